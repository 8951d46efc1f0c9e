namespace Orbfall.Core.SceneLoading;

/// <summary>How a scene's container is to be related to the loader's: the parents it gets.</summary>
public enum ContainerMode
{
    /// <summary>No parent beyond the project container.</summary>
    None = 0,

    /// <summary>A child of the loader's scene container, when there is one.</summary>
    Child = 1,

    /// <summary>A sibling: a child of the loader's scene container's parent.</summary>
    Sibling = 2,
}

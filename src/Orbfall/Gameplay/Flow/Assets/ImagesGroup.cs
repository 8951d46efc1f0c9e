namespace Orbfall.Gameplay.Flow.Assets;

/// <summary>One entry of an asset storage config: a group of any kind, or none.</summary>
public sealed class ImagesGroup
{
    /// <summary>Creates an empty entry.</summary>
    public ImagesGroup()
    {
    }

    /// <summary>Creates an entry holding a group.</summary>
    public ImagesGroup(IImagesGroup? group) => Group = group;

    /// <summary>The group; an entry may be left empty.</summary>
    public IImagesGroup? Group { get; set; }
}

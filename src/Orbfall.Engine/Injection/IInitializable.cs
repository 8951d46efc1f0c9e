namespace Orbfall.Engine.Injection;

/// <summary>An object its container's kernel calls: run once after its container has started.</summary>
public interface IInitializable
{
    /// <summary>Run once after its container has started.</summary>
    void Initialize();
}

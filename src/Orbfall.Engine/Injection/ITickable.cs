namespace Orbfall.Engine.Injection;

/// <summary>An object its container's kernel calls: run every frame, after the scene components' updates.</summary>
public interface ITickable
{
    /// <summary>Run every frame, after the scene components' updates.</summary>
    void Tick();
}

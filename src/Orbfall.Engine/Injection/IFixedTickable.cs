namespace Orbfall.Engine.Injection;

/// <summary>An object its container's kernel calls: run every fixed step, after the scene components' fixed updates.</summary>
public interface IFixedTickable
{
    /// <summary>Run every fixed step, after the scene components' fixed updates.</summary>
    void FixedTick();
}

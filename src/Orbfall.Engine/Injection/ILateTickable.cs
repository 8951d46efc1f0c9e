namespace Orbfall.Engine.Injection;

/// <summary>An object its container's kernel calls: run every frame in the late-update phase.</summary>
public interface ILateTickable
{
    /// <summary>Run every frame in the late-update phase.</summary>
    void LateTick();
}

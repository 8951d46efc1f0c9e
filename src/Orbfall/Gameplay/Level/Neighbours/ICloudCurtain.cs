namespace Orbfall.Gameplay.Level.Neighbours;

/// <summary>The cloud curtain drawn while a level loads.</summary>
public interface ICloudCurtain
{
    /// <summary>Slides the curtain away; completes at once when it is not shown.</summary>
    Task AnimationHide();
}

namespace Orbfall.Gameplay.Flow.Neighbours;

/// <summary>The full-screen cloud curtain drawn before a level loads and before the game returns home.</summary>
public interface IOverlayClouds
{
    /// <summary>Whether the curtain covers the screen.</summary>
    bool IsShown { get; }

    /// <summary>Draws the curtain in; completes when it covers the screen.</summary>
    Task AnimationShow();

    /// <summary>Draws the curtain away; completes when it is gone.</summary>
    Task AnimationHide();
}

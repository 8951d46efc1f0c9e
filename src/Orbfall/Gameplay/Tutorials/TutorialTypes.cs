namespace Orbfall.Gameplay.Tutorials;

/// <summary>The two moments a tutorial may run at.</summary>
public enum TutorialTypes
{
    /// <summary>No kind: every processor that applies.</summary>
    Untyped = 0,

    /// <summary>On the home screen, after the meta-feature queue.</summary>
    HomeScreenTutorial = 1,

    /// <summary>At a level's start, after the goals and before the board opens.</summary>
    GamePlayTutorial = 2,
}

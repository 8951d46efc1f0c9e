using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Level;

namespace Orbfall.Gameplay.Tutorials;

/// <summary>A level's in-game booster tutorial: which booster, on what kind of piece, with which delays and text.</summary>
public sealed class BoostersTutorialContainer : TutorialContainer
{
    /// <summary>The analytics step name of the booster click.</summary>
    public string BoosterClickStepId { get; set; } = "010_ClickOnBooster";

    /// <summary>The analytics step name of the tap on the target.</summary>
    public string TapOnTarget { get; set; } = "020_TapTarget";

    /// <summary>The in-game booster taught.</summary>
    public string BoosterId { get; set; } = string.Empty;

    /// <summary>The kind of piece to use the booster on; <see cref="ActorType.None"/>: any tap counts.</summary>
    public ActorType TargetActor { get; set; } = ActorType.None;

    /// <summary>Seconds before the overlay shows.</summary>
    public float ShowDelay { get; set; }

    /// <summary>Seconds after the tap before the tutorial counts as finished (the booster plays meanwhile).</summary>
    public float CompleteDelay { get; set; } = 2f;

    /// <summary>The overlay's text.</summary>
    public string Description { get; set; } = string.Empty;
}

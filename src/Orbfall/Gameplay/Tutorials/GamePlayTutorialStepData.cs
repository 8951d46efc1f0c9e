using Newtonsoft.Json;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Level;

namespace Orbfall.Gameplay.Tutorials;

/// <summary>
/// One step of the game-play tutorial, as the level's author wrote it: the pieces the player must
/// tap (placed ones, or any piece of a kind), the pieces lifted above the dimming, the pause after
/// the tutorial's own move and the step's text.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class GamePlayTutorialStepData
{
    [JsonProperty("TutorStepId")]
    private string _tutorStepId = "010_";

    [JsonProperty("TargetActors")]
    private List<Actor> _targetActors = new();

    [JsonProperty("TargetPlacedActors")]
    private List<PlacedActor> _targetPlacedActors = new();

    [JsonProperty("TargetActorTypes")]
    private List<ActorType> _targetActorTypes = new();

    [JsonProperty("HighlightedActors")]
    private List<Actor> _highlightedActors = new();

    [JsonProperty("HighlightedPlacedActors")]
    private List<PlacedActor> _highlightedPlacedActors = new();

    [JsonProperty("HighlightedActorTypes")]
    private List<ActorType> _highlightedActorTypes = new();

    [JsonProperty("DelayToNextStep")]
    private float _delayToNextStep = 0.2f;

    [JsonProperty("TutorialDescription")]
    private string? _tutorialDescription;

    /// <summary>The step's name in analytics.</summary>
    public string TutorStepId { get => _tutorStepId; set => _tutorStepId = value; }

    /// <summary>Pieces of the level's scene the player must tap.</summary>
    public IReadOnlyList<Actor> TargetActors => _targetActors;

    /// <summary>Pieces the author placed by hand that the player must tap: the copies put in their place count.</summary>
    public IReadOnlyList<PlacedActor> TargetPlacedActors => _targetPlacedActors;

    /// <summary>Kinds whose pieces on the board also count as targets.</summary>
    public IReadOnlyList<ActorType> TargetActorTypes => _targetActorTypes;

    /// <summary>Pieces of the level's scene lifted above the dimming.</summary>
    public IReadOnlyList<Actor> HighlightedActors => _highlightedActors;

    /// <summary>Placed pieces whose copies are lifted above the dimming.</summary>
    public IReadOnlyList<PlacedActor> HighlightedPlacedActors => _highlightedPlacedActors;

    /// <summary>Kinds whose pieces on the board are also lifted.</summary>
    public IReadOnlyList<ActorType> HighlightedActorTypes => _highlightedActorTypes;

    /// <summary>Seconds between the tutorial's own move and the next step.</summary>
    public float DelayToNextStep { get => _delayToNextStep; set => _delayToNextStep = value; }

    /// <summary>The step's text; empty shows no description box.</summary>
    public string? TutorialDescription { get => _tutorialDescription; set => _tutorialDescription = value; }

    /// <summary>Adds a placed piece to the targets (for levels built in code).</summary>
    public void AddTarget(Actor actor) => _targetActors.Add(actor);

    /// <summary>Adds a kind to the targets (for levels built in code).</summary>
    public void AddTargetType(ActorType type) => _targetActorTypes.Add(type);

    /// <summary>Adds a kind to the lifted pieces (for levels built in code).</summary>
    public void AddHighlightedType(ActorType type) => _highlightedActorTypes.Add(type);
}

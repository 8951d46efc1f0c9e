using Newtonsoft.Json;
using Orbfall.Gameplay.Level;

namespace Orbfall.Gameplay.Tutorials;

/// <summary>A level's game-play tutorial: its steps in order and the name of the closing goals hint.</summary>
public sealed class GamePlayTutorialStepsContainer : TutorialContainer
{
    [JsonProperty("StepsData")]
    private List<GamePlayTutorialStepData> _stepsData = new();

    /// <summary>The analytics step name of the closing goals hint.</summary>
    public string EndStepsId { get; set; } = string.Empty;

    /// <summary>The steps in order.</summary>
    [JsonIgnore]
    public IReadOnlyList<GamePlayTutorialStepData> StepsData => _stepsData;

    /// <summary>Appends a step (for levels built in code).</summary>
    public void AddStep(GamePlayTutorialStepData step) => _stepsData.Add(step);
}

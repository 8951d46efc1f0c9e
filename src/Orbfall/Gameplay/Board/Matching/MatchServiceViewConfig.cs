namespace Orbfall.Gameplay.Board.Matching;

/// <summary>What a match sounds and feels like.</summary>
public sealed class MatchServiceViewConfig
{
    /// <summary>The vibration played on each match.</summary>
    public string MatchVibrationId { get; set; } = "light";

    /// <summary>The sound played on each match.</summary>
    public string MatchAudioId { get; set; } = "whoosh";
}

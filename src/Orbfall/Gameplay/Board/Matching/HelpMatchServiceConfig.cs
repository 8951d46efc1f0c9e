namespace Orbfall.Gameplay.Board.Matching;

/// <summary>Tuning of the idle hint.</summary>
public sealed class HelpMatchServiceConfig
{
    /// <summary>Idle seconds before the hint shows.</summary>
    public float downtimeAutoSearch { get; set; } = 5f;
}

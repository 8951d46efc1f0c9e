namespace Orbfall.Gameplay.Board.Chains;

/// <summary>Which anchors a chain's cut-off destroys. The numbers are stored in level files.</summary>
public enum CutOffType
{
    /// <summary>No anchor; the links still go after the delay.</summary>
    None = 0,

    /// <summary>The first anchor of the chosen segment.</summary>
    Start = 1,

    /// <summary>The second anchor of the chosen segment.</summary>
    End = 2,

    /// <summary>Every anchor of the chain, first to last.</summary>
    All = 3,

    /// <summary>The inner anchors (each shared by two segments); both ends stay.</summary>
    ExcludeStartEnd = 4,
}

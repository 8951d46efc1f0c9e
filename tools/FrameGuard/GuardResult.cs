namespace Orbfall.Tools.FrameGuard;

/// <summary>What one case measured and whether it kept to its budget.</summary>
/// <param name="Case">The case's name.</param>
/// <param name="Bytes">Bytes the frame thread allocated over the measured frames.</param>
/// <param name="Frames">Frames measured.</param>
/// <param name="Units">What the budget is per: frames, or bursts for a bursting board.</param>
/// <param name="UnitName">"frame" or "burst".</param>
/// <param name="Budget">Bytes allowed per unit.</param>
/// <param name="Detail">What else the case found (the physics package's share, the first allocating frame).</param>
public sealed record GuardResult(string Case, long Bytes, int Frames, int Units, string UnitName, double Budget, string Detail)
{
    /// <summary>Bytes per unit.</summary>
    public double PerUnit => Units == 0 ? Bytes : (double)Bytes / Units;

    /// <summary>Whether the case kept to its budget.</summary>
    public bool Passed => Units > 0 && PerUnit <= Budget;

    /// <summary>The one line a run prints for the case; the parent process reads it back.</summary>
    public string Line()
        => $"guard {(Passed ? "ok" : "FAILED")}: {Case}: {PerUnit:0.#} B per {UnitName} (budget {Budget:0.#} B) over {Frames} frames, {Bytes} B in all; {Detail}";
}

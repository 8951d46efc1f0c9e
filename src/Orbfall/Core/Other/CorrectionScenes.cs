namespace Orbfall.Core.Other;

/// <summary>The configuration asset the scene fix-up tooling keys on; it carries no settings.</summary>
public sealed class CorrectionScenes
{
}

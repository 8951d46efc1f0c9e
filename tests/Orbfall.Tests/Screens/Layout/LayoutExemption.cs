namespace Orbfall.Tests.Screens.Layout;

/// <summary>
/// Graphics that may lie over others by design, matched by a part of their path (an object and what
/// lies under it) and, when given, their screen, with the reason. With <see cref="Within"/> they may
/// lie over one another only: against the rest of the screen they still count.
/// </summary>
internal sealed record LayoutExemption(string PathPart, string Reason, string? Screen = null, bool Within = false)
{
    public bool Matches(string screen, LayoutElement element)
        => (Screen is null || screen.StartsWith(Screen + " (", StringComparison.Ordinal))
            && (element.Path.EndsWith(PathPart, StringComparison.Ordinal) || element.Path.Contains(PathPart + "/", StringComparison.Ordinal));
}

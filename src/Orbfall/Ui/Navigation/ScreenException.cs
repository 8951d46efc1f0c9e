namespace Orbfall.Ui.Navigation;

/// <summary>
/// A screen used in a way the navigation does not allow (not configured, not warmed up, no view, not
/// on a stack yet); names the screen so the failing flow is obvious from the message alone.
/// </summary>
public sealed class ScreenException : InvalidOperationException
{
    /// <summary>Creates the exception for a screen type and, when known, its configured id.</summary>
    public ScreenException(Type? screenType, string? screenId, string message)
        : base(message)
    {
        ScreenType = screenType;
        ScreenId = screenId;
    }

    /// <summary>The screen type the misuse concerns, when known.</summary>
    public Type? ScreenType { get; }

    /// <summary>The screen's configured id, when it has one.</summary>
    public string? ScreenId { get; }
}

namespace Orbfall.Economy.Payments.Screens;

/// <summary>How the payment overlay shows: with or without its spinner, and how long it fades in.</summary>
public sealed class OverlayScreenData
{
    /// <summary>Spinner on, fade-in for <paramref name="animationDuration"/> seconds (0 or less: none).</summary>
    public OverlayScreenData(bool showSpinner, float animationDuration)
    {
        ShowSpinner = showSpinner;
        AnimationDuration = animationDuration;
    }

    /// <summary>The spinner as given, no fade-in.</summary>
    public OverlayScreenData(bool showSpinner)
        : this(showSpinner, 0f)
    {
    }

    /// <summary>A fade-in of the given length, no spinner.</summary>
    public OverlayScreenData(float animationDuration)
        : this(false, animationDuration)
    {
    }

    /// <summary>No spinner, no fade-in.</summary>
    public OverlayScreenData()
        : this(false, 0f)
    {
    }

    /// <summary>A new record with the spinner on and a 0.3 s fade-in.</summary>
    public static OverlayScreenData Default => new(true, 0.3f);

    /// <summary>Whether the spinner shows.</summary>
    public bool ShowSpinner { get; }

    /// <summary>The fade-in's length in seconds; 0 or less means none.</summary>
    public float AnimationDuration { get; }
}

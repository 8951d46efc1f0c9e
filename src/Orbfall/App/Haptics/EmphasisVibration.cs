namespace Orbfall.App.Haptics;

/// <summary>One short tap.</summary>
public sealed class EmphasisVibration : Vibration
{
    /// <summary>Strength of the tap.</summary>
    public VibrationParam amplitude = new();

    /// <summary>Sharpness of the tap.</summary>
    public VibrationParam frequency = new();

    /// <inheritdoc />
    public override void Play()
    {
        if (Context is not { } context)
        {
            return;
        }

        var a = amplitude.GetValue(context.Random);
        var f = frequency.GetValue(context.Random);
        context.Device.PlayEmphasis(a, f);
    }
}

namespace Orbfall.Engine.Audio;

/// <summary>
/// Level conversions for the mixer: gain = 10^(dB / 20), with −80 dB and below taken as silence
/// (the floor the game's level sliders use for "off").
/// </summary>
public static class Decibels
{
    /// <summary>The level at and below which a group is silent.</summary>
    public const float Silence = -80f;

    /// <summary>Linear gain for a level in decibels (0 at or below −80 dB; 1 at 0 dB; 10 at +20 dB).</summary>
    public static float ToGain(float decibels)
    {
        if (float.IsNaN(decibels) || decibels <= Silence)
        {
            return 0f;
        }

        return MathF.Pow(10f, decibels / 20f);
    }

    /// <summary>Level in decibels for a linear gain (−80 dB for a gain of 0 or less).</summary>
    public static float FromGain(float gain)
        => gain <= 0f ? Silence : MathF.Max(Silence, 20f * MathF.Log10(gain));
}

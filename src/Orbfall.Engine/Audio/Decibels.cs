namespace Orbfall.Engine.Audio;

/// <summary>
/// Level conversions for the mixer. The game's level sliders run from −80 dB (off) to +20 dB (full),
/// so +20 dB is full volume, a gain of 1: gain = 10^((dB − 20) / 20), never above 1, with −80 dB and
/// below taken as silence. Nothing the mixer is told can amplify a clip past what it holds.
/// </summary>
public static class Decibels
{
    /// <summary>The level at and below which a group is silent.</summary>
    public const float Silence = -80f;

    /// <summary>The level that plays at full volume (gain 1), and every group's level until it is set.</summary>
    public const float FullVolume = 20f;

    /// <summary>Linear gain for a level in decibels (0 at or below −80 dB; 0.1 at 0 dB; 1 at +20 dB and above).</summary>
    public static float ToGain(float decibels)
    {
        if (float.IsNaN(decibels) || decibels <= Silence)
        {
            return 0f;
        }

        return decibels >= FullVolume ? 1f : MathF.Pow(10f, (decibels - FullVolume) / 20f);
    }

    /// <summary>Level in decibels for a linear gain (−80 dB for a gain of 0 or less, +20 dB for 1 and more).</summary>
    public static float FromGain(float gain)
        => gain <= 0f ? Silence : Math.Clamp(FullVolume + (20f * MathF.Log10(gain)), Silence, FullVolume);
}

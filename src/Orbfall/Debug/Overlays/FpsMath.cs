namespace Orbfall.Debug.Overlays;

/// <summary>The frame-rate readout's arithmetic.</summary>
public static class FpsMath
{
    /// <summary>Frames over seconds in single precision, rounded to the nearest whole number with halves to the even neighbour.</summary>
    public static int Rate(int frames, float seconds) => (int)MathF.Round(frames / seconds, MidpointRounding.ToEven);

    /// <summary>Where a value sits on the colour scale: value ÷ full, clamped to 0 .. 1 (a full rate of 0 counts as full).</summary>
    public static float Scale(int value, int full) => full <= 0 ? 1f : Math.Clamp(value / (float)full, 0f, 1f);

    /// <summary>The rate that counts as full: the larger of the target frame rate and the display's refresh rate.</summary>
    public static int FullRate(int targetFrameRate, int refreshRate) => Math.Max(targetFrameRate, refreshRate);
}

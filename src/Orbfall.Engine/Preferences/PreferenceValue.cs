namespace Orbfall.Engine.Preferences;

/// <summary>One stored preference value.</summary>
public readonly record struct PreferenceValue(PreferenceKind Kind, string? Text, int Int, float Float)
{
    /// <summary>A string value.</summary>
    public static PreferenceValue Of(string text) => new(PreferenceKind.String, text, 0, 0f);

    /// <summary>An int value.</summary>
    public static PreferenceValue Of(int value) => new(PreferenceKind.Int, null, value, 0f);

    /// <summary>A float value.</summary>
    public static PreferenceValue Of(float value) => new(PreferenceKind.Float, null, 0, value);
}

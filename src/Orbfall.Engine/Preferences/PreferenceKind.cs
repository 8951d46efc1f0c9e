namespace Orbfall.Engine.Preferences;

/// <summary>The kind of value a preference key holds.</summary>
public enum PreferenceKind
{
    String,
    Int,
    Float,
}

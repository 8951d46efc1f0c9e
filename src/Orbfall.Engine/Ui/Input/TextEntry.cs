namespace Orbfall.Engine.Ui.Input;

/// <summary>One typed character, or an editing key when <see cref="Key"/> is set.</summary>
public readonly record struct TextEntry(char Character, TextKey Key);

namespace Orbfall.Engine.Ui.Input;

/// <summary>Editing keys a text input understands.</summary>
public enum TextKey
{
    /// <summary>A plain character.</summary>
    None,

    /// <summary>Deletes before the caret.</summary>
    Backspace,

    /// <summary>Deletes after the caret.</summary>
    Delete,

    /// <summary>Caret one left.</summary>
    Left,

    /// <summary>Caret one right.</summary>
    Right,

    /// <summary>Caret to the start.</summary>
    Home,

    /// <summary>Caret to the end.</summary>
    End,

    /// <summary>Submits the text.</summary>
    Enter,
}

using Microsoft.Xna.Framework.Input;

namespace Orbfall.Engine.Ui.Input;

/// <summary>Turns the caret keys of the desktop keyboard (left, right, home, end) into editing keys
/// for the focused text input; the window's text events carry the characters, backspace and enter.</summary>
public sealed class EditKeyReader
{
    private static readonly (Keys Key, TextKey Edit)[] Map =
    {
        (Keys.Left, TextKey.Left), (Keys.Right, TextKey.Right), (Keys.Home, TextKey.Home), (Keys.End, TextKey.End),
    };

    private readonly TextEntryService _text;
    private KeyboardState _previous;

    /// <summary>Creates a reader feeding a text entry queue.</summary>
    public EditKeyReader(TextEntryService text) => _text = text;

    /// <summary>Reads the keyboard once a frame and queues keys that went down.</summary>
    public void Poll()
    {
        var now = Keyboard.GetState();
        foreach (var (key, edit) in Map)
        {
            if (now.IsKeyDown(key) && !_previous.IsKeyDown(key))
            {
                _text.Press(edit);
            }
        }

        _previous = now;
    }
}

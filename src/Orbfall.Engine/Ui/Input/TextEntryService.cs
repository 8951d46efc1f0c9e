namespace Orbfall.Engine.Ui.Input;

/// <summary>
/// Keyboard typing waiting for the focused text input: characters and editing keys in the order the
/// window reported them. The desktop host feeds it from the window's text events; tests call
/// <see cref="Type"/> and <see cref="Press"/>.
/// </summary>
public sealed class TextEntryService
{
    private readonly Queue<TextEntry> _pending = new();

    /// <summary>Queues typed text, one entry per character.</summary>
    public void Type(string text)
    {
        foreach (var c in text)
        {
            Type(c);
        }
    }

    /// <summary>Queues one typed character; control characters become their editing keys.</summary>
    public void Type(char c)
    {
        switch (c)
        {
            case '\b':
                Press(TextKey.Backspace);
                break;
            case '\r':
            case '\n':
                Press(TextKey.Enter);
                break;
            case (char)127:
                Press(TextKey.Delete);
                break;
            default:
                if (!char.IsControl(c))
                {
                    _pending.Enqueue(new TextEntry(c, TextKey.None));
                }

                break;
        }
    }

    /// <summary>Queues an editing key.</summary>
    public void Press(TextKey key) => _pending.Enqueue(new TextEntry('\0', key));

    /// <summary>Takes the next entry, if any.</summary>
    public bool TryTake(out TextEntry entry) => _pending.TryDequeue(out entry);

    /// <summary>Drops everything typed so far (typing with no input focused goes nowhere).</summary>
    public void Clear() => _pending.Clear();
}

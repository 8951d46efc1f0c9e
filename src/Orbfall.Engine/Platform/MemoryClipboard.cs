namespace Orbfall.Engine.Platform;

/// <summary>A clipboard that only remembers the text (headless and test hosts).</summary>
public sealed class MemoryClipboard : IClipboard
{
    /// <inheritdoc />
    public string? Text { get; private set; }

    /// <inheritdoc />
    public bool SetText(string text)
    {
        Text = text;
        return true;
    }
}

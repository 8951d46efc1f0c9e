namespace Orbfall.Engine.Platform;

/// <summary>The system clipboard as the game writes to it (development tools copy ids and paths).</summary>
public interface IClipboard
{
    /// <summary>The last text this run put on the clipboard, or null.</summary>
    string? Text { get; }

    /// <summary>Puts text on the clipboard; false when the system refused it.</summary>
    bool SetText(string text);
}

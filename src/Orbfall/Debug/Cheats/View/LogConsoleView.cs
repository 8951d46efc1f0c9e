using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui.Text;
using Orbfall.Ui.Buttons;

namespace Orbfall.Debug.Cheats.View;

/// <summary>The on-screen log viewer: the engine's latest entries, read each time it opens and refreshed while it shows.</summary>
public sealed class LogConsoleView : Component
{
    /// <summary>How many entries it shows.</summary>
    public const int Lines = 36;

    private readonly List<LogEntry> _entries = new();
    private readonly Action _onClose;
    private IEngineLog? _log;
    private Engine.Timing.IFrameTime? _time;
    private float _sinceRefresh;

    /// <summary>Creates the handler once.</summary>
    public LogConsoleView() => _onClose = Hide;

    /// <summary>The text of the entries.</summary>
    public Label? Text { get; set; }

    /// <summary>Closes the viewer.</summary>
    public ButtonExtra? CloseButton { get; set; }

    /// <summary>Receives the log and the frame time.</summary>
    public void Construct(IEngineLog log, Engine.Timing.IFrameTime time)
    {
        _log = log;
        _time = time;
    }

    /// <summary>Shows the viewer when hidden, hides it when shown.</summary>
    public void Toggle()
    {
        if (SceneObject.ActiveSelf)
        {
            Hide();
        }
        else
        {
            SceneObject.SetActive(true);
            Refresh();
        }
    }

    /// <summary>Hides the viewer.</summary>
    public void Hide() => SceneObject.SetActive(false);

    /// <summary>Reads the latest entries into the text.</summary>
    public void Refresh()
    {
        _sinceRefresh = 0f;
        if (_log is null || Text is null)
        {
            return;
        }

        _entries.Clear();
        _log.CopyRecent(_entries, Lines);
        var text = new System.Text.StringBuilder();
        foreach (var entry in _entries)
        {
            text.Append(entry.UtcTime.ToString("HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture)).Append(' ')
                .Append(entry.Level.ToString().ToUpperInvariant()).Append(' ').Append(entry.Message).Append('\n');
        }

        Text.Text = text.ToString();
    }

    /// <inheritdoc />
    protected override void OnEnable() => CloseButton?.Subscribe(_onClose);

    /// <inheritdoc />
    protected override void OnDisable() => CloseButton?.Unsubscribe(_onClose);

    /// <inheritdoc />
    protected override void Update()
    {
        _sinceRefresh += _time?.UnscaledDeltaTime ?? 0f;
        if (_sinceRefresh >= 0.5f)
        {
            Refresh();
        }
    }
}

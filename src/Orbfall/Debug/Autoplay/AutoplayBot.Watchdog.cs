using System.Text;
using Orbfall.Engine.Platform;
using Orbfall.Ui.Navigation;

namespace Orbfall.Debug.Autoplay;

/// <summary>
/// The watchdog: a run in which no level ends, no screen changes and no press is taken for
/// <see cref="WatchdogSeconds"/> of game time has locked up, and fails naming the screens.
/// </summary>
public sealed partial class AutoplayBot
{
    private readonly List<INavigation> _stacks = new();
    private readonly List<string> _stackNames = new();
    private readonly List<LogEntry> _recent = new();
    private long _watchedFrame = -1;
    private float _quietSeconds;
    private int _watchedResults;
    private int _watchedPresses;
    private int _screenChanges;
    private int _watchedScreenChanges;

    /// <summary>Game seconds without a result, a screen change or an accepted press after which the run fails.</summary>
    public float WatchdogSeconds { get; set; } = 60f;

    // The stacks the bot reads; their changes count as the game moving on.
    private void Watch(INavigation stack, string name)
    {
        if (!_stacks.Contains(stack))
        {
            _stacks.Add(stack);
            _stackNames.Add(name);
            stack.ScreenStateChanged += OnScreenChanged;
        }
    }

    private void Unwatch()
    {
        for (var i = 0; i < _stacks.Count; i++)
        {
            _stacks[i].ScreenStateChanged -= OnScreenChanged;
        }

        _stacks.Clear();
        _stackNames.Clear();
    }

    private void OnScreenChanged(ScreenEventData data) => _screenChanges++;

    // Called once a frame by the run's loop: the quiet time grows by the frames since the last call.
    private void CheckWatchdog()
    {
        var frame = _host.Time.FrameCount;
        if (_watchedFrame < 0 || Results.Count != _watchedResults || AcceptedPresses != _watchedPresses || _screenChanges != _watchedScreenChanges)
        {
            _quietSeconds = 0f;
        }
        else
        {
            _quietSeconds += (frame - _watchedFrame) * Math.Max(_host.Time.UnscaledDeltaTime, 1f / 60f);
        }

        _watchedFrame = frame;
        _watchedResults = Results.Count;
        _watchedPresses = AcceptedPresses;
        _watchedScreenChanges = _screenChanges;
        if (_quietSeconds >= WatchdogSeconds)
        {
            throw Stuck($"for {WatchdogSeconds:0} seconds of game time no level ended, no screen changed and no press was taken");
        }
    }

    /// <summary>A failure naming what is wrong, the screens on every stack the bot reads and the last log lines.</summary>
    private AutoplayStuck Stuck(string what)
    {
        var text = new StringBuilder();
        text.AppendLine($"Autoplay: stuck at frame {_host.Time.FrameCount}: {what}.");
        text.AppendLine($"Screens: {DescribeScreens()}");
        text.AppendLine("Last log lines:");
        _recent.Clear();
        _host.Log.CopyRecent(_recent, 15);
        for (var i = 0; i < _recent.Count; i++)
        {
            text.AppendLine("  " + _recent[i].Format());
        }

        _recent.Clear();
        return new AutoplayStuck(text.ToString());
    }

    /// <summary>The screens on each stack the bot reads, top first, with their states.</summary>
    public string DescribeScreens()
    {
        if (_stacks.Count == 0)
        {
            return "no stack";
        }

        var text = new StringBuilder();
        for (var i = 0; i < _stacks.Count; i++)
        {
            if (i > 0)
            {
                text.Append("; ");
            }

            text.Append(_stackNames[i]).Append(": ");
            var first = true;
            foreach (var screen in _stacks[i].ActiveScreens)
            {
                text.Append(first ? string.Empty : ", ").Append(screen.Type.Name).Append(' ').Append(screen.State);
                first = false;
            }

            if (first)
            {
                text.Append("empty");
            }
        }

        return text.ToString();
    }
}

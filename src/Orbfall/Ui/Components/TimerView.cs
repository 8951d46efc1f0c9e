using System.Globalization;
using Orbfall.Core.Time;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Timing;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Text;

namespace Orbfall.Ui.Components;

/// <summary>
/// A countdown label on the game clock: counts down on the fixed step, redraws at a fixed period with
/// the pattern its format table picks for the remaining time, raises <see cref="OnTimeEnd"/> at zero
/// and re-reads the clock when the application regains focus. Every countdown of the game draws by
/// one rule, the table it starts with: minutes and seconds under an hour ("59:59"), hours and
/// minutes under a day ("23h 59m"), days and hours from a day on ("2d 7h").
/// </summary>
public sealed class TimerView : Component
{
    private IDatetimeService _datetimeService = null!;
    private IFrameTime _time = null!;
    private double _remainingTime;
    private double _updateTime;
    private long _endTime;

    // Every redraw formats into this buffer and the labels copy from it: a countdown makes no text.
    private char[] _buffer = new char[32];

    /// <summary>Raised when a running countdown reaches zero.</summary>
    public event Action? OnTimeEnd;

    /// <summary>Every field receives the same text.</summary>
    public List<Label> Texts { get; set; } = new();

    /// <summary>The pattern used when no table entry matches (days, hours and minutes).</summary>
    public string DefaultTextTemplate { get; set; } = @"d\d\ h\h";

    /// <summary>The format table, searched in order; it starts as the game's one rule for countdowns.</summary>
    public List<TimerFormatData> TimerFormatsData { get; set; } = new()
    {
        new TimerFormatData { MaxValue = 3600f, TextTemplate = @"mm\:ss" },
        new TimerFormatData { MaxValue = 86400f, TextTemplate = @"h\h\ mm\m" },
    };

    /// <summary>Seconds between redraws of a running countdown.</summary>
    public float TextUpdateFrequency { get; set; } = 1f;

    /// <summary>True while the countdown runs.</summary>
    public bool IsActive => _remainingTime > 0;

    /// <summary>Receives the game clock and the frame timing.</summary>
    public void Construct(IDatetimeService datetimeService, IFrameTime time)
    {
        _datetimeService = datetimeService;
        _time = time;
    }

    /// <summary>Starts (or restarts) a countdown of that many seconds and draws it at once.</summary>
    public void SetTime(float time)
    {
        var now = _datetimeService.NowOffset.ToUnixTimeSeconds();
        var whole = (int)Math.Round(time, MidpointRounding.ToEven);
        _endTime = now + whole;
        ReadClock();
        Draw(_remainingTime);
    }

    /// <summary>Stops the countdown without redrawing and without an end event.</summary>
    public void StopTime() => _remainingTime = -1;

    /// <summary>Writes a text to every field.</summary>
    public void SetText(string text)
    {
        foreach (var label in Texts)
        {
            label.Text = text;
        }
    }

    /// <summary>Draws a time with the format table, leaving the countdown alone.</summary>
    public void SetText(float time) => Draw(time);

    /// <summary>The text a time draws as.</summary>
    public string Format(double seconds) => TimeSpan.FromSeconds(Math.Max(seconds, 0d)).ToString(Pattern(seconds), CultureInfo.InvariantCulture);

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        if (_remainingTime <= 0)
        {
            return;
        }

        var step = _time.FixedDeltaTime;
        _updateTime -= step;
        _remainingTime -= step;
        if (_remainingTime > 0 && _updateTime > 0)
        {
            return;
        }

        _updateTime = TextUpdateFrequency;
        Draw(_remainingTime);
        if (_remainingTime <= 0)
        {
            OnTimeEnd?.Invoke();
        }
    }

    /// <inheritdoc />
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus || _remainingTime <= 0)
        {
            return;
        }

        ReadClock();
        if (_remainingTime <= 0)
        {
            // The countdown ran out in the background: show zero and report the end now.
            Draw(0);
            OnTimeEnd?.Invoke();
        }
    }

    private void ReadClock()
    {
        _remainingTime = _endTime - _datetimeService.NowOffset.ToUnixTimeSeconds();
        _updateTime = _remainingTime - Math.Floor(_remainingTime);
    }

    private string Pattern(double seconds)
    {
        seconds = Math.Max(seconds, 0d);
        for (var i = 0; i < TimerFormatsData.Count; i++)
        {
            if (TimerFormatsData[i].MaxValue > seconds)
            {
                return TimerFormatsData[i].TextTemplate;
            }
        }

        return DefaultTextTemplate;
    }

    private void Draw(double seconds)
    {
        var time = TimeSpan.FromSeconds(Math.Max(seconds, 0d));
        var pattern = Pattern(seconds);
        int written;
        while (!time.TryFormat(_buffer, out written, pattern, CultureInfo.InvariantCulture))
        {
            if (_buffer.Length >= 1024)
            {
                SetText(Format(seconds));
                return;
            }

            _buffer = new char[_buffer.Length * 2];
        }

        var text = _buffer.AsSpan(0, written);
        for (var i = 0; i < Texts.Count; i++)
        {
            Texts[i].SetText(text);
        }
    }
}

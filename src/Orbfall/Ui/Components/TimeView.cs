using System.Globalization;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Text;

namespace Orbfall.Ui.Components;

/// <summary>A compact duration label: a whole number and a unit letter ("15m", "2d").</summary>
public sealed class TimeView : Component
{
    /// <summary>Seconds text.</summary>
    public const string TIME_S = "{0}s";

    /// <summary>Minutes text.</summary>
    public const string TIME_M = "{0}m";

    /// <summary>Hours text.</summary>
    public const string TIME_H = "{0}h";

    /// <summary>Days text.</summary>
    public const string TIME_D = "{0}d";

    private Label? _timeTxt;

    /// <summary>Whether <see cref="TimeType"/> is used instead of choosing the unit by size.</summary>
    public bool ManualType { get; set; }

    /// <summary>The unit used when <see cref="ManualType"/> is set.</summary>
    public TimeType TimeType { get; set; }

    /// <summary>The label written (the one on the same object when not set).</summary>
    public Label? TimeTxt { get => _timeTxt; set => _timeTxt = value; }

    /// <summary>The compact text of a duration.</summary>
    public string Format(float seconds)
    {
        var kind = ManualType ? TimeType
            : seconds < 60f ? TimeType.S
            : seconds < 3600f ? TimeType.M
            : seconds < 86400f ? TimeType.H
            : TimeType.D;
        var span = TimeSpan.FromSeconds(seconds);
        var (total, template) = kind switch
        {
            TimeType.S => (span.TotalSeconds, TIME_S),
            TimeType.M => (span.TotalMinutes, TIME_M),
            TimeType.H => (span.TotalHours, TIME_H),
            _ => (span.TotalDays, TIME_D),
        };
        return string.Format(CultureInfo.InvariantCulture, template, (int)Math.Truncate(total));
    }

    /// <summary>Writes the compact text of a duration.</summary>
    public void SetTime(float seconds)
    {
        _timeTxt ??= GetComponent<Label>();
        if (_timeTxt is not null)
        {
            _timeTxt.Text = Format(seconds);
        }
    }
}

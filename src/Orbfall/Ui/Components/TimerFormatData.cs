namespace Orbfall.Ui.Components;

/// <summary>One entry of a timer's format table: the pattern used below a number of seconds.</summary>
public sealed class TimerFormatData
{
    /// <summary>The entry applies while the time is below this many seconds.</summary>
    public float MaxValue { get; set; }

    /// <summary>A custom duration pattern ("mm\:ss", "hh\h\ mm\m" and the like).</summary>
    public string TextTemplate { get; set; } = @"mm\:ss";
}

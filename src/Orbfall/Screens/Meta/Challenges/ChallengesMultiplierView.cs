using Orbfall.Core.Time;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui.Text;
using Orbfall.Ui.Components;

namespace Orbfall.Screens.Meta.Challenges;

/// <summary>
/// The booster multiplier badge of the challenge component. It shows what its layout gives; while
/// focused it listens to its timer's end, which changes nothing yet (no multiplier is sold).
/// </summary>
public sealed class ChallengesMultiplierView : Component
{
    private readonly Action _onTimeEnd = static () => { };
    private bool _focused;

    /// <summary>The multiplier's text.</summary>
    public Label? BoosterMultiplier { get; set; }

    /// <summary>The multiplier's time left.</summary>
    public TimerView? TimerView { get; set; }

    /// <summary>The game clock (kept for the multiplier's time).</summary>
    public IDatetimeService? Clock { get; private set; }

    /// <summary>Receives the game clock.</summary>
    public void Construct(IDatetimeService clock) => Clock = clock;

    /// <summary>Listens to the timer.</summary>
    public void OnFocus()
    {
        if (!_focused && TimerView is not null)
        {
            TimerView.OnTimeEnd += _onTimeEnd;
            _focused = true;
        }
    }

    /// <summary>Stops listening.</summary>
    public void OnBlur()
    {
        if (_focused && TimerView is not null)
        {
            TimerView.OnTimeEnd -= _onTimeEnd;
            _focused = false;
        }
    }
}

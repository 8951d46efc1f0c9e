using Orbfall.Core.Pools;
using Orbfall.Engine.Injection;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Level;
using Orbfall.Gameplay.Level.Boosters;
using Orbfall.Screens.Level;
using Orbfall.Ui.Navigation;

namespace Orbfall.Debug.Autoplay;

/// <summary>Boosters when stuck: with no possible move for a while, the bot presses the button of an in-game booster it has, and taps a piece for it when it asks for one.</summary>
public sealed partial class AutoplayBot
{
    /// <summary>Whether the bot spends in-game boosters when stuck (the level checks play without them).</summary>
    public bool UseBoosters { get; set; }

    /// <summary>Frames without a possible move after which the bot reaches for a booster.</summary>
    public int BoosterAfterFrames { get; set; } = 240;

    /// <summary>Frames an armed booster is given to take its target and end before the bot presses its button again to put it away.</summary>
    public int BoosterEffectFrames { get; set; } = 900;

    // False when it has none to spend or none of their buttons can be pressed.
    private async Task<bool> TrySpendBooster(DiContainer container, InputService input, IPool pool)
    {
        if (!UseBoosters || !container.HasBinding<IInGameBoosterService>() || container.TryResolve<INavigation>() is not { } navigation
            || navigation.CurrentScreen is not GameScreen { BoosterPanel: { } panel })
        {
            return false;
        }

        var boosters = container.Resolve<IInGameBoosterService>();
        for (var i = 0; i < panel.BoosterViews.Count; i++)
        {
            var view = panel.BoosterViews[i];
            if (!view.IsAvailable || !boosters.IsCanApply(view.BoosterIdentifier) || view.Button is not { } button || !CanPress(button))
            {
                continue;
            }

            _host.Log.Log($"Autoplay: stuck, pressing the booster \"{view.BoosterIdentifier}\".");
            if (!await Press(button))
            {
                continue;
            }

            // A booster that asks for a target takes the tap of a piece the bot sees.
            await _host.Async.NextFrame();
            if (panel.IsArmed && VisibleBall(input, pool) is { } target)
            {
                await TapPiece(input, target);
            }

            for (var frame = 0; frame < BoosterEffectFrames && panel.IsArmed; frame++)
            {
                await _host.Async.NextFrame();
            }

            if (panel.IsArmed)
            {
                _host.Log.Warning($"Autoplay: the booster \"{view.BoosterIdentifier}\" is still armed; its button puts it away.");
                await Press(button);
            }

            return true;
        }

        return false;
    }

    // The ball nearest the middle of those a tap reaches.
    private BallAbstract? VisibleBall(InputService input, IPool pool)
    {
        _balls.Clear();
        pool.AddActiveObjects(_balls);
        BallAbstract? found = null;
        for (var i = 0; i < _balls.Count && found is null; i++)
        {
            var ball = _balls[(i + (_balls.Count / 2)) % _balls.Count];
            if (TapPoint(input, ball) is not null)
            {
                found = ball;
            }
        }

        _balls.Clear();
        return found;
    }
}

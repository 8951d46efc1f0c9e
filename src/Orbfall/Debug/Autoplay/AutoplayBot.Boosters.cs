using Orbfall.Core.Pools;
using Orbfall.Engine.Injection;
using Orbfall.Gameplay.Level.Boosters;

namespace Orbfall.Debug.Autoplay;

/// <summary>Boosters when stuck: with no possible move for a while, the bot spends an in-game booster it has.</summary>
public sealed partial class AutoplayBot
{
    /// <summary>Whether the bot spends in-game boosters when stuck (the level checks play without them).</summary>
    public bool UseBoosters { get; set; }

    /// <summary>Frames without a possible move after which the bot reaches for a booster.</summary>
    public int BoosterAfterFrames { get; set; } = 240;

    // Starts the first booster it may apply, then taps a ball for its target the way a finger would,
    // and waits for the effect to end. False when it has none to spend.
    private async Task<bool> TrySpendBooster(DiContainer container, IPool pool)
    {
        if (!UseBoosters || !container.HasBinding<IInGameBoosterService>())
        {
            return false;
        }

        var boosters = container.Resolve<IInGameBoosterService>();
        var available = boosters.GetAvailableBoostersIdentifier();
        for (var i = 0; i < available.Count; i++)
        {
            if (!boosters.IsCanApply(available[i]))
            {
                continue;
            }

            _host.Log.Log($"Autoplay: stuck, spending the booster \"{available[i]}\".");
            var apply = boosters.Apply(available[i], CancellationToken.None, null);
            await _host.Async.NextFrame();
            _balls.Clear();
            pool.AddActiveObjects(_balls);
            if (_balls.Count > 0 && !apply.IsCompleted)
            {
                var target = _balls[_balls.Count / 2].Transform.Position2D;
                _balls.Clear();
                await Tap(target);
            }

            await apply;
            return true;
        }

        return false;
    }
}

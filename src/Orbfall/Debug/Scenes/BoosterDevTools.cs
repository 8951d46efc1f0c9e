using Microsoft.Xna.Framework;
using Orbfall.Core.Pools;
using Orbfall.Engine.Async;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Level;
using Orbfall.Gameplay.Level.Boosters;
namespace Orbfall.Debug.Scenes;

/// <summary>
/// Drives the in-game boosters in the development level scene until the level screen's booster panel
/// exists: <see cref="Toggle"/> arms a booster (granting a use when it has none) or cancels the armed
/// one; the desktop build calls it from F5, F6 and F7. With <see cref="IsDemo"/> it plays each booster
/// once by itself, tapping for the player, so a run can be watched or screenshotted.
/// </summary>
public sealed class BoosterDevTools : Component
{
    private IInGameBoosterService? _boosters;
    private InputService? _input;
    private AsyncService? _async;
    private IPool? _pool;
    private IEngineLog? _log;
    private CancellationTokenSource? _armed;

    /// <summary>Whether the scene plays each booster once by itself.</summary>
    public bool IsDemo { get; set; }

    /// <summary>Seconds the demo lets the board fill before the first booster.</summary>
    public float DemoStartSeconds { get; set; } = 4f;

    /// <summary>The booster armed now, or null.</summary>
    public string? ArmedBooster { get; private set; }

    /// <summary>Receives the boosters and the board's touch gate.</summary>
    public void Construct(IInGameBoosterService boosters, InputService input, AsyncService async, IPool pool, IEngineLog log)
    {
        _boosters = boosters;
        _input = input;
        _async = async;
        _pool = pool;
        _log = log;
    }

    /// <summary>Arms the booster of this identifier, or cancels the armed one (a second press cancels, as the panel does).</summary>
    public void Toggle(string identifier)
    {
        if (_boosters is null || _log is null)
        {
            return;
        }

        if (_armed is { } armed)
        {
            armed.Cancel();
            return;
        }

        if (!_boosters.IsBoosterEndlessOnCurrentLevel(identifier) && !_boosters.IsCanApply(identifier))
        {
            _boosters.AddAmount(identifier, 1);
            _log.Log($"Booster tools: granted one \"{identifier}\" to try it.");
        }

        Arm(identifier).Forget(_log);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (IsDemo && _log is not null)
        {
            PlayDemo().Forget(_log);
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy() => _armed?.Cancel();

    private async Task Arm(string identifier)
    {
        using var armed = new CancellationTokenSource();
        _armed = armed;
        ArmedBooster = identifier;
        _log!.Log($"Booster tools: \"{identifier}\" armed, {_boosters!.GetAmountOfUses(identifier)} left.");
        try
        {
            await _boosters.Apply(identifier, armed.Token, null);
        }
        finally
        {
            _armed = null;
            ArmedBooster = null;
        }

        _log.Log(armed.IsCancellationRequested
            ? $"Booster tools: \"{identifier}\" cancelled."
            : $"Booster tools: \"{identifier}\" used, {_boosters.GetAmountOfUses(identifier)} left.");
    }

    private async Task PlayDemo()
    {
        var token = SceneObject.DestroyCancellationToken;
        await _async!.Delay(DemoStartSeconds, token);
        foreach (var id in new[] { BoosterInstaller.ChainLightningId, BoosterInstaller.MeteorId, BoosterInstaller.TornadoId })
        {
            Toggle(id);
            await _async.Delay(0.7f, token);
            var target = DemoTarget();
            _input!.OnPointerUp(new Vector3(target, 0f));
            await _async.WaitUntil(() => ArmedBooster is null, token);
            await _async.Delay(1.5f, token);
        }
    }

    /// <summary>The ball nearest the board's middle, or the middle when there is none.</summary>
    private Vector2 DemoTarget()
    {
        var balls = _pool!.GetActiveObjects<BallAbstract>(objectFilter: static b => b.ActorModel is { IsVisible: true });
        var middle = new Vector2(0f, 3f);
        var best = middle;
        var bestDistance = float.MaxValue;
        foreach (var ball in balls)
        {
            var distance = Vector2.DistanceSquared(ball.Transform.Position2D, middle);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = ball.Transform.Position2D;
            }
        }

        return best;
    }
}

using Microsoft.Xna.Framework;
using Orbfall.Services.Audio;
using Orbfall.Core.Pools;
using Orbfall.Engine.Async;
using Orbfall.Gameplay.Board.Actors;
namespace Orbfall.Gameplay.Level.Boosters;

/// <summary>
/// The flow every booster effect shares: close the touch gate one step, raise the pieces the booster
/// acts on above the splash, wait for a tap the effect accepts, put the board back, take the use, play
/// the effect and open the gate again. A tap is a change of the last release point, since the closed
/// gate still records every release; cancelling the wait ends the flow quietly, nothing taken.
/// </summary>
public abstract class BaseBoosterProcessor<TConfig> : IBoosterProcessor
    where TConfig : BaseProcessorConfig
{
    private readonly List<Actor> _affectedActors = new();

    /// <summary>Creates the processor over its configuration and the level's services.</summary>
    protected BaseBoosterProcessor(TConfig config, InputService inputService, IPool pool, GamePlayCameraEffector gamePlayCameraEffector, IAudioService audioService, AsyncService async)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(inputService);
        ArgumentNullException.ThrowIfNull(pool);
        ArgumentNullException.ThrowIfNull(gamePlayCameraEffector);
        ArgumentNullException.ThrowIfNull(audioService);
        ArgumentNullException.ThrowIfNull(async);
        Config = config;
        InputService = inputService;
        Pool = pool;
        GamePlayCameraEffector = gamePlayCameraEffector;
        AudioService = audioService;
        Async = async;
    }

    /// <inheritdoc />
    public string BoosterIdentifier => Config.BoosterIdentifier;

    /// <summary>The effect's configuration.</summary>
    protected TConfig Config { get; }

    /// <summary>The level's touch gate.</summary>
    protected InputService InputService { get; }

    /// <summary>The pools of the board's pieces and effects.</summary>
    protected IPool Pool { get; }

    /// <summary>The splash layer and the shock wave.</summary>
    protected GamePlayCameraEffector GamePlayCameraEffector { get; }

    /// <summary>The game's sounds.</summary>
    protected IAudioService AudioService { get; }

    /// <summary>The frame loop's waits.</summary>
    protected AsyncService Async { get; }

    /// <inheritdoc />
    public async Task Apply(CancellationToken token, Action? validInputCallback, Action? startedApply)
    {
        InputService.TryDisableInput();
        try
        {
            ShowAffectedActors();
            bool accepted;
            try
            {
                accepted = await WaitValidInput(token, validInputCallback);
            }
            finally
            {
                HideAffectedActors();
            }

            if (!accepted)
            {
                return;
            }

            startedApply?.Invoke();
            await Apply();
        }
        finally
        {
            InputService.TryEnableInput();
        }
    }

    /// <summary>The effect; returns when it is over.</summary>
    protected abstract Task Apply();

    /// <summary>Whether a tap at this world point is accepted; may remember what it found for <see cref="Apply()"/>.</summary>
    protected virtual bool IsValidInput(Vector3 position) => true;

    private async Task<bool> WaitValidInput(CancellationToken token, Action? validInputCallback)
    {
        var seen = InputService.PointerUpCount;
        while (true)
        {
            var from = seen;
            try
            {
                await Async.WaitUntil(() => InputService.PointerUpCount != from, token);
            }
            catch (OperationCanceledException) when (token.IsCancellationRequested)
            {
                return false;
            }

            seen = InputService.PointerUpCount;
            var last = InputService.LastPointerUp;
            if (IsValidInput(last))
            {
                validInputCallback?.Invoke();
                return true;
            }
        }
    }

    private void ShowAffectedActors()
    {
        var allowed = Config.AllowedAffectedActors;
        Pool.GetActiveObjects(_affectedActors, poolFilter: template => allowed.Contains(template.ActorType));
        GamePlayCameraEffector.ShowSplashScreen(_affectedActors);
    }

    private void HideAffectedActors()
    {
        GamePlayCameraEffector.HideSplashScreen(_affectedActors);
        _affectedActors.Clear();
    }
}

using Orbfall.Engine.Async;
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Board.Combos;
using Orbfall.Gameplay.Board.Spawning;

namespace Orbfall.Gameplay.Level;

/// <summary>
/// Moves play through the stages of a level. A level opens on its last stage and the camera travels
/// to the first (a preview of the whole level); each ball that reaches the current stage's switcher
/// pans on to the next stage, winds the old stage down, brings the new one to life and moves spawning
/// there. Handlers run in this order at a switch: new stage pre-activate, old stage pre-deactivate,
/// the pan, old stage deactivate, new stage activate. A switcher reached while a switch runs waits
/// for it to end; a switcher on the last stage switches nothing.
/// </summary>
public sealed class LevelStageService
{
    private readonly LevelStageConfig _config;
    private readonly Func<CameraFollow?> _camera;
    private readonly Func<GamePlayCameraEffector?> _effector;
    private readonly SpawnActorService _spawn;
    private readonly ComboService _combos;
    private readonly InputService _input;
    private readonly AsyncService _async;
    private readonly IEngineLog _log;
    private readonly Action _onNextStage;
    private IReadOnlyList<LevelStage> _stages = Array.Empty<LevelStage>();
    private int _currentStageIndex;
    private bool _isSwitchPending;

    /// <summary>Creates the service; the camera pieces are looked up when a level uses them.</summary>
    public LevelStageService(LevelStageConfig config, Func<CameraFollow?> camera, Func<GamePlayCameraEffector?> effector, SpawnActorService spawn, ComboService combos, InputService input, AsyncService async, IEngineLog log)
    {
        _config = config;
        _camera = camera;
        _effector = effector;
        _spawn = spawn;
        _combos = combos;
        _input = input;
        _async = async;
        _log = log;
        _onNextStage = () => NextStage().Forget(_log);
    }

    /// <summary>Whether a switch to the next stage runs.</summary>
    public bool IsSwitchedStage { get; private set; }

    /// <summary>The index of the current stage.</summary>
    public int CurrentStageIndex => _currentStageIndex;

    /// <summary>The level's stages.</summary>
    public IReadOnlyList<LevelStage> Stages => _stages;

    /// <summary>Keeps the level's stages and puts the camera on the last stage's anchor at once.</summary>
    public void Setup(IReadOnlyList<LevelStage> stages)
    {
        _stages = stages;
        _currentStageIndex = 0;
        _isSwitchPending = false;
        if (stages.Count == 0)
        {
            _log.Error("Stages: the level has no stage; nothing spawns and no stage switches.");
            return;
        }

        if (stages.Count > _config.StagesAnchoredPosition.Count)
        {
            _log.Error($"Stages: the level has {stages.Count} stages but the stage camera has {_config.StagesAnchoredPosition.Count} anchors; the camera stays put for the stages without one.");
        }

        if (TryAnchor(stages.Count - 1, out var anchor))
        {
            _camera()?.ForceMove(anchor);
        }
    }

    /// <summary>Makes the first stage current: its handlers, the pan from the last stage, then spawning on it.</summary>
    public async Task SwitchToFirstStage()
    {
        if (_stages.Count == 0)
        {
            return;
        }

        _input.TryDisableInput();
        var first = _stages[0];
        first.SetSwitchCallback(_onNextStage);
        first.PreActivateStage();
        first.ActivateStage();
        if (_stages.Count > 1)
        {
            await Pan(0);
        }

        _effector()?.ShowBackgroundParticle();
        SpawnOn(0);
        _input.TryEnableInput();
    }

    /// <summary>Winds the current stage down and forgets the stages.</summary>
    public void Reset()
    {
        if (_stages.Count == 0)
        {
            return;
        }

        if (_currentStageIndex < _stages.Count)
        {
            var current = _stages[_currentStageIndex];
            current.PreDeactivateStage();
            current.DeactivateStage();
        }

        _stages = Array.Empty<LevelStage>();
        _currentStageIndex = 0;
        _isSwitchPending = false;
        _effector()?.HideBackgroundParticle();
    }

    private async Task NextStage()
    {
        // A ball reaching the next switcher while a switch still runs (balls pour through quickly)
        // is kept for when this switch ends, so the stage is neither skipped nor lost for good.
        if (IsSwitchedStage)
        {
            _isSwitchPending = true;
            return;
        }

        // A switcher on the last stage must not move play past the level's end.
        if (_currentStageIndex + 1 >= _stages.Count)
        {
            _log.Warning($"Stages: the last stage ({_currentStageIndex}) has a switcher; there is no stage to switch to.");
            return;
        }

        IsSwitchedStage = true;
        var index = ++_currentStageIndex;
        var stages = _stages;
        _input.TryDisableInput();
        _combos.IsPauseBlastSequence = true;
        try
        {
            var next = stages[index];
            var previous = stages[index - 1];
            next.SetSwitchCallback(_onNextStage);
            next.PreActivateStage();
            previous.PreDeactivateStage();
            await Pan(index);
            previous.DeactivateStage();
            next.ActivateStage();
            _effector()?.ShowBackgroundParticle();
            await _async.Delay(_config.DelayAfterSwitchStage);
        }
        catch
        {
            // A failing stage handler is logged; the board must not stay closed or the quit waiting for good.
            IsSwitchedStage = false;
            _isSwitchPending = false;
            throw;
        }
        finally
        {
            _combos.IsPauseBlastSequence = false;
            _input.TryEnableInput();
        }

        // The level may have been reset while the switch ran; its stages are no longer ours to spawn on.
        if (!ReferenceEquals(stages, _stages))
        {
            IsSwitchedStage = false;
            _isSwitchPending = false;
            return;
        }

        SpawnOn(index);
        IsSwitchedStage = false;
        if (_isSwitchPending)
        {
            _isSwitchPending = false;
            await NextStage();
        }
    }

    private Task Pan(int index)
    {
        if (!TryAnchor(index, out var anchor) || _camera() is not { } camera)
        {
            return Task.CompletedTask;
        }

        var param = _config.StagePreviewParam;
        return camera.MoveTo(anchor, param.Duration, param.Curve);
    }

    private void SpawnOn(int index)
    {
        if (_stages[index].SpawnPointContainer is { } seats)
        {
            _spawn.SetSpawnPoints(seats);
        }

        _spawn.SetStageBind(index);
    }

    private bool TryAnchor(int index, out Microsoft.Xna.Framework.Vector2 anchor)
    {
        if (index >= 0 && index < _config.StagesAnchoredPosition.Count)
        {
            anchor = _config.StagesAnchoredPosition[index];
            return true;
        }

        anchor = default;
        return false;
    }
}

using Orbfall.Engine.Async;
using Orbfall.Engine.Content;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Board.Matching;
using Orbfall.Gameplay.Board.Spawning;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Level;

namespace Orbfall.Debug.Scenes;

/// <summary>
/// Plays a catalogue level in the development level scene until the level controller exists: loads
/// the level through the levels service, then pours its spawn table onto its first stage's seats and
/// lets taps through. Goals, moves and stage switches are not played here.
/// </summary>
public sealed class LevelPreview : Component
{
    private ILevelsService? _levels;
    private DevBoardOpening? _board;
    private SpawnActorConfig? _config;
    private AssetCatalogService? _catalog;
    private IEngineLog? _log;

    /// <summary>The zero-based level number to play; negative plays the stored level.</summary>
    public int LevelNumber { get; set; } = -1;

    /// <summary>Whether the level is loaded and its first stage is pouring.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Receives the board's and the levels' services.</summary>
    public void Construct(ILevelsService levels, SpawnActorService spawn, HelpMatchService hint, InputService input, SpawnActorConfig config, AssetCatalogService catalog, IEngineLog log, Gameplay.Board.Combos.ComboService? combos = null)
    {
        _levels = levels;
        _board = new DevBoardOpening(spawn, hint, input, combos);
        _config = config;
        _catalog = catalog;
        _log = log;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (_levels is null || _log is null)
        {
            _log?.Error($"Level preview \"{SceneObject.Name}\": the services were not injected; is the scene's installer missing?");
            return;
        }

        Begin().Forget(_log);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => _board?.Reset();

    private async Task Begin()
    {
        await _config!.Map.LoadAsync(_catalog!);
        var number = LevelNumber >= 0 ? LevelNumber : _levels!.GetLevelNumber();
        try
        {
            await _levels!.LoadLevel(number);
        }
        catch (LevelLoadException)
        {
            return; // Logged by the levels service; the board stays empty.
        }

        if (IsDestroyed || _levels.CurrentLevelManager is not { Stages.Count: > 0 } manager || _levels.GetCurrentLevelSettingsConfig() is not { } settings)
        {
            return;
        }

        _board!.Open(settings.ActorSpawnParam, manager.Stages[0].SpawnPointContainer);
        IsPlaying = true;
        _log!.Log($"Level preview: playing level {number + 1} (\"{_levels.CurrentLevelName}\").");
    }
}

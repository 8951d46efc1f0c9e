using Orbfall.Engine.Async;
using Orbfall.Engine.Content;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Board.Combos;
using Orbfall.Gameplay.Board.Matching;
using Orbfall.Gameplay.Board.Spawning;
using Orbfall.Gameplay.Level;

namespace Orbfall.Debug.Scenes;

/// <summary>
/// Plays the development board scene as one endless stage: once the ball templates are in, the
/// spawn table pours balls onto the scene's seats, taps are let through, large groups leave combos and the idle hint runs.
/// </summary>
public sealed class BoardDemoLevel : Component
{
    private Debug.Scenes.DevBoardOpening? _board;
    private SpawnActorConfig? _config;
    private AssetCatalogService? _catalog;
    private IEngineLog? _log;

    /// <summary>The spawn table of the scene.</summary>
    public ActorSpawnParam SpawnParam { get; set; } = new();

    /// <summary>The seats of the stage.</summary>
    public SpawnPointContainer? Seats { get; set; }

    /// <summary>Whether the level has started (templates loaded, table playing).</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Receives the board's services.</summary>
    public void Construct(SpawnActorService spawn, HelpMatchService hint, InputService input, SpawnActorConfig config, AssetCatalogService catalog, IEngineLog log, ComboService? combos = null)
    {
        _board = new Debug.Scenes.DevBoardOpening(spawn, hint, input, combos);
        _config = config;
        _catalog = catalog;
        _log = log;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (_board is null || _config is null || _catalog is null)
        {
            _log?.Error($"Board demo \"{SceneObject.Name}\": the board's services were not injected; is the scene's installer missing?");
            return;
        }

        Begin().Forget(_log!);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => _board?.Reset();

    private async Task Begin()
    {
        await _config!.Map.LoadAsync(_catalog!);
        if (IsDestroyed)
        {
            return;
        }

        if (Seats is null)
        {
            _log!.Error($"Board demo \"{SceneObject.Name}\": field Seats is not set; no balls can come in.");
        }

        _board!.Open(SpawnParam, Seats);
        IsPlaying = true;
    }
}

using Orbfall.Services.Storage.Records;
using Orbfall.Engine.Async;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Level;

namespace Orbfall.Gameplay.Flow;

/// <summary>
/// Keeps the current level number in the "levels" record and loads one level scene at a time: no
/// level → loading (entry set) → loaded (scene and level manager); an unload goes back to no level.
/// A level that cannot be loaded (no entry, no settings, a broken scene file, settings no play could
/// use) is refused with a log line naming it, and the service is left with no level, so a later
/// unload cannot unload a scene that never loaded.
/// </summary>
public sealed class LevelsService : ILevelsService, ILevelsServiceSystem
{
    private readonly ILevelLoader _levelLoader;
    private readonly SceneManager _scenes;
    private readonly AsyncService _async;
    private readonly IEngineLog _log;
    private LevelParams? _currentLevelParams;

    /// <summary>Creates the service over the record, the catalogue and the level loader.</summary>
    public LevelsService(LevelsStorageData storage, LevelsConfig config, ILevelLoader levelLoader, SceneManager scenes, AsyncService async, IEngineLog log)
    {
        Storage = storage;
        Config = config;
        _levelLoader = levelLoader;
        _scenes = scenes;
        _async = async;
        _log = log;
        if (storage.CurrentLevelNumber < 0)
        {
            // No level lies below the first: left as it is, every start would fail and the player
            // would never get past the curtain.
            _log.Error($"Levels: the stored level number {storage.CurrentLevelNumber} is below 0 (a damaged save); play goes on from the first level.");
            storage.CurrentLevelNumber = 0;
            storage.Save(force: true);
        }
    }

    /// <inheritdoc />
    public event Action? LevelLoading;

    /// <inheritdoc />
    public event Action? LevelLoaded;

    /// <inheritdoc />
    public LevelsStorageData Storage { get; }

    /// <inheritdoc />
    public LevelsConfig Config { get; }

    /// <inheritdoc />
    public Scene? CurrentScene { get; private set; }

    /// <inheritdoc />
    public string CurrentLevelName => CurrentScene?.Name ?? string.Empty;

    /// <inheritdoc />
    public LevelManager? CurrentLevelManager { get; private set; }

    /// <inheritdoc />
    public LevelType CurrentLevelType => LevelType.Standard;

    /// <inheritdoc />
    public LevelSettingsConfig? GetCurrentLevelSettingsConfig()
        => (_currentLevelParams ?? Config.GetLevelParams(Storage.CurrentLevelNumber))?.LevelSettingsConfig;

    /// <inheritdoc />
    public LevelSettingsConfig? GetNextLevelSettingsConfig() => Config.GetLevelParams(Storage.CurrentLevelNumber + 1)?.LevelSettingsConfig;

    /// <inheritdoc />
    public int GetLevelNumber() => Storage.CurrentLevelNumber;

    /// <inheritdoc />
    public void SetLevelNumber(int number)
    {
        if (number == Storage.CurrentLevelNumber)
        {
            return;
        }

        // A level moved on (a win) reaches the disk at once, flushed with whatever the win saved
        // before it: a kill after the win popup must never replay a won level, nor keep its coins
        // without it.
        var forward = number > Storage.CurrentLevelNumber;
        Storage.CurrentLevelNumber = number;
        Storage.Save(force: forward);
    }

    /// <inheritdoc />
    public void OffsetLevelNumber(int offset) => SetLevelNumber(Storage.CurrentLevelNumber + offset);

    /// <inheritdoc />
    public Task LoadLevel(int number)
    {
        // Looked up before the number is stored: a number with no level must not become the saved progress.
        if (Config.GetLevelParams(number) is not { } level)
        {
            return Task.FromException(Refuse($"level number {number}", "the catalogue has no level for it"));
        }

        SetLevelNumber(number);
        return LoadLevel(level);
    }

    /// <inheritdoc />
    public Task GoToLevel(int number) => LoadLevel(number);

    /// <inheritdoc />
    public async Task LoadLevel(LevelParams levelParams)
    {
        ArgumentNullException.ThrowIfNull(levelParams);

        // Checked before the level before is unloaded, so a refused level leaves the game where it was.
        if (levelParams.Scene is null || levelParams.LevelSettingsConfig is null)
        {
            throw Refuse($"level \"{levelParams.ID}\"", levelParams.Scene is null ? "it has no scene" : "its settings could not be read");
        }

        if (LevelSettingsMend.BeforeScene(levelParams, _log, out var goalsInFile) is { } unplayable)
        {
            throw Refuse($"level \"{levelParams.ID}\"", unplayable);
        }

        LevelLoading?.Invoke();
        await TryUnloadLevel();
        _currentLevelParams = levelParams;
        try
        {
            CurrentScene = await _levelLoader.LoadLevel(levelParams);
        }
        catch (Exception e)
        {
            _currentLevelParams = null;
            CurrentScene = null;
            throw Refuse($"level \"{levelParams.ID}\" ({levelParams.Scene.Address})", e.Message, e);
        }

        await _async.NextFrame();
        CurrentLevelManager = _scenes.FindFirst<LevelManager>();
        if (CurrentLevelManager is null)
        {
            _log.Error($"Levels: level \"{levelParams.ID}\" ({levelParams.Scene.Address}) has no level manager; it cannot be played.");
        }
        else if (CurrentScene is { } loaded && LevelSettingsMend.AfterScene(levelParams, CurrentLevelManager, loaded, _log, goalsInFile) is { } unwinnable)
        {
            await UnloadLevel();
            throw Refuse($"level \"{levelParams.ID}\" ({levelParams.Scene.Address})", unwinnable);
        }

        if (Config.ActivateLevelScene && CurrentScene is { IsLoaded: true } scene)
        {
            _scenes.SetActiveScene(scene);
            SetupFallback(scene);
        }

        LevelLoaded?.Invoke();
    }

    /// <inheritdoc />
    public async Task<bool> TryUnloadLevel()
    {
        if (_currentLevelParams?.Scene is not { Address.Length: > 0 })
        {
            return false;
        }

        await UnloadLevel();
        return true;
    }

    /// <inheritdoc />
    public async Task UnloadLevel()
    {
        _currentLevelParams = null;
        CurrentLevelManager = null;
        if (CurrentScene is { } scene)
        {
            CurrentScene = null;
            await _levelLoader.UnloadLevel(scene);
        }
    }

    private void SetupFallback(Scene scene)
    {
        var fallback = _scenes.FindFirst<LevelFallbackManager>();
        if (fallback is null)
        {
            // Made in the level scene, so it goes with the level.
            fallback = scene.CreateObject(nameof(LevelFallbackManager)).AddComponent<LevelFallbackManager>();
        }

        fallback.FallbackColor = Config.FallbackColor;
        fallback.UpdateEnvironment();
    }

    private LevelLoadException Refuse(string what, string why, Exception? inner = null)
    {
        var message = $"Levels: {what} cannot be loaded: {why}.";
        _log.Error(message);
        return new LevelLoadException(message, inner);
    }
}

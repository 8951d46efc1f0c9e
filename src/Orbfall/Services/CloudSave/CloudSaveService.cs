using Orbfall.Services.Storage;
using Orbfall.Services.Storage.Parameters;
using Orbfall.Core.Logging;
using Orbfall.Core.Parameters;
using Orbfall.Engine.Async;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Preferences;

namespace Orbfall.Services.CloudSave;

/// <summary>
/// Builds the storage provider and sync strategy, initializes the storage service with them, and
/// writes every record whenever the game may be about to close or has just changed valuable state:
/// on loss of focus, on a quit request (the window's close), on quitting (the process exit) and
/// after every offer receipt. The local store serves as both sides; nothing leaves the machine.
/// </summary>
public sealed class CloudSaveService : ICloudSaveService
{
    private readonly IStorageService _storageService;
    private readonly ApplicationService _application;
    private readonly IOfferReceiptNotifier? _offersService;
    private readonly IPreferences _preferences;
    private readonly IDevLog _log;
    private readonly IEngineLog _engineLog;
    private readonly AsyncService _async;
    private readonly IClock _clock;
    private IStorageProvider? _storageProviderLocal;
    private IStorageProvider? _storageProviderCloud;
    private bool _isStopped;

    /// <summary>Attaches the save triggers at once; saves before initialization write nothing.</summary>
    public CloudSaveService(
        IStorageService storageService,
        ApplicationService application,
        IPreferences preferences,
        IDevLog log,
        IEngineLog engineLog,
        AsyncService asyncService,
        IClock clock,
        IOfferReceiptNotifier? offersService = null)
    {
        _storageService = storageService ?? throw new ArgumentNullException(nameof(storageService));
        _application = application ?? throw new ArgumentNullException(nameof(application));
        _offersService = offersService;
        _preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _engineLog = engineLog ?? throw new ArgumentNullException(nameof(engineLog));
        _async = asyncService ?? throw new ArgumentNullException(nameof(asyncService));
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));

        _application.FocusChanged += OnFocusChanged;
        _application.AddQuitCheck(OnWantsToQuit);
        _application.Quitting += OnApplicationQuitting;
        if (_offersService is not null)
        {
            _offersService.ReceiveResult += OnOfferReceived;
        }
    }

    /// <inheritdoc />
    public async Task Initialize()
    {
        var provider = new LocalStorageProvider(_preferences, _log, _engineLog);
        _storageProviderLocal = provider;
        _storageProviderCloud = provider;

        // The sync record's device id is the game's random install id, never a hardware id.
        var device = new StorageDeviceInfo(_application.InstallId, _application.Version);
        var strategy = new LocalFirstStorageSyncStrategy(_log, _async, _clock, device);
        var parameters = new IParameter[]
        {
            new LocalProviderStorageParameter(provider),
            new CloudProviderStorageParameter(provider),
        };
        await _storageService.Initialize(strategy, parameters);
    }

    /// <inheritdoc />
    public Task ActivateCloudSave() => Task.CompletedTask;

    /// <inheritdoc />
    public Task<StorageSaveResult> Save() => _storageService.Save();

    /// <inheritdoc />
    public async Task Reset()
    {
        await _storageService.Clear();
        var metadata = new[] { new StorageSyncMetadata(LocalFirstStorageSyncStrategy.DefaultMetadataKey) };
        if (_storageProviderLocal is not null)
        {
            await _storageProviderLocal.Remove(metadata);
        }

        if (_storageProviderCloud is not null)
        {
            await _storageProviderCloud.Remove(metadata);
        }
    }

    /// <inheritdoc />
    public void StopSaving() => _isStopped = true;

    /// <inheritdoc />
    public void Dispose()
    {
        if (_storageService.IsInitialized)
        {
            _ = _storageService.DeactivateSync();
        }

        _application.FocusChanged -= OnFocusChanged;
        _application.RemoveQuitCheck(OnWantsToQuit);
        _application.Quitting -= OnApplicationQuitting;
        if (_offersService is not null)
        {
            _offersService.ReceiveResult -= OnOfferReceived;
        }
    }

    private void OnFocusChanged(bool hasFocus)
    {
        _log.Log(ICloudSaveService.Tag, "OnFocusChanged");
        if (!hasFocus)
        {
            StartSave(exiting: false);
        }
    }

    private bool OnWantsToQuit()
    {
        _log.Log(ICloudSaveService.Tag, "OnWantsToQuit");
        StartSave(exiting: true);
        return true;
    }

    private void OnApplicationQuitting()
    {
        _log.Log(ICloudSaveService.Tag, "OnApplicationQuitting");
        StartSave(exiting: true);
    }

    private void OnOfferReceived(object? result) => StartSave(exiting: false);

    /// <summary>
    /// Starts a save without waiting for it (the local store answers at once, so it is done when
    /// this returns). On the way out every record is written into the store and the store is flushed
    /// once; the store writes only what changed, so the close request and the exit that follows it
    /// write the file once between them.
    /// </summary>
    private void StartSave(bool exiting)
    {
        if (!_isStopped)
        {
            _ = SaveAndReport(exiting);
        }
    }

    private async Task SaveAndReport(bool exiting)
    {
        try
        {
            var result = exiting ? await _storageService.WriteAll() : await Save();
            if (!result.Succeeded)
            {
                _engineLog.Error("CloudSave: these records were not saved: " + string.Join(", ", result.RefusedKeys));
            }

            if (exiting)
            {
                _preferences.Save();
            }
        }
        catch (Exception e)
        {
            _log.LogException(e);
        }
    }
}

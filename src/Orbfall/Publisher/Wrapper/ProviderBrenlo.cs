using Orbfall.Engine.Async;
using Orbfall.Engine.Platform;

namespace Orbfall.Publisher.Wrapper;

/// <summary>
/// The provider over the publisher kit: starts the kit, creates the nine managers in a fixed order
/// (consent, advertisements, analytics, configuration, localization, rating, reachability,
/// purchasing, common), initialises the first six in that order, and then checks the kit's
/// initialised flag once per frame, raising <see cref="OnInitialized"/> once when it is seen true
/// (within <see cref="Initialize"/> when the kit is ready at once).
/// </summary>
public sealed class ProviderBrenlo : InitializerProviderBase
{
    private readonly ZalWrapperApp _app;
    private readonly WrapperProviders _providers;
    private readonly AsyncService _async;
    private readonly IEngineLog _log;
    private bool _started;
    private bool _raised;

    /// <summary>Creates the provider; nothing starts until <see cref="Initialize"/>.</summary>
    public ProviderBrenlo(ZalWrapperApp app, WrapperProviders providers, AsyncService async, IEngineLog log)
    {
        _app = app;
        _providers = providers;
        _async = async;
        _log = log;
    }

    /// <inheritdoc />
    public override event Action? OnInitialized;

    /// <inheritdoc />
    public override void Initialize()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        _app.InitKit();
        CreateManagers();
        if (_providers.Kit.IsInitialized)
        {
            Raise();
            return;
        }

        WaitForKit().Forget(_log);
    }

    /// <inheritdoc />
    public override bool IsAvailable() => _providers.Kit.InitializationStage > 1;

    private void CreateManagers()
    {
        WrapperManagers.Create(this, _app, _providers);
        GdprManager!.Initialize();
        AdsManager!.Initialize();
        AnalyticsManager!.Initialize();
        ConfigManager!.Initialize();
        LocalizationManager!.Initialize();
        RateUsManager!.Initialize();
    }

    private async Task WaitForKit()
    {
        while (!_providers.Kit.IsInitialized)
        {
            await _async.NextFramePooled();
        }

        Raise();
    }

    private void Raise()
    {
        if (_raised)
        {
            return;
        }

        _raised = true;
        OnInitialized?.Invoke();
    }
}


namespace Orbfall.Publisher.Analytics;

/// <summary>
/// The wrapper's analytics manager: forwards every call unchanged to its provider, remembering the
/// cloud user id of the last cloud sign-in so the later cloud calls can carry it.
/// </summary>
public sealed partial class AnalyticsManager : IAnalyticsManager
{
    private readonly Func<IAnalyticsProvider> _createProvider;
    private IAnalyticsProvider? _provider;

    /// <summary>Creates the manager; the provider is made on <see cref="Initialize"/>.</summary>
    public AnalyticsManager(Func<IAnalyticsProvider> createProvider) => _createProvider = createProvider;

    /// <summary>The cloud user id last reported; null before the first cloud sign-in.</summary>
    public string? UserId { get; private set; }

    /// <summary>Whether the provider is attached.</summary>
    public bool IsInitialized => _provider is not null;

    // Callers run after the wrapper has started (the game's start-up waits for it), so a missing
    // provider is a wiring fault and fails loudly rather than dropping events.
    private IAnalyticsProvider Provider => _provider ?? throw new InvalidOperationException("The analytics manager is used before the publisher wrapper has started.");

    /// <inheritdoc />
    public void Initialize() => _provider ??= _createProvider();

    /// <inheritdoc />
    public void TrackCloudAuth(CloudPlatformType platformType, string? userId, string? error)
    {
        UserId = userId;
        Provider.TrackCloudAuth(platformType, userId, error);
    }

    /// <inheritdoc />
    public void TrackCloudShowProgressSelection(string reason) => Provider.TrackCloudShowProgressSelection(UserId, reason);

    /// <inheritdoc />
    public void TrackCloudSelectProgress(CloudResult result, string? error) => Provider.TrackCloudSelectProgress(result, UserId, error);

    /// <inheritdoc />
    public void TrackCloudStorageReadError(string? error) => Provider.TrackCloudStorageReadError(UserId, error);

    /// <inheritdoc />
    public void TrackCloudStorageWriteError(string? error) => Provider.TrackCloudStorageWriteError(UserId, error);

    /// <inheritdoc />
    public void TrackCloudPlatformLink(CloudPlatformType platformType, string? error) => Provider.TrackCloudPlatformLink(platformType, UserId, error);
}

using Newtonsoft.Json;
using Orbfall.Gameplay.Flow;

namespace Orbfall.Publisher.RemoteConfig;

/// <summary>A listener over one values record class.</summary>
public abstract class RemoteConfigListenerAbstract<TValues> : RemoteConfigListenerAbstract
    where TValues : IRemoteConfigValues
{
    /// <inheritdoc />
    public sealed override void UpdateRemoteConfig(IRemoteConfigValues values, JsonSerializerSettings? settings)
        => UpdateRemoteConfig((TValues)values, settings);

    /// <summary>Applies the typed remote values.</summary>
    public abstract void UpdateRemoteConfig(TValues values, JsonSerializerSettings? settings);
}

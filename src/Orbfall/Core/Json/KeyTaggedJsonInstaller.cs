using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Injection;

namespace Orbfall.Core.Json;

/// <summary>
/// Binds the one key map of every key-tagged family for the whole application: the readers of every
/// scope share it, so a kind registered once is known to all of them.
/// </summary>
public sealed class KeyTaggedJsonInstaller : IContainerFeatureInstaller
{
    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindSelf<JsonConverterTypeCache>();
    }

    /// <summary>The cache a feature registers its kinds in: the one the container reaches, else a new one bound there.</summary>
    public static JsonConverterTypeCache CacheOf(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        var typeCache = container.TryResolve<JsonConverterTypeCache>();
        if (typeCache is null)
        {
            typeCache = new JsonConverterTypeCache();
            container.BindInstance(typeCache);
        }

        return typeCache;
    }
}

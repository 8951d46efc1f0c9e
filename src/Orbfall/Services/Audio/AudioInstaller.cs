using Orbfall.Core.FeatureInstallers;
using Orbfall.Core.Logging;
using Orbfall.Engine.Audio;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform;

namespace Orbfall.Services.Audio;

/// <summary>
/// Binds the audio service, resolved on demand from a private sub-container that holds its source
/// pool, its configuration and its level storage; the one service then serves the whole application.
/// </summary>
public sealed class AudioInstaller : IContainerFeatureInstaller
{
    private readonly AudioConfig? _config;

    /// <summary>Creates the installer; without a configuration it reads content/config/audio_config.json when first needed.</summary>
    public AudioInstaller(AudioConfig? config = null) => _config = config;

    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        var catalog = container.Resolve<AssetCatalogService>();
        if (!catalog.Templates.Contains(AudioSourceTemplateBuilder.Key))
        {
            catalog.RegisterTemplates(new AudioSourceTemplateBuilder());
        }

        container.BindInterfacesAndSelfTo<AudioService>().FromSubContainerResolve(BindAudioService).Lazy();
    }

    /// <summary>Fills the audio sub-container: the pool (made at its start), the configuration, the storage and the service.</summary>
    public void BindAudioService(DiContainer container)
    {
        if (!container.HasBinding<IDevLog>())
        {
            container.Bind<IDevLog>().FromMethod(c => new DevLog(c.Resolve<IEngineLog>()));
        }

        container.Bind<IAudioSourcePool>().To<AudioSourcePool>().FromNewComponentOnNewObject(nameof(AudioSourcePool)).NonLazy();
        container.BindInstance(_config ?? new AudioConfigLoader(
            container.Resolve<AssetCatalogService>(),
            container.Resolve<EngineAudioService>().Mixer,
            container.Resolve<IEngineLog>()).Load());
        container.Bind<IAudioStorage>().To<AudioStorage>();
        container.BindInterfacesAndSelfTo<AudioService>();
    }
}

/*
 * Hands the objects an engine host already holds to the project container, so that constructor
 * parameters can be filled from them. ProjectContext.Run calls it before the project's own
 * installers and before the container starts, so those installers run with the engine bindings
 * already made. Nearly all host properties are read during this call; the graphics context is
 * looked up later, on request.
 */
using Orbfall.Engine.Async;
using Orbfall.Engine.Audio;
using Orbfall.Engine.Content;
using Orbfall.Engine.Haptics;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Input;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Preferences;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Timing;
using Orbfall.Engine.Tweens;
using Orbfall.Engine.Ui;

namespace Orbfall.Engine.Injection;

/// <summary>Binds the engine's services into the project container, so game services take them by constructor.</summary>
public sealed class EngineServicesInstaller : IInstaller
{
    private readonly EngineHost _host;

    /// <summary>Creates the installer over a host.</summary>
    public EngineServicesInstaller(EngineHost host) => _host = host;

    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        // Both contracts lead to the one log the host owns, so a class may ask for the concrete
        // type or the interface.
        container.Bind(typeof(EngineLog), typeof(IEngineLog)).FromInstance(_host.Log);
        container.Bind<IClock>().FromInstance(_host.Clock);
        container.BindInstance(_host.Content);
        container.Bind(typeof(FrameTimeService), typeof(IFrameTime)).FromInstance(_host.Time);
        container.BindInstance(_host.Loop);
        // The property is read here, once: a source passed later to InputDeviceService.SetSource
        // does not change this binding.
        container.Bind<IInputSource>().FromInstance(_host.InputSource);
        container.BindInstance(_host.Input);
        container.BindInstance(_host.Scenes);
        container.Bind(typeof(RandomService), typeof(IRandomService)).FromInstance(_host.Random);
        container.Bind<IPreferences>().FromInstance(_host.Preferences);
        container.BindInstance(_host.Application);
        container.BindInstance(_host.SortingLayers);
        container.BindInstance(_host.Render);
        container.BindInstance(_host.Fonts);
        container.BindInstance(_host.Async);
        container.BindInstance(_host.Tweens);
        container.BindInstance(_host.Physics);
        container.BindInstance(_host.Audio);
        container.BindInstance(_host.Ui);
        container.BindInstance(_host.Catalog);
        container.BindInstance(_host.Publisher);
        container.BindInstance(_host.Store);

        container.Bind<IHapticsDevice>().FromInstance(_host.Haptics);
        container.Bind<IClipboard>().FromInstance(_host.Clipboard);
        container.BindInstance(_host.Stats);
        container.BindInstance(_host.Textures);
        // The lambda defers the null check to resolution, so a host without a graphics device can
        // still install everything else, and only a request for GraphicsContext throws.
        container.Bind<GraphicsContext>().FromMethod(_ => _host.Graphics
            ?? throw new MissingBindingException("GraphicsContext is not available: this host has no graphics device.", typeof(GraphicsContext)));
    }
}

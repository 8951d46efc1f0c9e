/*
 * Checks which audio, haptics and graphics services an engine host ends up with, both when its
 * options supply factories and when they leave them null. A container filled from the host by the
 * services installer must hand out the very objects the host holds.
 */
using Orbfall.Engine.Audio;
using Orbfall.Engine.Haptics;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Preferences;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Timing;

namespace Orbfall.Engine.Tests.Hosting;

public sealed class EngineHostTests
{
    [Fact]
    public void The_stand_ins_a_host_names_are_the_ones_every_service_and_the_container_get()
    {
        IHapticsDevice? made = null;
        var backend = new SilentAudioBackend();
        // The factory's result is caught in a local, so the test can compare it with what the host
        // and the container return.
        using var host = new EngineHost(Options(_ => backend, loop => made = new RecordingHapticsDevice(loop)));
        var container = Container(host);

        Assert.Same(made, host.Haptics);
        Assert.Same(made, container.Resolve<IHapticsDevice>());
        Assert.Same(backend, host.Audio.Backend);
        Assert.Same(host.Textures, container.Resolve<TextureLoader>());
    }

    [Fact]
    public void Without_stand_ins_a_host_records_vibrations_plays_silently_and_has_no_graphics()
    {
        using var host = new EngineHost(Options());
        var container = Container(host);

        Assert.IsType<RecordingHapticsDevice>(host.Haptics);
        Assert.True(host.Audio.Backend.IsSilent);
        Assert.Null(host.Graphics);
        // Absent graphics are left unbound, so a resolve fails with the contract's name and does
        // not return null.
        var error = Assert.Throws<MissingBindingException>(() => container.Resolve<GraphicsContext>());
        Assert.Contains("GraphicsContext", error.Message);
    }

    /// <summary>
    /// A fresh folder for each host keeps hosts from contending for one data folder, and in-memory
    /// preferences with both logs off keep the runs apart.
    /// </summary>
    private static EngineOptions Options(Func<IEngineLog, IAudioBackend>? audio = null, Func<FrameLoop, IHapticsDevice>? haptics = null) => new()
    {
        AudioBackend = audio,
        Haptics = haptics,
        DataFolder = Path.Combine(Path.GetTempPath(), "orbfall-tests", Guid.NewGuid().ToString("N")),
        Preferences = new MemoryPreferences(),
        LogToConsole = false,
        LogToFile = false,
    };

    private static DiContainer Container(EngineHost host)
    {
        var container = new DiContainer();
        new EngineServicesInstaller(host).InstallBindings(container);
        return container;
    }
}

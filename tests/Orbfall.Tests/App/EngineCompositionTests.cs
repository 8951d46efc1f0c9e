/*
 * Checks through a started TestHost what the engine's catalogue can do once the game is composed:
 * load a sound by key, fail an unknown key with a message that names it, and inject through a
 * container.
 */
using Orbfall.Engine.Audio;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.TestKit;

namespace Orbfall.Tests.App;

public sealed class EngineCompositionTests
{
    [Fact]
    public void The_catalogue_loads_sounds_of_the_bank_by_key()
    {
        using var host = new TestHost();

        var handle = host.Engine.Catalog.LoadAsync<AudioClip>("pop");
        var clip = host.RunUntilCompleted(handle.Task);

        Assert.Equal("pop", clip.Name);
        Assert.True(clip.Length > 0f);
    }

    [Fact]
    public void A_missing_sound_fails_its_load_naming_the_key()
    {
        using var host = new TestHost();

        var handle = host.Engine.Catalog.LoadAsync<AudioClip>("no-such-sound");
        // IsDone also turns true when a load fails, so the wait ends here and the error can be
        // read from the handle.
        host.RunUntil(() => handle.IsDone, "the load to end");

        Assert.False(handle.Succeeded);
        Assert.Contains("no-such-sound", handle.Error!.Message);
        host.Log.Clear();
    }

    [Fact]
    public void Trees_the_catalogue_makes_are_injected_by_the_project_container()
    {
        using var host = new TestHost();

        Assert.IsType<ContainerInstanceInjector>(host.Engine.Catalog.Injector);
    }
}

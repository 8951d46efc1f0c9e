/*
 * Starts the game without a window through TestHost and looks at what the start leaves behind: the
 * first scene, the bindings of the project container, and the message of a wait that times out.
 * The binding tests run a frame, then reach the project container as the parent of the scene's
 * container.
 */
using Orbfall.App;
using Orbfall.Services.Signals;
using Orbfall.Core.Json;
using Orbfall.Core.Time;
using Orbfall.Debug.Scenes;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Signals;
using Orbfall.Engine.Rendering;
using Orbfall.TestKit;

namespace Orbfall.Tests.App;

public sealed class OrbfallStartupTests
{
    [Fact]
    public void The_start_up_scene_loads_headless_and_counts_frames()
    {
        using var host = new TestHost();

        host.RunFrames(3);

        var counter = host.Engine.Scenes.FindFirst<FrameCounterText>();
        Assert.NotNull(counter);
        // The counter has to show one count for each of the three frames run.
        Assert.Equal("frame 3", counter.GetComponent<TextRenderer>()!.Text);
        Assert.NotNull(host.Engine.Render.MainCamera);
    }

    [Fact]
    public void The_project_binds_the_clock_the_key_map_and_a_signal_sender_that_outlives_scene_loads()
    {
        using var host = new TestHost();
        host.RunFrames(1);
        var project = host.Engine.Scenes.FindFirst<SceneContext>()!.Container!.Parent!;

        Assert.IsType<DatetimeService>(project.Resolve<IDatetimeService>());
        Assert.Equal((true, false), (project.Resolve<IDatetimeParams>().SaveOffset, project.Resolve<IDatetimeParams>().SaveOffsetSync));
        // Two resolves giving one object show that the cache is shared and not built anew for each
        // request.
        Assert.Same(project.Resolve<JsonConverterTypeCache>(), project.Resolve<JsonConverterTypeCache>());

        var blurs = 0;
        // The subscription is made before the scene change and the focus is lost after it. A count
        // of 0 would mean the sender went away with the old scene, and 2 that the signal was sent
        // twice.
        project.Resolve<SignalBus>().Subscribe<ApplicationBlurSignal>(_ => blurs++);
        host.Engine.Scenes.LoadScene("board-demo");
        host.RunFrames(2);
        host.Engine.Scenes.BroadcastFocus(false);

        var sender = host.Engine.Scenes.FindFirst<AppSignalSender>();
        Assert.Same(host.Engine.Scenes.Persistent, sender!.SceneObject.Scene);
        Assert.Equal(1, blurs);
    }

    [Fact]
    public void The_project_holds_one_wallet_for_the_whole_game_and_the_offers_service_is_what_cloud_save_listens_to()
    {
        using var host = new TestHost();
        host.RunFrames(1);
        var project = host.Engine.Scenes.FindFirst<SceneContext>()!.Container!.Parent!;

        var wallet = project.Resolve<Orbfall.Economy.Currencies.ICurrencyService>();
        // Both interfaces must lead to the same object, otherwise a shortfall would be judged
        // against another balance than the one being spent.
        Assert.Same(wallet, project.Resolve<Orbfall.Economy.Currencies.ICurrencyShortfall>());
        Assert.Equal(500, wallet.Get(Orbfall.Economy.Currencies.CurrencyType.Soft));
        Assert.Same(project.Resolve<Orbfall.Economy.Offers.IOffersService>(), project.Resolve<Orbfall.Services.CloudSave.IOfferReceiptNotifier>());
    }

    [Fact]
    public void A_wait_that_never_ends_names_what_it_waited_for()
    {
        using var host = new TestHost();

        // The condition can never hold, so the wait runs into its limit of 5 frames. The message
        // must carry the description, the frame count and the scene, which is what a reader of a
        // hanging test needs.
        var failure = Assert.Throws<WaitTimedOut>(() => host.RunUntil(() => false, "the sky to fall", maxFrames: 5));

        Assert.Contains("the sky to fall", failure.Message);
        Assert.Contains("Frames run: 5", failure.Message);
        Assert.Contains(DemoSceneBuilder.Name, failure.Message);
        Assert.Contains("starting", failure.Message);
    }
}

/*
 * Checks the show and hide animations of the popup and full-screen bases, and the events that a
 * composite screen publishes to its components. A test host supplies engine time, tweens and a
 * nearly empty scene; tests build their objects there, start an animation and step frames until
 * its callback has run. Durations are measured in engine time from just before the call, with a
 * tolerance of 0.034 seconds because callbacks land on frame steps. Popup() builds the shared
 * popup with a panel pose that differs from the defaults.
 */
using Microsoft.Xna.Framework;
using Orbfall.Services.Audio;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.TestKit;
using Orbfall.Ui.Screens;

namespace Orbfall.Tests.Ui.Screens;

public sealed class TestPopup : ScreenPopUp
{
}

public sealed class TestFullScreen : ScreenTween
{
}

public sealed class Listener : CompositeScreenComponent
{
}

public sealed class ScreenBasesTests : IDisposable
{
    private readonly TestHost _host = new(TestHost.NoStartup);
    private readonly Scene _scene;

    /// <summary>
    /// The builder adds nothing, so the scene holds just what a test creates.
    /// </summary>
    public ScreenBasesTests() => _scene = _host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("bases", _ => { }));

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_popup_fades_its_backdrop_in_fully_before_its_panel_rises_and_calls_back_after_both_phases()
    {
        var (popup, panel) = Popup();
        var audio = new RecordingAudioService { Clock = () => _host.Engine.Time.Time };
        var sound = popup.SceneObject.AddComponent<AudioCustomSource>();
        sound.AudioId = "whoosh";
        sound.Construct(audio);
        popup.AudioCustomSourceShow = sound;
        var start = (float)_host.Engine.Time.Time;
        // Stays null until the callback runs, so it serves as both the finished flag and the
        // finishing time.
        float? doneAt = null;

        popup.AnimationShow(() => doneAt = (float)_host.Engine.Time.Time);
        _host.RunFrames(1);
        // One frame in, the panel has already left its resting Y of 40 for the start position
        // below.
        Assert.Equal(-960f, panel.AnchoredPosition.Y);
        while (popup.CanvasGroup!.Alpha < 1f)
        {
            // Checked on every frame of the backdrop fade, so a panel that grows early fails here
            // even if the end pose is right.
            Assert.Equal(Vector3.Zero, panel.Transform.LocalScale);
            _host.RunFrames(1);
        }

        _host.RunUntil(() => doneAt is not null, "show finished");

        // Two phases of 0.3 seconds follow one another. If they ran together, the callback would
        // come after about 0.3 instead of 0.6.
        Assert.Equal(0.6f, doneAt!.Value - start, 0.034f);
        // The sound belongs to the start of the second phase, when the panel begins to rise, and
        // is played once.
        Assert.Equal(0.3f, (float)audio.Played.Single().At - start, 0.034f);
        Assert.Equal(new Vector2(10f, 40f), panel.AnchoredPosition);
        Assert.Equal(new Vector3(1.5f), panel.Transform.LocalScale);
    }

    [Fact]
    public void A_popup_hides_by_shrinking_then_fading_and_shows_again_from_the_start_pose()
    {
        var (popup, panel) = Popup();
        var start = (float)_host.Engine.Time.Time;
        float? hiddenAt = null;

        popup.AnimationHide(() => hiddenAt = (float)_host.Engine.Time.Time);
        _host.RunUntil(() => hiddenAt is not null, "hide finished");
        Assert.Equal(0.4f, hiddenAt!.Value - start, 0.034f);
        Assert.Equal(Vector3.Zero, panel.Transform.LocalScale);
        Assert.Equal(0f, popup.CanvasGroup!.Alpha);

        var shown = false;
        popup.AnimationShow(() => shown = true);
        _host.RunUntil(() => shown, "shown again");
        // The hide has left the scale at zero, so the show must return to the pose the panel was
        // built with. Taking the current pose as its target would leave the panel invisible.
        Assert.Equal(new Vector2(10f, 40f), panel.AnchoredPosition);
        Assert.Equal(new Vector3(1.5f), panel.Transform.LocalScale);
    }

    [Fact]
    public void A_show_started_during_a_hide_is_not_undone_by_the_rest_of_that_hide()
    {
        var (popup, _) = Popup();
        var hideCalledBack = false;
        popup.AnimationHide(() => hideCalledBack = true);
        // Far enough to have the hide under way, but not finished.
        _host.RunFrames(3);

        var shown = false;
        popup.AnimationShow(() => shown = true);
        _host.RunUntil(() => shown, "shown");
        // Runs on past the show, so that anything left of the hide would have time to lower the
        // alpha again.
        _host.RunFrames(30);

        // An interrupted hide drops its callback, so callers cannot count on it being called.
        Assert.False(hideCalledBack);
        Assert.Equal(1f, popup.CanvasGroup!.Alpha);
    }

    [Theory]
    [InlineData(true, 0.3f)]
    [InlineData(false, 0.2f)]
    public void A_full_screen_calls_back_after_one_fade(bool show, float seconds)
    {
        var obj = _scene.CreateObject("Full");
        obj.AddComponent<RectTransform>();
        obj.AddComponent<CanvasGroup>();
        var screen = obj.AddComponent<TestFullScreen>();
        screen.Construct(_host.Engine.Tweens, _host.Engine.Log);
        var start = (float)_host.Engine.Time.Time;
        float? doneAt = null;

        if (show)
        {
            screen.AnimationShow(() => doneAt = (float)_host.Engine.Time.Time);
        }
        else
        {
            screen.AnimationHide(() => doneAt = (float)_host.Engine.Time.Time);
        }

        _host.RunUntil(() => doneAt is not null, "fade finished");
        Assert.Equal(seconds, doneAt!.Value - start, 0.034f);
        Assert.Equal(show ? 1f : 0f, screen.CanvasGroup!.Alpha);
    }

    [Fact]
    public void Each_hook_publishes_its_event_and_children_under_inactive_objects_learn_their_screen()
    {
        var obj = _scene.CreateObject("Composite");
        obj.SetActive(false);
        var hidden = obj.CreateChild("Hidden");
        // Parent and child are both inactive, so a component search that skips inactive objects
        // would leave the listener without its screen.
        hidden.SetActive(false);
        var listener = hidden.AddComponent<Listener>();
        var screen = obj.AddComponent<TestFullScreen>();
        var published = new List<string>();

        ((Orbfall.Ui.Navigation.IScreen)screen).Initialize();
        // The subscriptions come after Initialize and before the hooks, which are called directly
        // here without navigation.
        screen.EventBus.Subscribe<FocusEvent>(_ => published.Add("focus"), this);
        screen.EventBus.Subscribe<BlurEvent>(_ => published.Add("blur"), this);
        screen.OnFocus();
        screen.OnBlur();

        Assert.Same(screen, listener.Screen);
        Assert.Equal(new[] { "focus", "blur" }, published);
    }

    private (TestPopup Popup, RectTransform Panel) Popup()
    {
        var obj = _scene.CreateObject("Popup");
        // The object stays inactive until the panel and the services are in place, and is
        // activated as the last step.
        obj.SetActive(false);
        obj.AddComponent<RectTransform>().Stretch();
        obj.AddComponent<CanvasGroup>();
        var panel = Canvas.CreateElement(obj, "Panel");
        // Position and scale are deliberately unlike zero and one, so a show that ends in a
        // default pose is caught.
        panel.AnchoredPosition = new Vector2(10f, 40f);
        panel.Transform.LocalScale = new Vector3(1.5f);
        var popup = obj.AddComponent<TestPopup>();
        popup.Popup = panel;
        popup.Construct(_host.Engine.Tweens, _host.Engine.Log);
        obj.SetActive(true);
        return (popup, panel);
    }
}

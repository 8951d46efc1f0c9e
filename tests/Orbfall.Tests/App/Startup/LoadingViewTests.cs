/*
 * Builds a LoadingView by hand on an empty scene and checks its bar and its hiding. The
 * constructor creates the canvas objects, assigns them to the view, passes it the engine services
 * through Construct and then connects it to a LoadingProgressService through Initialize. The tests
 * drive that service or call the view directly, and run frames so that the animation moves on.
 */
using Orbfall.App.Loading;
using Orbfall.App.Startup;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.TestKit;
using Orbfall.Ui.Components;

namespace Orbfall.Tests.App.Startup;

public sealed class LoadingViewTests : IDisposable
{
    private readonly TestHost _host = new(TestHost.NoStartup);
    private readonly LoadingProgressService _loading;
    private readonly LoadingView _view;

    public LoadingViewTests()
    {
        _loading = new LoadingProgressService(_host.Engine.Async, _host.Engine.Log);
        var scene = _host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("loading", _ => { }));
        var root = scene.CreateObject("Loading");
        root.AddComponent<Canvas>();
        _view = root.AddComponent<LoadingView>();
        _view.ParentGroup = root.AddComponent<CanvasGroup>();
        var screen = Canvas.CreateElement(root, "Screen");
        _view.Group = screen.SceneObject.AddComponent<CanvasGroup>();
        _view.Logo = Canvas.CreateElement(screen.SceneObject, "Logo");
        _view.ProgressImage = Canvas.CreateElement(screen.SceneObject, "Bar").SceneObject.AddComponent<SlicedFilledImage>();
        var e = _host.Engine;
        _view.Construct(e.Application, e.Time, e.Tweens, e.Async, e.Random);
        // Comes last, after the parts are assigned and the services handed over by Construct.
        _view.Initialize(_loading);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_bar_keeps_its_highest_target_when_the_progress_drops_and_a_clipped_step_reaches_it_at_once()
    {
        // So high a speed lets the bar cover the whole distance in a single frame; the test is
        // about the target and not the pace.
        _view.AnimProgressSpeed = 1000f;
        _loading.WithProgress(Step);
        _host.RunUntilCompleted(_loading.InvokeAll());
        _loading.Clear();

        _host.RunFrames(1);

        Assert.Equal(0f, _loading.GlobalProgressValue.Value);
        // The service is back at 0, so 0.495 can only come from a target the view has kept. It is
        // one finished step and the system entry: 0.99 / 2.
        Assert.Equal(0.495f, _view.CurrentValue, 5);
        Assert.Equal(0.495f, _view.ProgressImage!.FillAmount, 5);
    }

    [Fact]
    public void Without_clouds_the_hide_ends_right_after_the_logo_has_shrunk_and_touches_pass()
    {
        _host.RunUntilCompleted(_view.CompleteProgress());
        Assert.True(_view.ProgressImage!.FillAmount > 0.96f);

        var hide = _view.Hide();
        _host.RunUntil(() => _view.Logo!.Transform.LocalScale.X <= 0f, "the logo to shrink");
        // Hide must be finished one frame after the logo reaches zero scale, while the group's
        // alpha is still on its way down.
        _host.RunFrames(1);

        Assert.True(hide.IsCompletedSuccessfully);
        Assert.False(_view.ParentGroup!.BlocksRaycasts);
        Assert.False(_view.Group!.BlocksRaycasts);
        Assert.InRange(_view.Group.Alpha, 0.01f, 0.99f); // the fade is not waited for
    }

    /// <summary>
    /// An empty step is enough: finishing it moves the progress to 0.495.
    /// </summary>
    private static void Step()
    {
    }
}

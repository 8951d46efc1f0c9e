/*
 * Checks screens that are driven by a controller instead of by their view alone. The test class
 * registers a ShopController before each test, so navigation by controller type, or even by view
 * type, leads to that instance and the view it holds. The first tests pin the order in which
 * controller and view are told of a change, and which views a controller accepts. The last two
 * cover controllers that hand a result to their opener through a task.
 */
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Ui.Navigation;

public sealed class ShopController : ScreenControllerAbstract<ShopScreen>
{
    public List<string> Journal { get; } = new();

    public override void OnFocus() => Journal.Add("ShopController.Focus");
}

public sealed class ConfirmController : ScreenControllerWithResultAbstract<HomeScreen, bool>
{
}

public sealed class ScreenControllerTests : IDisposable
{
    private readonly NavigationFixture _f = new();
    private readonly ShopController _controller = new();

    public ScreenControllerTests() => _f.Navigation.RegisterScreenController(_controller);

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_controller_driven_screen_reports_each_change_by_controller_and_by_view_in_a_fixed_order()
    {
        _f.Navigation.Push<ShopController>();
        _f.Navigation.Pop();

        // The controller comes first for show, focus and blur, but on hide the view goes first and
        // the controller closes the sequence.
        Assert.Equal(
            new[]
            {
                "ShopController:Show", "ShopScreen:Show", "ShopController:Focus", "ShopScreen:Focus",
                "ShopController:Blur", "ShopScreen:Blur", "ShopScreen:Hide", "ShopController:Hide",
            },
            _f.Events);
    }

    [Fact]
    public void A_focus_callback_runs_after_the_controllers_hook_and_before_the_views()
    {
        var screen = _f.Navigation.GetScreen<ShopController>();
        // Both sides now write to one list, which makes their relative order visible. GetScreen
        // has to run first, since it gives the controller its view.
        _controller.Screen!.Journal = _controller.Journal;
        ((IScreen)screen).Show();

        screen.Focus(() => _controller.Journal.Add("callback"));

        // The filter drops the entry left by Show, keeping the two Focus hooks and the callback
        // between them.
        Assert.Equal(new[] { "ShopController.Focus", "callback", "ShopScreen.Focus" }, _controller.Journal.Where(j => j.EndsWith("Focus") || j == "callback"));
    }

    [Fact]
    public void Asking_for_the_view_type_warns_and_gives_the_controller()
    {
        var screen = _f.Navigation.GetScreen(typeof(ShopScreen));

        Assert.Same(_controller, screen);
        Assert.Contains(_f.Host.Log.Entries, e => e.Message.Contains("Screen controller for 'Orbfall.Tests.Ui.ShopScreen' screen type found."));
    }

    [Fact]
    public void A_view_of_another_type_is_refused_and_the_controller_keeps_its_view()
    {
        // Gives the controller the engine log, where the refusal message is looked for below.
        _controller.Construct(_f.Host.Engine.Log);
        var view = _f.Navigation.GetScreen<ShopController>().Screen;

        _controller.SetScreen(_f.Navigation.GetScreen<HomeScreen>());

        Assert.Same(view, _controller.Screen);
        Assert.Contains(_f.Host.Log.Entries, e => e.Message == $"Screen {typeof(HomeScreen)} is not {typeof(ShopScreen)}");
    }

    [Fact]
    public void A_result_screen_blurred_by_a_popup_completes_its_opener_with_the_default_and_starts_afresh_on_focus()
    {
        var confirm = new ConfirmController();
        _f.Navigation.RegisterScreenController(confirm);
        _f.Navigation.Push<ConfirmController>();
        // Taken while the screen is focused, so this is the pending task that an opener would
        // await.
        var first = confirm.Result;

        // The push blurs the confirm screen, which ends the task at once with default(bool), that
        // is false.
        _f.Navigation.Push<AnimatedPopup>();
        Assert.True(first.IsCompletedSuccessfully);
        Assert.False(_f.Host.RunUntilCompleted(first));

        // The popup's show stays open until the test ends it, so this comes before the pop that
        // returns focus to the confirm screen.
        _f.Navigation.GetScreen<AnimatedPopup>().FinishShow();
        _f.Navigation.Pop();
        var second = confirm.Result;
        Assert.NotSame(first, second);
        confirm.SetResult(true);
        // Reading true shows that the second task was still pending and took its value from
        // SetResult, unlike the first, which had ended with false.
        Assert.True(_f.Host.RunUntilCompleted(second));
    }

    [Fact]
    public void A_result_awaited_while_nothing_is_pending_gives_the_default_instead_of_hanging()
    {
        // This controller is neither registered nor pushed, so no focus has started a result.
        var confirm = new ConfirmController();

        Assert.True(confirm.Result.IsCompletedSuccessfully);
        Assert.False(_f.Host.RunUntilCompleted(confirm.Result));
    }
}

/*
 * Feeds pointer events straight into a ButtonExtra and compares a journal of everything it did.
 * MarkStep puts the name of each played transition into the journal, and the subscribed callbacks
 * add "click", "start" and "unsuccessful" to the same list. One exact comparison therefore checks
 * which looks were shown, which callbacks fired and in what order. The button sits under a screen
 * object whose CanvasGroup the tests close and open.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Input;
using Orbfall.TestKit;
using Orbfall.Ui.Buttons;

namespace Orbfall.Tests.Ui.Buttons;

/// <summary>A step that only writes its transition's name into a journal.</summary>
public sealed class MarkStep(string name, List<string> journal) : ISubTransition
{
    public void Init(Transform source)
    {
    }

    /// <summary>
    /// Completes at once, so the journal order is the order of the calls and no frames need to run.
    /// </summary>
    public ValueTask Play(CancellationToken token)
    {
        journal.Add(name);
        return default;
    }

    /// <summary>
    /// The "!" tells a jump to the end from a real run: "normal!" against "normal".
    /// </summary>
    public void RewindToLastFrame() => journal.Add(name + "!");

    public void RewindToFirstFrame()
    {
    }
}

public sealed class ButtonExtraTests : IDisposable
{
    private readonly TestHost _host = new(TestHost.NoStartup);
    private readonly List<string> _journal = new();
    private readonly SceneObject _screen;
    private readonly ButtonExtra _button;
    private readonly PointerEventData _pointer = new();

    public ButtonExtraTests()
    {
        var scene = _host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("buttons", _ => { }));
        _screen = scene.CreateObject("Screen");
        _screen.AddComponent<CanvasGroup>();
        var obj = _screen.CreateChild("Button");
        // Kept inactive until the steps and callbacks are in place, so the button first becomes
        // active fully set up.
        obj.SetActive(false);
        _button = obj.AddComponent<ButtonExtra>();
        _button.NormalTransition.SubTransitions.Add(new MarkStep("normal", _journal));
        _button.PressedTransition.SubTransitions.Add(new MarkStep("pressed", _journal));
        _button.DisabledTransition.SubTransitions.Add(new MarkStep("disabled", _journal));
        _button.Subscribe(() => _journal.Add("click"), () => _journal.Add("start"), () => _journal.Add("unsuccessful"));
        obj.SetActive(true);
        // Activation itself writes to the journal through the look it applies, so each test starts
        // from an empty list.
        _journal.Clear();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The release shows the normal look before the click report arrives, and only that report
    /// brings "start" and then "click".
    /// </summary>
    [Fact]
    public void An_ordinary_tap_presses_releases_and_clicks()
    {
        _button.OnPointerEnter(_pointer);
        _button.OnPointerDown(_pointer);
        _button.OnPointerUp(_pointer);
        _button.OnPointerClick(_pointer);
        _button.OnPointerExit(_pointer);

        Assert.Equal(new[] { "pressed", "normal", "start", "click" }, _journal);
    }

    [Fact]
    public void Sliding_off_before_the_release_shows_normal_and_raises_no_click()
    {
        // The exit already returns the button to normal, so the later release adds nothing, not
        // even a second "normal".
        _button.OnPointerEnter(_pointer);
        _button.OnPointerDown(_pointer);
        _button.OnPointerExit(_pointer);
        _button.OnPointerUp(_pointer);

        Assert.Equal(new[] { "pressed", "normal" }, _journal);
    }

    [Fact]
    public void A_click_report_that_comes_while_still_pressed_waits_for_the_release()
    {
        _button.OnPointerEnter(_pointer);
        _button.OnPointerDown(_pointer);
        // The click report comes before the release here. It brings "start" at once, while "click"
        // is held back until OnPointerUp has shown the normal look.
        _button.OnPointerClick(_pointer);
        Assert.DoesNotContain("click", _journal);

        _button.OnPointerUp(_pointer);

        Assert.Equal(new[] { "pressed", "start", "normal", "click" }, _journal);
    }

    [Fact]
    public void A_tap_under_a_non_interactable_group_is_dropped_even_after_the_group_allows_input_again()
    {
        _screen.GetComponent<CanvasGroup>()!.Interactable = false;
        _button.OnPointerEnter(_pointer);
        _button.OnPointerDown(_pointer);
        _button.OnPointerUp(_pointer);
        _button.OnPointerClick(_pointer);

        _screen.GetComponent<CanvasGroup>()!.Interactable = true;

        // The exact list also rules out "pressed", "start" and "unsuccessful": a tap under a
        // closed group leaves no trace but the two changes of look.
        Assert.Equal(new[] { "disabled", "normal" }, _journal);
        Assert.DoesNotContain("click", _journal);
    }

    [Fact]
    public void A_group_that_ignores_its_parents_shields_the_button_from_them()
    {
        // The button's parent is the screen object itself, so the new inner group sits between the
        // button and the screen's group.
        var middle = _button.SceneObject.Parent!;
        var inner = middle.CreateChild("Inner");
        _button.SceneObject.SetParent(inner, keepWorldPose: false);
        inner.AddComponent<CanvasGroup>().IgnoreParentGroups = true;

        // Closed only after the move, so the button must stop at the inner group when a group
        // further up changes.
        _screen.GetComponent<CanvasGroup>()!.Interactable = false;

        Assert.True(_button.IsInteractable);
    }

    [Fact]
    public void A_button_moved_out_from_under_a_closed_group_and_back_follows_the_group_of_its_new_place()
    {
        _screen.GetComponent<CanvasGroup>()!.Interactable = false;
        Assert.False(_button.IsInteractable);

        // Plain objects without a rectangle, as a pooled holder would be.
        var free = _screen.Scene.CreateObject("Free").CreateChild("Holder");
        // The new parent has no group above it. A button that remembered its old group would stay
        // blocked here, and one that missed the move back would stay open.
        _button.SceneObject.SetParent(free, keepWorldPose: false);
        Assert.True(_button.IsInteractable);

        _button.SceneObject.SetParent(_screen, keepWorldPose: false);
        Assert.False(_button.IsInteractable);
    }

    [Fact]
    public void Switching_the_own_flag_to_its_current_value_does_nothing()
    {
        _button.SetSelfInteractable(false);
        // The repeated false must not play "disabled" again, so the journal holds one entry per
        // real change.
        _button.SetSelfInteractable(false);
        _button.SetSelfInteractable(true);

        Assert.Equal(new[] { "disabled", "normal" }, _journal);
    }

    [Fact]
    public void A_pressed_state_without_steps_keeps_the_normal_look()
    {
        // With no pressed steps the press is not taken as a new look. LastTransition stays on
        // normal, and so the release has nothing to play either.
        _button.PressedTransition.SubTransitions.Clear();

        _button.OnPointerEnter(_pointer);
        _button.OnPointerDown(_pointer);
        _button.OnPointerUp(_pointer);

        Assert.Empty(_journal);
        Assert.Same(_button.NormalTransition, _button.LastTransition);
    }

    [Fact]
    public void A_forced_click_fires_even_on_a_disabled_button()
    {
        _button.SetSelfInteractable(false);

        _button.ForceClick();

        // A forced click goes straight to "click", without the "start" that an ordinary tap raises
        // first.
        Assert.Equal(new[] { "disabled", "click" }, _journal);
    }

    [Fact]
    public void Enabling_the_button_jumps_its_last_look_to_the_end_without_running_it()
    {
        _button.Enabled = false;
        _button.Enabled = true;

        // Playing the transition would have added "normal". Only the rewind to the last frame is
        // allowed when the button is enabled.
        Assert.Equal(new[] { "normal!" }, _journal);
    }
}

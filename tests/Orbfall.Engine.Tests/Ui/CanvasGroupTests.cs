/*
 * Checks how canvas groups along an object's chain of parents combine into one state, and when
 * components below a group are told of a change. The combining tests build boxes in a UI fixture
 * and ask CanvasGroup.Evaluate directly; the notification test counts calls on a small listener
 * component.
 */
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;

namespace Orbfall.Engine.Tests.Ui;

public class CanvasGroupTests
{
    [Theory]
    [InlineData(0.5f, true, 0.5f, true, false, 0.25f, true)] // alphas multiply
    [InlineData(0.5f, false, 1f, true, false, 0.5f, false)] // an outer lock reaches the inner object
    [InlineData(0.5f, false, 0.8f, true, true, 0.8f, true)] // ignoring parents restarts both
    [InlineData(1f, true, 0.4f, false, false, 0.4f, false)] // the inner group alone locks
    public void Nested_groups_combine_alpha_and_interactability(
        float outerAlpha, bool outerInteractable, float innerAlpha, bool innerInteractable, bool innerIgnoresParents,
        float expectedAlpha, bool expectedInteractable)
    {
        using var ui = new UiFixture();
        var outer = ui.Box("Outer", 0f, 0f, 100f, 100f);
        var outerGroup = outer.SceneObject.AddComponent<CanvasGroup>();
        outerGroup.Alpha = outerAlpha;
        outerGroup.Interactable = outerInteractable;
        var inner = ui.Box("Inner", 0f, 0f, 50f, 50f, outer);
        var innerGroup = inner.SceneObject.AddComponent<CanvasGroup>();
        innerGroup.Alpha = innerAlpha;
        innerGroup.Interactable = innerInteractable;
        innerGroup.IgnoreParentGroups = innerIgnoresParents;
        // The leaf has no group of its own, so its state comes entirely from the groups on its
        // ancestors.
        var leaf = ui.Box("Leaf", 0f, 0f, 10f, 10f, inner);

        var state = CanvasGroup.Evaluate(leaf.SceneObject);

        Assert.Equal(expectedAlpha, state.Alpha, 4);
        Assert.Equal(expectedInteractable, state.Interactable);
    }

    [Fact]
    public void A_disabled_group_counts_for_nothing()
    {
        using var ui = new UiFixture();
        var box = ui.Box("Box", 0f, 0f, 10f, 10f);
        var group = box.SceneObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        group.BlocksRaycasts = false;

        // Both flags were turned off first, so a disabled group that still counted would show up
        // as false in the result.
        group.Enabled = false;

        Assert.Equal(new GroupState(1f, true, true), CanvasGroup.Evaluate(box.SceneObject));
    }

    [Fact]
    public void Listeners_below_hear_a_change_of_a_group_above_and_a_move_to_another_parent()
    {
        using var ui = new UiFixture();
        var screen = ui.Box("Screen", 0f, 0f, 100f, 100f);
        var group = screen.SceneObject.AddComponent<CanvasGroup>();
        var other = ui.Box("Other", 0f, 0f, 100f, 100f);
        var button = ui.Box("Button", 0f, 0f, 10f, 10f, screen);
        var listener = button.SceneObject.AddComponent<GroupListener>();
        ui.Host.RunFrames(1);

        group.Interactable = false;
        // The change is heard at once, with no frame in between; setting the same value again
        // below must not notify a second time.
        Assert.Equal(1, listener.Heard);

        group.Interactable = false;
        Assert.Equal(1, listener.Heard);

        button.SceneObject.SetParent(other.SceneObject, keepWorldPose: false);
        // Unlike a change of the group, the move to another parent is given a frame before the
        // count is read.
        ui.Host.RunFrames(1);
        Assert.Equal(2, listener.Heard);
    }

    private sealed class GroupListener : Component, ICanvasGroupListener
    {
        /// <summary>
        /// Counts calls, so a missing notification and a doubled one both fail the test.
        /// </summary>
        public int Heard { get; private set; }

        public void OnCanvasGroupChanged() => Heard++;
    }
}

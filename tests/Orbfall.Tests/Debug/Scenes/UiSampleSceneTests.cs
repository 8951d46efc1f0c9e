/*
 * Drives the sample UI flow, which stacks a home screen, a reward popup and a confirmation, and
 * checks focus, closing and the confirmation's answer. Both tests load the sample scene over a
 * host started with the demo scene, then wait until the confirmation has focus before they touch
 * anything. Closing a screen takes several frames, so the steps poll for a state instead of
 * counting frames.
 */
using Orbfall.App;
using Orbfall.Debug.Scenes;
using Orbfall.Debug.Scenes.UiSample;
using Orbfall.TestKit;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Debug.Scenes;

public sealed class UiSampleSceneTests
{
    [Fact]
    public void The_sample_opens_its_three_screens_and_the_back_key_and_the_claim_button_close_them()
    {
        using var host = new TestHost(new OrbfallStartup(DemoSceneBuilder.Name));
        host.Engine.Scenes.LoadScene(UiSampleSceneBuilder.Name);
        // Looked up again on each poll, because the flow and its navigation may not exist in the
        // first frames.
        var flow = (Func<UiSampleFlow?>)(() => host.Engine.Scenes.FindFirst<UiSampleFlow>());
        host.RunUntil(() => flow()?.Navigation?.CurrentScreen is UiSampleConfirmation { State: ScreenState.Focus }, "the confirmation focused");
        var navigation = flow()!.Navigation!;
        var home = navigation.GetScreen<UiSampleHomeScreen>();
        var popup = navigation.GetScreen<UiSampleRewardPopup>();
        Assert.Equal(3, navigation.ActiveScreens.Count);
        // The two lower screens stay active but blurred while the confirmation on top holds the
        // focus.
        Assert.Equal(ScreenState.Blur, home.State);
        Assert.Equal(ScreenState.Blur, popup.State);
        Assert.Equal(1f, popup.CanvasGroup!.Alpha);

        PressBack(host);
        host.RunUntil(() => popup.State == ScreenState.Focus, "the popup focused again");
        var confirmation = navigation.GetScreen<UiSampleConfirmation>();
        // The popup regains focus before the confirmation has finished hiding, so the end of the
        // animation is awaited separately.
        host.RunUntil(() => !confirmation.SceneObject.ActiveSelf, "the confirmation hidden after its animation");

        var claim = popup.ClaimButton!.SceneObject.GetComponent<Orbfall.Engine.Ui.RectTransform>()!.CanvasBounds();
        host.TapScreen(Orbfall.Engine.Ui.Canvas.CanvasToScreen(claim.Position + (claim.Size / 2f)));
        host.RunUntil(() => !popup.SceneObject.ActiveSelf, "the popup closed by its button");
        Assert.Equal(ScreenState.Focus, home.State);
        Assert.Equal(Microsoft.Xna.Framework.Vector3.Zero, popup.Popup!.Transform.LocalScale);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_confirmation_answers_yes_while_staying_open_and_closing_it_answers_no(bool pressYes, bool expected)
    {
        using var host = new TestHost(new OrbfallStartup(DemoSceneBuilder.Name));
        host.Engine.Scenes.LoadScene(UiSampleSceneBuilder.Name);
        host.RunUntil(() => host.Engine.Scenes.FindFirst<UiSampleFlow>()?.Navigation?.CurrentScreen is UiSampleConfirmation { State: ScreenState.Focus }, "the confirmation focused");
        var confirmation = (UiSampleConfirmation)host.Engine.Scenes.FindFirst<UiSampleFlow>()!.Navigation!.CurrentScreen!;
        // The task is taken while the screen is open, so that both the button and the back key can
        // be seen to complete it.
        var result = confirmation.Result;

        if (pressYes)
        {
            confirmation.YesButton!.ForceClick();
            Assert.True(result.IsCompleted);
            Assert.Equal(ScreenState.Focus, confirmation.State);
        }

        // After a yes this only closes the screen and the answer stays true; without one, closing
        // gives false.
        PressBack(host);

        Assert.Equal(expected, host.RunUntilCompleted(result));
    }

    /// <summary>
    /// Holds the key for one frame and releases it for the next, so that a later call starts from a
    /// released key.
    /// </summary>
    private static void PressBack(TestHost host)
    {
        host.Input.BackHeld = true;
        host.RunFrames(1);
        host.Input.BackHeld = false;
        host.RunFrames(1);
    }
}

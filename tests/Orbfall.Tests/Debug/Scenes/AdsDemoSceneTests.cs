/*
 * Plays through the advertisement demo scene on a test host: the banner is up at first, a rewarded
 * advertisement opens after a set number of frames, and a click on its Complete button closes it
 * and updates the status text. The simulated advertisements live in the persistent scene, while
 * the status label belongs to the demo's own canvas, so the test looks in both.
 */
using Orbfall.Debug.Scenes;
using Orbfall.Engine.Platform.Publisher;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Text;
using Orbfall.TestKit;

namespace Orbfall.Tests.Debug.Scenes;

public sealed class AdsDemoSceneTests
{
    [Fact]
    public void The_demo_shows_the_banner_then_opens_a_rewarded_advertisement_that_a_tap_completes()
    {
        using var host = new TestHost();
        host.Engine.Scenes.LoadScene(AdsDemoSceneBuilder.Name);
        host.RunFrames(2);
        Assert.True(Item(host, "Banner").ActiveSelf);

        // Allows five frames beyond the demo's own delay before the wait fails.
        host.RunUntil(() => Item(host, "Rewarded").ActiveSelf, "the rewarded advertisement to open", maxFrames: AdsDemoSceneBuilder.OpenAfterFrames + 5);
        var complete = Item(host, "Rewarded").Children.Single(c => c.Name == "Complete").GetComponent<SimulatedAdButton>()!;
        complete.Click();

        Assert.False(Item(host, "Rewarded").ActiveSelf);
        var status = host.Engine.Scenes.ActiveScene.RootObjects.Single(r => r.Name == "Canvas").Children.Single(c => c.Name == "Status").GetComponent<Label>()!;
        Assert.Equal("Rewarded: watched to the end", status.Text);
    }

    /// <summary>
    /// Single throws when an object is missing or duplicated, so a changed hierarchy fails here
    /// instead of returning a wrong object.
    /// </summary>
    private static Engine.Scenes.SceneObject Item(TestHost host, string name)
        => host.Engine.Scenes.Persistent.RootObjects.Single(r => r.Name == "ZalWrapperAds").Children.Single().Children.Single(c => c.Name == name);
}

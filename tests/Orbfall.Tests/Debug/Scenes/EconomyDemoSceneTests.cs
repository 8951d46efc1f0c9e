/*
 * Plays the economy demo through its on-screen labels, in two hosts one after the other, to show
 * that the coin balance outlives the first host.
 */
using Microsoft.Xna.Framework;
using Orbfall.Debug.Scenes;
using Orbfall.Engine.Preferences;
using Orbfall.Engine.Ui.Text;
using Orbfall.TestKit;

namespace Orbfall.Tests.Debug.Scenes;

public sealed class EconomyDemoSceneTests
{
    [Fact]
    public void The_demo_grants_and_spends_coins_refuses_a_refill_of_full_lives_for_nothing_and_a_restart_keeps_the_balance()
    {
        // Handed to both hosts, this store is what carries the balance from the first run to the
        // second.
        var preferences = new MemoryPreferences();
        using (var host = new TestHost(preferences: preferences))
        {
            host.Engine.Scenes.LoadScene(EconomyDemoSceneBuilder.Name);
            host.RunUntil(() => Line(host, "Status") == "3 meteors: bought", "the demo's purchase", maxFrames: (EconomyDemoSceneBuilder.StepFrames * 2) + 30);
            Assert.Equal("600 coins", Line(host, "Balance"));

            host.TapScreen(new Vector2(540f, 1040f));
            // Waits for the prefix only, so that a different answer fails in the exact comparison
            // below with its text shown.
            host.RunUntil(() => Line(host, "Status").StartsWith("Refill lives", StringComparison.Ordinal), "the refill's answer");
            Assert.Equal("Refill lives: Failed to receive rewards.", Line(host, "Status"));
            Assert.Equal("600 coins", Line(host, "Balance"));
        }

        using (var host = new TestHost(preferences: preferences))
        {
            host.Engine.Scenes.LoadScene(EconomyDemoSceneBuilder.Name);
            // The label shows "…" until the balance is there, so reading it at once would compare
            // the placeholder.
            host.RunUntil(() => Line(host, "Balance") != "…", "the saved balance");
            Assert.Equal("600 coins", Line(host, "Balance"));
        }
    }

    private static string Line(TestHost host, string name)
        => host.Engine.Scenes.ActiveScene.RootObjects.Single(r => r.Name == "Canvas").Children.Single(c => c.Name == name).GetComponent<Label>()!.Text;
}

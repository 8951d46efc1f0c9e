/*
 * Checks when a particle effect goes back to its pool and in what state. EffectWithThreeSystems
 * spawns an effect with one system on the root and one on each of two children; the tests then
 * stop the systems one by one or hide the whole effect.
 */
using Orbfall.Core.Pools;
using Orbfall.Engine.Particles;
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Board.Effects;

namespace Orbfall.Tests.Gameplay.Board.Effects;

public sealed class ParticleViewTests
{
    private static ParticleView EffectWithThreeSystems(BoardFixture board, bool autoDespawn)
    {
        var template = new Orbfall.Engine.Injection.DelegateSceneTemplate("test/three", (scene, parent) =>
        {
            var root = scene.CreateObject("Three", parent);
            // Nothing plays before Show, so no system can stop early and upset the count of stop
            // reports.
            root.AddComponent<ParticleSystem>().PlayOnAwake = false;
            root.CreateChild("A").AddComponent<ParticleSystem>().PlayOnAwake = false;
            root.CreateChild("B").AddComponent<ParticleSystem>().PlayOnAwake = false;
            var view = root.AddComponent<ParticleView>();
            view.IsAutoDespawn = autoDespawn;
            return root;
        });
        return board.Pool.Spawn<ParticleView>(template, Microsoft.Xna.Framework.Vector3.Zero, 0f);
    }

    /// <summary>
    /// Clearing drops the live particles, so the stop need not wait for them to fade; the report is
    /// looked for one frame later.
    /// </summary>
    private static void Stop(ParticleView view, int index) => view.StopParticleHandlers[index].GetComponent<ParticleSystem>()!.Stop(false, clear: true);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_effect_returns_to_its_pool_on_the_last_stop_report_only_when_it_despawns_itself(bool autoDespawn)
    {
        using var board = new BoardFixture();
        var view = EffectWithThreeSystems(board, autoDespawn);
        view.Show();
        Assert.Equal(3, view.StopParticleHandlers.Count);

        Stop(view, 0);
        Stop(view, 1);
        board.Host.RunFrames(1);
        // Two of three systems have stopped, so the effect must stay whatever its despawn setting.
        Assert.True(view.SceneObject.ActiveInHierarchy);

        Stop(view, 2);
        board.Host.RunFrames(1);
        Assert.Equal(!autoDespawn, view.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Hiding_an_effect_twice_returns_it_once_and_a_scaled_effect_comes_back_at_its_first_scale()
    {
        using var board = new BoardFixture();
        var view = EffectWithThreeSystems(board, true);
        // Log size before hiding. A second return of the same object must add no entry.
        var warnings = board.Host.Log.Entries.Count;
        view.Transform.LocalScale = new Microsoft.Xna.Framework.Vector3(3f);

        view.Hide();
        view.Hide();

        Assert.False(view.SceneObject.ActiveInHierarchy);
        // A pooled instance is used again, so a scale of 3 left on it would carry over to the next
        // effect.
        Assert.Equal(Microsoft.Xna.Framework.Vector3.One, view.Transform.LocalScale);
        Assert.Equal(warnings, board.Host.Log.Entries.Count);
    }
}

/*
 * Checks two scene components by calling their event entry points directly, without playing an
 * animation or running physics. One passes named animation events to subscribed actions, the other
 * filters colliders by layer and tracks those inside. Each test gets its own host and scene.
 */
using Orbfall.Engine.Physics;
using Orbfall.Engine.Scenes;
using Orbfall.TestKit;
using Orbfall.Ui.Components;

namespace Orbfall.Tests.Ui.Components;

public sealed class SceneComponentsTests : IDisposable
{
    private readonly TestHost _host = new(TestHost.NoStartup);
    private readonly Scene _scene;

    public SceneComponentsTests() => _scene = _host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("components", _ => { }));

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Two_actions_under_one_name_run_in_order_and_leave_no_entry_once_both_are_gone()
    {
        var handler = _scene.CreateObject("Anim").AddComponent<AnimationHandler>();
        var calls = new List<string>();
        // Named local functions are used because unsubscribing needs a delegate equal to the one
        // subscribed, which the same method gives.
        void First(EventData d) => calls.Add($"first {d.ValueInt}");
        void Second(EventData d) => calls.Add($"second {d.ValueFloat}");
        handler.Subscribe("hit", First);
        handler.Subscribe("hit", Second);

        handler.OnAnimationEvent(new AnimationEvent("hit", 3, 0.5f));
        // Names are matched with regard to case, so "Hit" reaches neither action.
        handler.OnAnimationEvent(new AnimationEvent("Hit", 1, 1f));
        handler.UnSubscribe("hit", First);
        handler.UnSubscribe("hit", Second);
        // With both actions gone the event must pass without an exception and add no call.
        handler.OnAnimationEvent(new AnimationEvent("hit", 9, 9f));

        Assert.Equal(new[] { "first 3", "second 0.5" }, calls);
    }

    [Fact]
    public void A_collider_outside_the_mask_is_ignored_and_one_entering_twice_is_listed_once()
    {
        var proxy = _scene.CreateObject("Proxy").AddComponent<ProxyCollider>();
        // The mask 1 << 3 has only bit 3 set, so layer 3 passes and layer 4 does not.
        proxy.TriggerLayerMask = 1 << 3;
        var inside = _scene.CreateObject("Ball");
        inside.Layer = 3;
        var ball = inside.AddComponent<CircleCollider>();
        var other = _scene.CreateObject("Other");
        other.Layer = 4;
        var stranger = other.AddComponent<CircleCollider>();
        var entered = 0;
        proxy.TriggerEnter += _ => entered++;

        proxy.OnTriggerEnter(ball);
        proxy.OnTriggerEnter(ball);
        proxy.OnTriggerEnter(stranger);

        Assert.Equal(new Collider[] { ball }, proxy.Collisions);
        // The event is raised for each accepted entry, repeated ones too, while the list holds the
        // collider once. A single exit therefore empties the list.
        Assert.Equal(2, entered);
        proxy.OnTriggerExit(ball);
        Assert.Empty(proxy.Collisions);
    }
}

/*
 * Pins down when the engine calls a component's lifecycle callbacks, and how activation,
 * destruction, scene loads, component queries and update suspension affect them. Each test builds
 * objects in a scene loaded by the constructor, attaches recorders that write to the shared
 * journal, advances the host by whole frames and compares the entries. Clearing the journal
 * between steps limits an assertion to what the latest step caused. Awake and OnEnable are
 * expected straight from the call that activates a component, while Start waits for the next
 * frame.
 */
using Orbfall.Engine.Scenes;
using Orbfall.TestKit;

namespace Orbfall.Engine.Tests.Scenes;

public sealed class LifecycleTests : IDisposable
{
    private readonly TestHost _host = new(TestHost.NoStartup);
    private readonly List<string> _journal = new();
    private readonly Scene _scene;

    public LifecycleTests()
    {
        // The builder adds nothing, so the journal and the root list hold only what the test
        // itself creates.
        _scene = _host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("Test", _ => { }));
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_component_runs_awake_enable_start_then_fixed_update_update_and_late_update()
    {
        var obj = _scene.CreateObject("A");
        obj.AddComponent(new LifecycleRecorder { Journal = _journal });
        // No frame has run yet: AddComponent alone produces these two entries, and Start is left
        // for the frame below.
        Assert.Equal(new[] { "A.Awake", "A.OnEnable" }, _journal);

        _journal.Clear();
        _host.RunFrames(1);

        Assert.Equal(new[] { "A.Start", "A.FixedUpdate", "A.Update", "A.LateUpdate" }, _journal);
    }

    [Fact]
    public void Activating_a_parent_cascades_awake_and_enable_to_its_children_parent_first()
    {
        var parent = _scene.CreateObject("P");
        // Deactivated before the recorders are attached, since on an active object AddComponent
        // would run Awake straight away and leave nothing for the activation to cascade.
        parent.SetActive(false);
        var child = parent.CreateChild("C");
        parent.AddComponent(new LifecycleRecorder { Journal = _journal });
        child.AddComponent(new LifecycleRecorder { Journal = _journal });
        Assert.Empty(_journal);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);

        Assert.Equal(new[] { "P.Awake", "P.OnEnable", "C.Awake", "C.OnEnable" }, _journal);
        Assert.True(child.ActiveInHierarchy);

        _journal.Clear();
        parent.SetActive(false);
        Assert.Equal(new[] { "P.OnDisable", "C.OnDisable" }, _journal);
        // The parent's switch does not touch the child's own flag: ActiveSelf stays true while
        // ActiveInHierarchy, which also depends on the ancestors, turns false. That is how the
        // child comes back when the parent does.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
    }

    [Fact]
    public void A_component_added_during_an_update_starts_and_updates_on_the_next_frame()
    {
        var spawner = _scene.CreateObject("Spawner").AddComponent(new LifecycleRecorder { Journal = _journal });
        // Gets the spawner's own Start out of the way, so it cannot appear in the later journals.
        _host.RunFrames(1);
        spawner.OnUpdate = self =>
        {
            // Clears the hook first, so that just one Late object is created however many frames
            // follow.
            self.OnUpdate = null;
            _scene.CreateObject("Late").AddComponent(new LifecycleRecorder { Journal = _journal });
        };

        _journal.Clear();
        _host.RunFrames(1);
        // Late is awake within the frame that created it, but joins the update loop a frame later,
        // so an update pass does not grow while it is being walked.
        Assert.DoesNotContain("Late.Start", _journal);
        Assert.DoesNotContain("Late.Update", _journal);
        Assert.Contains("Late.Awake", _journal);

        _journal.Clear();
        _host.RunFrames(1);
        // Start comes before the fixed updates of the frame, even those of older components, so a
        // component never sees FixedUpdate before its own Start.
        Assert.Equal(new[] { "Late.Start", "Spawner.FixedUpdate", "Late.FixedUpdate" }, _journal.Take(3));
        Assert.Contains("Late.Update", _journal);
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_then_disables_and_destroys_the_subtree()
    {
        var parent = _scene.CreateObject("P");
        var child = parent.CreateChild("C");
        parent.AddComponent(new LifecycleRecorder { Journal = _journal });
        child.AddComponent(new LifecycleRecorder { Journal = _journal });
        // Taken from the child while it is alive; destroying only the parent must cancel it too.
        var token = child.DestroyCancellationToken;
        _host.RunFrames(1);

        _journal.Clear();
        parent.Destroy();
        // Destroy merely marks the object. No callback has run at this point, so code later in the
        // same frame can still use it.
        Assert.False(parent.IsDestroyed);
        Assert.True(parent.IsPendingDestroy);
        Assert.Empty(_journal);

        _host.RunFrames(1);

        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.True(token.IsCancellationRequested);
        Assert.Empty(_scene.RootObjects);
        // Updates of that frame still ran; then every OnDisable comes before any OnDestroy.
        var tail = _journal.SkipWhile(e => !e.EndsWith("OnDisable", StringComparison.Ordinal)).ToList();
        // Disabling goes parent first and destruction child first, so a child's OnDestroy still
        // runs before that of its parent.
        Assert.Equal(new[] { "P.OnDisable", "C.OnDisable", "C.OnDestroy", "P.OnDestroy" }, tail);
    }

    [Fact]
    public void Disabling_a_component_stops_its_updates_and_re_enabling_does_not_start_it_again()
    {
        var recorder = _scene.CreateObject("A").AddComponent(new LifecycleRecorder { Journal = _journal });
        _host.RunFrames(1);
        recorder.Enabled = false;
        // Cleared after the disabling, which itself journals A.OnDisable, so the two frames below
        // must add nothing.
        _journal.Clear();
        _host.RunFrames(2);
        Assert.Empty(_journal);

        recorder.Enabled = true;
        _host.RunFrames(1);
        // A.Start is missing from the list: it runs once in a component's life, while OnEnable
        // runs on each enabling.
        Assert.Equal(new[] { "A.OnEnable", "A.FixedUpdate", "A.Update", "A.LateUpdate" }, _journal);
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_and_the_other_components_still_update()
    {
        var faulty = _scene.CreateObject("Bad").AddComponent(new LifecycleRecorder { Journal = _journal });
        _scene.CreateObject("Good").AddComponent(new LifecycleRecorder { Journal = _journal });
        faulty.OnUpdate = _ => throw new InvalidOperationException("boom");

        // The host turns the logged error into a FrameLoopFailure. Bad was created before Good, so
        // finding Good.Update in the journal shows that the pass went on after the throw.
        var failure = Assert.Throws<FrameLoopFailure>(() => _host.RunFrames(1));

        Assert.IsType<InvalidOperationException>(failure.InnerException);
        Assert.Contains("Good.Update", _journal);
        // The message has to name the component type, the callback and the object, which is what
        // leads a reader of the log to the culprit.
        Assert.Contains("LifecycleRecorder.Update on 'Bad'", failure.Message);
    }

    [Fact]
    public void Single_load_destroys_the_previous_scene_but_keeps_persistent_objects()
    {
        var keeper = _scene.CreateObject("Keeper");
        keeper.AddComponent(new LifecycleRecorder { Journal = _journal });
        _host.Engine.Scenes.MakePersistent(keeper);
        var doomed = _scene.CreateObject("Doomed");

        var next = _host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("Next", s => s.CreateObject("Fresh")));

        // No frame runs in between: a scene load destroys the old objects at once, unlike Destroy,
        // which waits for the end of the frame.
        Assert.True(doomed.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.False(_scene.IsLoaded);
        Assert.Same(next, _host.Engine.Scenes.ActiveScene);
        // Persistent objects are moved to a scene of their own, which is why unloading the old
        // scene does not take the keeper with it.
        Assert.Equal("Persistent", keeper.Scene.Name);
    }

    [Fact]
    public void Component_queries_find_components_on_self_children_inactive_children_and_parents()
    {
        var root = _scene.CreateObject("Root");
        var hidden = root.CreateChild("Hidden");
        var leaf = hidden.CreateChild("Leaf");
        var deep = leaf.AddComponent(new LifecycleRecorder());
        // Leaf stays active itself but is inactive in the hierarchy through Hidden, and that is
        // enough to hide its component from the default queries.
        hidden.SetActive(false);

        Assert.Null(root.GetComponentInChildren<LifecycleRecorder>());
        Assert.Same(deep, root.GetComponentInChildren<LifecycleRecorder>(includeInactive: true));
        Assert.Null(_host.Engine.Scenes.FindFirst<LifecycleRecorder>());
        Assert.Same(deep, _host.Engine.Scenes.FindFirst<LifecycleRecorder>(includeInactive: true));

        var top = root.AddComponent(new LifecycleRecorder());
        // The upward search starts at the object itself, so Leaf finds its own component before
        // Root's, while Hidden has none and goes on to Root.
        Assert.Same(deep, leaf.GetComponentInParent<LifecycleRecorder>());
        Assert.Same(top, hidden.GetComponentInParent<LifecycleRecorder>());
    }

    [Fact]
    public void A_suspended_update_is_skipped_until_resumed_and_the_choice_outlives_disabling()
    {
        var obj = _scene.CreateObject("A");
        var idle = obj.AddComponent(new IdleUntilWoken());
        _host.RunFrames(3);
        // Three frames give one update, because the first update suspends the ones after it.
        Assert.Equal(1, idle.Updates);

        obj.SetActive(false);
        obj.SetActive(true);
        _host.RunFrames(2);
        // Switching the object off and on must not clear the suspension; only Wake does.
        Assert.Equal(1, idle.Updates);

        idle.Wake();
        _host.RunFrames(1);
        Assert.Equal(2, idle.Updates);
        _host.RunFrames(2);
        Assert.Equal(2, idle.Updates);
    }

    // Updates once, then suspends itself until woken.
    private sealed class IdleUntilWoken : Component
    {
        public int Updates { get; private set; }

        public void Wake() => SuspendUpdate(false);

        protected override void Update()
        {
            Updates++;
            // Suspends again at the end of each update, so one Wake buys exactly one more.
            SuspendUpdate(true);
        }
    }
}

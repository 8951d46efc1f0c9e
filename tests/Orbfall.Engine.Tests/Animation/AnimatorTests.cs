/*
 * Checks how an animator steps through a controller's states as its parameters change. The
 * constructor builds one controller with three states: idle and run swap on a speed value, and hit
 * is reached by a trigger and left when its clip ends. xUnit creates a new instance for each test,
 * so host, scene and controller are not shared between tests. Tests get an animator from Make, set
 * parameters, then run host frames, because transitions are taken in a frame and not by the
 * setters.
 */
using Orbfall.Engine.Animation;
using Orbfall.Engine.Scenes;
using Orbfall.TestKit;

namespace Orbfall.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private readonly TestHost _host = new(TestHost.NoStartup);
    private readonly Scene _scene;
    private readonly AnimatorController _controller = new();
    private readonly AnimatorState _idle;
    private readonly AnimatorState _run;
    private readonly AnimatorState _hit;

    public AnimatorTests()
    {
        _scene = _host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("Test", _ => { }));
        _controller
            .AddParameter("speed", AnimatorParameterType.Float)
            .AddParameter("stage", AnimatorParameterType.Int, 3)
            .AddParameter("grounded", AnimatorParameterType.Bool, 1)
            .AddParameter("hit", AnimatorParameterType.Trigger);
        _idle = _controller.AddState("Idle", Clip("Idle", 1f, loop: true));
        _run = _controller.AddState("Run", Clip("Run", 0.5f, loop: true));
        _hit = _controller.AddState("Hit", Clip("Hit", 0.25f));
        _controller.AddTransition(new AnimatorTransition(_idle, _run, new AnimatorCondition("speed", AnimatorConditionMode.Greater, 0.5f)));
        _controller.AddTransition(new AnimatorTransition(_run, _idle, new AnimatorCondition("speed", AnimatorConditionMode.Less, 0.5f)));
        // A null source lets the transition start from whichever state is current; the trigger
        // test enters Hit from Idle through it. Both conditions must hold together.
        _controller.AddTransition(new AnimatorTransition(null, _hit, new AnimatorCondition("hit", AnimatorConditionMode.If), new AnimatorCondition("grounded", AnimatorConditionMode.If)));
        // With no condition, only the exit time holds this back: 1 means one full pass of the
        // clip, here 0.25 s.
        _controller.AddTransition(new AnimatorTransition(_hit, _idle) { ExitTime = 1f });
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Parameters_start_at_their_defaults_and_the_default_state_is_entered()
    {
        var animator = Make();

        // No default state is named, so Idle is entered as the first state added. No frame has run
        // yet.
        Assert.Same(_idle, animator.CurrentState);
        Assert.Equal(3, animator.GetInteger("stage"));
        Assert.True(animator.GetBool("grounded"));
        Assert.False(animator.IsTriggerSet("hit"));
        Assert.Throws<KeyNotFoundException>(() => animator.SetFloat("missing", 1f));
        Assert.Throws<ArgumentException>(() => animator.SetBool("speed", true));
    }

    [Fact]
    public void A_float_crossing_its_threshold_moves_between_states_on_the_next_frame()
    {
        var animator = Make();

        animator.SetFloat("speed", 1f);
        Assert.Same(_idle, animator.CurrentState);
        _host.RunFrames(1);
        Assert.Same(_run, animator.CurrentState);

        animator.SetFloat("speed", 0.2f);
        _host.RunFrames(1);
        Assert.Same(_idle, animator.CurrentState);
    }

    [Fact]
    public void A_trigger_waits_for_its_other_conditions_is_used_once_and_an_exit_time_returns_after_the_clip()
    {
        var animator = Make();
        var entered = new List<string>();
        // Subscribed after Make has already entered Idle, so the list starts with the move to Hit.
        animator.StateEntered += s => entered.Add(s.Name);
        animator.SetBool("grounded", false);
        animator.SetTrigger("hit");

        // The trigger must survive frames in which its partner condition fails; it is cleared only
        // when the transition is taken.
        _host.RunFrames(3);
        Assert.Same(_idle, animator.CurrentState);
        Assert.True(animator.IsTriggerSet("hit"));

        animator.SetBool("grounded", true);
        _host.RunFrames(1);
        Assert.Same(_hit, animator.CurrentState);
        Assert.False(animator.IsTriggerSet("hit"));

        _host.RunUntil(() => animator.CurrentState == _idle, "the hit clip to end", 30);
        Assert.Equal(new[] { "Hit", "Idle" }, entered);
        // Three waiting frames and one entering Hit make 4; 0.25 s at 60 frames per second adds
        // 15.
        Assert.True(_host.Frame >= 4 + 15, "the quarter-second hit clip plays through before the exit");
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void An_int_equality_condition_passes_only_on_its_value(int stage, bool moves)
    {
        // The clips are null, so the states change on the condition alone. The cases sit one
        // below, on and one above the value 3.
        var controller = new AnimatorController().AddParameter("stage", AnimatorParameterType.Int);
        var a = controller.AddState("A", null);
        var b = controller.AddState("B", null);
        controller.AddTransition(new AnimatorTransition(a, b, new AnimatorCondition("stage", AnimatorConditionMode.Equals, 3)));
        var animator = Make(controller);

        animator.SetInteger("stage", stage);
        _host.RunFrames(1);

        Assert.Equal(moves ? b : a, animator.CurrentState);
    }

    private static AnimationClip Clip(string name, float length, bool loop = false)
    {
        // The clip has no tracks or events to give it a duration, so the length is set by hand.
        var clip = new AnimationClip(name, loop);
        clip.Length = length;
        return clip;
    }

    private Animator Make(AnimatorController? controller = null)
    {
        var animator = new Animator();
        // The clock is handed over before the component joins the scene, and the controller is
        // assigned last.
        animator.Construct(_host.Engine.Time);
        _scene.CreateObject("Animated").AddComponent(animator);
        animator.Controller = controller ?? _controller;
        return animator;
    }
}

/*
 * Checks how elapsed time becomes fixed steps, and how the frame loop runs its phases and hooks
 * around them. The clock accumulates time, returns the number of whole steps due and caps them at
 * five per frame. The loop tests add hooks to phases, run frames of chosen length and look at what
 * ran and in which order.
 */
using Orbfall.Engine.Timing;

namespace Orbfall.Engine.Tests.Timing;

public sealed class FixedStepClockTests
{
    [Theory]
    [InlineData(1.0 / 60.0, 1)]
    [InlineData(1.0 / 120.0, 0)]
    [InlineData(1.0 / 30.0, 2)]
    [InlineData(0.05, 3)]
    [InlineData(0.5, 5)]
    public void A_frame_runs_whole_steps_of_its_elapsed_time_up_to_five(double elapsed, int steps)
    {
        // At 1/60 s a step, 0.05 s holds three. Half a second holds thirty, but the cap cuts them
        // to five.
        var clock = new FixedStepClock(1.0 / 60.0);
        Assert.Equal(steps, clock.Advance(elapsed));
    }

    [Fact]
    public void Sixty_frames_of_one_sixtieth_run_exactly_sixty_steps()
    {
        var clock = new FixedStepClock(1.0 / 60.0);
        var total = 0;
        for (var i = 0; i < 60; i++)
        {
            // Narrowing to float makes each frame differ slightly from the double step, and that
            // difference must not cost or add a step over the sixty frames.
            total += clock.Advance((float)(1.0 / 60.0));
        }

        Assert.Equal(60, total);
    }

    [Fact]
    public void Time_beyond_the_cap_is_dropped_instead_of_piling_up()
    {
        var clock = new FixedStepClock(1.0 / 60.0);
        Assert.Equal(5, clock.Advance(1.0));
        // Of the sixty steps due, five run and the rest are dropped. If they were kept, the next
        // ordinary frame would return five again instead of one.
        Assert.True(clock.Accumulated < 1.0 / 60.0);
        Assert.Equal(1, clock.Advance(1.0 / 60.0));
    }

    [Fact]
    public void Half_time_scale_runs_a_step_every_other_frame()
    {
        var time = new FrameTimeService { TimeScale = 0.5f };
        var loop = new FrameLoop(time, new Orbfall.Engine.Platform.EngineLog());
        var steps = 0;
        loop.Add(FramePhase.PhysicsStep, () => steps++);
        for (var i = 0; i < 10; i++)
        {
            loop.RunFrame(1f / 60f);
        }

        // Each frame adds half a step of scaled time, so a step comes due on every second one; the
        // unscaled time still counts all ten frames.
        Assert.Equal(5, steps);
        Assert.Equal(10, time.FrameCount);
        Assert.Equal(10 / 60.0, time.UnscaledTime, 5);
        Assert.Equal(5 / 60.0, time.Time, 5);
    }

    [Fact]
    public void The_phases_of_a_frame_run_in_the_documented_order()
    {
        var time = new FrameTimeService();
        var loop = new FrameLoop(time, new Orbfall.Engine.Platform.EngineLog());
        var order = new List<FramePhase>();
        foreach (var phase in Enum.GetValues<FramePhase>())
        {
            loop.Add(phase, () => order.Add(phase));
        }

        // Two sixtieths make two fixed steps, which is why the block from FixedUpdate to
        // ResumePhysicsTasks appears twice while the other phases appear once.
        loop.RunFrame(2f / 60f);

        Assert.Equal(
            new[]
            {
                FramePhase.Input, FramePhase.ResumeTasks,
                FramePhase.FixedUpdate, FramePhase.PhysicsStep, FramePhase.PhysicsCallbacks, FramePhase.ResumePhysicsTasks,
                FramePhase.FixedUpdate, FramePhase.PhysicsStep, FramePhase.PhysicsCallbacks, FramePhase.ResumePhysicsTasks,
                FramePhase.Update, FramePhase.Tweens, FramePhase.LateUpdate, FramePhase.EndOfFrame,
            },
            order);
    }

    [Theory]
    [InlineData("self")]
    [InlineData("earlier")]
    public void A_hook_removed_during_its_phase_does_not_make_the_walk_skip_the_next_one(string removed)
    {
        var loop = new FrameLoop(new FrameTimeService(), new Orbfall.Engine.Platform.EngineLog());
        var ran = new List<string>();
        Action first = () => ran.Add("first");
        Action? second = null;
        second = () =>
        {
            ran.Add("second");
            // Either removal shifts "third" down to the position of the hook now running. A walk
            // that simply moved to the next index would then pass over it.
            loop.Remove(FramePhase.Update, removed == "self" ? second! : first);
        };
        loop.Add(FramePhase.Update, first);
        loop.Add(FramePhase.Update, second);
        loop.Add(FramePhase.Update, () => ran.Add("third"));

        loop.RunFrame(1f / 60f);

        Assert.Equal(new[] { "first", "second", "third" }, ran);
    }
}

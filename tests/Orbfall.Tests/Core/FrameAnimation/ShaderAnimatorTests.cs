/*
 * Tests two sprite animators, one driven by the running clock (auto) and one by its own countdown
 * (manual), through the parameters they write and the sprites they show. Shared rules run as
 * theories over both kinds, with Add choosing the type. A play sets the "from" map if nothing was
 * playing, or otherwise a "to" map that fades in over the transition time of the new animation and
 * then becomes "from". Timings are counted in frames of 1/60 s, so 30 frames are half a second.
 * Checks of an end run a frame or two extra to get past it.
 */
using Orbfall.Core.FrameAnimation;
using Orbfall.Engine.Rendering;
using Orbfall.Tests.Core.Helpers;

namespace Orbfall.Tests.Core.FrameAnimation;

public class ShaderAnimatorTests : IDisposable
{
    private readonly FrameAnimatorFixture _f = new();

    public void Dispose() => _f.Dispose();

    private ShaderAnimation Idle(float duration = 1f, float transition = 0.5f, bool loop = false)
        => new() { Name = "idle", Asset = _f.Idle, Duration = duration, Transition = transition, LoopTime = loop };

    private ShaderAnimation Walk(float duration = 1f, float transition = 0.5f, bool loop = false)
        => new() { Name = "walk", Asset = _f.Walk, Duration = duration, Transition = transition, LoopTime = loop };

    private ShaderAnimatorBase Add(bool manual, params ShaderAnimation[] animations)
        => manual ? _f.Add<ShaderAnimatorManual>(animations) : _f.Add<ShaderAnimatorAuto>(animations);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_play_shows_its_map_at_once_without_a_cross_fade(bool manual)
    {
        // The long transition would be visible as a fade if the first play used it.
        var animator = Add(manual, Idle(transition: 2f));

        animator.Play("idle");
        _f.Host.RunFrames(3);

        Assert.Same(_f.Renderer, animator.Renderer);
        Assert.Same(_f.Idle, animator.Parameters.AnimMapFrom);
        Assert.Null(animator.Parameters.AnimMapTo);
        Assert.Equal(0f, animator.TransitionDuration);
        Assert.Contains(_f.Renderer.Sprite, _f.Idle.Frames);
        Assert.Null(animator.Presenter!.CrossFadeRenderer);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(false, -1)]
    [InlineData(true, 2)]
    [InlineData(true, -1)]
    public void Play_with_an_index_outside_the_list_changes_nothing(bool manual, int index)
    {
        // With two entries, index 2 is just past the end and -1 just before the start. "Walk"
        // differs from "walk" in case alone, and "run" is not in the list, so these calls must be
        // ignored too.
        var animator = Add(manual, Idle(), Walk());
        animator.Play(0);
        _f.Host.RunFrames(2);

        animator.Play(index);
        animator.Play("Walk");
        animator.Play("run");

        Assert.Same(_f.Idle, animator.Parameters.AnimMapFrom);
        Assert.Null(animator.Parameters.AnimMapTo);
        Assert.Equal("idle", animator.CurrentAnimation!.Name);
    }

    [Fact]
    public void Auto_cross_fade_rises_over_the_transition_then_moves_the_new_map_to_from()
    {
        var animator = _f.Add<ShaderAnimatorAuto>(Idle(duration: 2f), Walk(duration: 0.8f, transition: 0.5f));
        animator.Play("idle");
        _f.Host.RunFrames(2);

        animator.Play("walk");
        Assert.Same(_f.Walk, animator.Parameters.AnimMapTo);
        Assert.Equal(0.8f, animator.Parameters.AnimDurationTo);
        Assert.Equal(0f, animator.Parameters.Transition);

        // 15 frames are 0.25 s, half of the 0.5 s transition, so the blend is near 0.5 and the
        // overlay's alpha near 127 of 255.
        _f.Host.RunFrames(15);
        var midway = animator.Parameters.Transition;
        var overlay = animator.Presenter!.CrossFadeRenderer!;
        Assert.InRange(midway, 0.45f, 0.55f);
        Assert.Contains(_f.Renderer.Sprite, _f.Idle.Frames);
        Assert.Contains(overlay.Sprite, _f.Walk.Frames);
        Assert.InRange(overlay.Color.A, 115, 140);

        // 25 frames in all, about 0.42 s, give a blend near 0.83, still short of the end.
        _f.Host.RunFrames(10);
        Assert.InRange(animator.Parameters.Transition, midway + 0.2f, 1f);

        // 31 frames pass 0.5 s, so the fade ends: the walk map and its duration move to "from",
        // the blend returns to 0 and the overlay is emptied.
        _f.Host.RunFrames(6);
        Assert.Same(_f.Walk, animator.Parameters.AnimMapFrom);
        Assert.Equal(0.8f, animator.Parameters.AnimDurationFrom);
        Assert.Equal(0f, animator.Parameters.Transition);
        Assert.Equal(0f, animator.TransitionDuration);
        Assert.Contains(_f.Renderer.Sprite, _f.Walk.Frames);
        Assert.Null(overlay.Sprite);
    }

    [Fact]
    public void Auto_frames_follow_the_clock_through_the_whole_cycle()
    {
        var animator = _f.Add<ShaderAnimatorAuto>(Idle(duration: 1f));
        animator.Play(0);

        var shown = new List<Sprite?>();
        // 90 frames are one and a half cycles, so the sequence has to wrap. A sprite is stored
        // only when it differs from the previous one, which leaves the list of changes.
        for (var i = 0; i < 90; i++)
        {
            _f.Host.RunFrames(1);
            if (shown.Count == 0 || shown[^1] != _f.Renderer.Sprite)
            {
                shown.Add(_f.Renderer.Sprite);
            }
        }

        var indexes = shown.Select(s => _f.Idle.Frames.ToList().IndexOf(s!)).ToArray();
        Assert.Equal(4, indexes.Distinct().Count());
        for (var i = 1; i < indexes.Length; i++)
        {
            // The first index is left open because the auto animator follows the clock. From there
            // a step must go to the next frame, with 3 followed by 0.
            Assert.Equal((indexes[i - 1] + 1) % 4, indexes[i]);
        }
    }

    [Fact]
    public void A_manual_animation_plays_once_and_returns_to_its_first_frame()
    {
        var animator = _f.Add<ShaderAnimatorManual>(Idle(duration: 1f));
        animator.Play("idle");

        // 36 frames are 0.6 s of a 1 s cycle. Position 0.6 times 4 frames is 2.4, so frame 2
        // shows.
        _f.Host.RunFrames(36);
        Assert.Equal(0.6f, animator.Parameters.Duration, 3);
        Assert.Same(_f.Idle.Frames[2], _f.Renderer.Sprite);

        // 56 frames give position 0.93, times 4 is 3.7, so the last frame shows.
        _f.Host.RunFrames(20);
        Assert.Same(_f.Idle.Frames[3], _f.Renderer.Sprite);

        // 62 frames are past the end. The position and the countdown go to 0, which brings frame 0
        // back, and without a loop it stays there.
        _f.Host.RunFrames(6);
        Assert.Equal(0f, animator.Parameters.Duration);
        Assert.Equal(0f, ((ShaderAnimatorManual)animator).AnimationDuration);
        Assert.Same(_f.Idle.Frames[0], _f.Renderer.Sprite);

        _f.Host.RunFrames(30);
        Assert.Same(_f.Idle.Frames[0], _f.Renderer.Sprite);
    }

    [Fact]
    public void A_looping_manual_animation_starts_its_next_cycle_from_the_beginning()
    {
        var animator = _f.Add<ShaderAnimatorManual>(Idle(duration: 1f, loop: true));
        animator.Play("idle");

        // 62 frames end the first cycle and leave the second at its very start. Another 36 bring
        // it to about 0.6, as in a first cycle.
        _f.Host.RunFrames(62);
        Assert.InRange(animator.Parameters.Duration, 0f, 0.05f);

        _f.Host.RunFrames(36);
        Assert.InRange(animator.Parameters.Duration, 0.55f, 0.65f);
        Assert.Same(_f.Idle.Frames[2], _f.Renderer.Sprite);
    }

    [Fact]
    public void A_random_start_frame_only_shifts_the_first_manual_cycle()
    {
        var animator = _f.Add<ShaderAnimatorManual>(Idle(duration: 1f, loop: true));
        // Replaces the services given by the fixture, so that the random draw made by Play is
        // known.
        animator.Construct(_f.Host.Engine.Time, new ScriptedRandom(new[] { 1f }), new CameraVisibility(_f.Host.Engine.Render));

        animator.Play("idle", randomFrame: true);
        // AnimationDuration is the time left. The draw of 1 leaves 0.5 s of the 1 s cycle, so it
        // starts halfway through.
        Assert.Equal(0.5f, animator.AnimationDuration);

        // 0.1 s later 0.4 s is left, so the position is 1 - 0.4 = 0.6.
        _f.Host.RunFrames(6);
        Assert.InRange(animator.Parameters.Duration, 0.59f, 0.61f);

        // 0.6 s after the start the shortened cycle is over and a full one is about 0.1 in. A
        // shift applied again would put it near 0.6.
        _f.Host.RunFrames(30);
        Assert.InRange(animator.Parameters.Duration, 0f, 0.15f);
    }

    [Fact]
    public void Off_screen_the_position_freezes_but_the_end_of_the_animation_is_still_written()
    {
        var animator = _f.Add<ShaderAnimatorManual>(Idle(duration: 1f));
        _f.MoveOffScreen();
        animator.Play("idle");

        // Half the cycle passes unseen: the countdown runs, but the position is not written.
        _f.Host.RunFrames(30);
        Assert.Equal(0f, animator.Parameters.Duration);

        _f.Sprite.Transform.LocalPosition = default;
        // Back in view, the position jumps to about 0.6, since 36 frames have passed in all. It
        // does not resume from where it froze.
        _f.Host.RunFrames(6);
        Assert.InRange(animator.Parameters.Duration, 0.55f, 0.65f);

        _f.MoveOffScreen();
        // 66 frames in all are past the 1 s end, so the reset is written although the sprite is
        // out of view.
        _f.Host.RunFrames(30);
        Assert.Equal(0f, animator.Parameters.Duration);
        Assert.Equal(0f, animator.AnimationDuration);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Off_screen_the_blend_stays_put_but_the_end_of_the_cross_fade_is_still_written(bool manual)
    {
        var animator = Add(manual, Idle(loop: true), Walk(transition: 0.5f, loop: true));
        animator.Play("idle");
        _f.Host.RunFrames(2);
        _f.MoveOffScreen();

        animator.Play("walk");
        _f.Host.RunFrames(15);
        Assert.Equal(0f, animator.Parameters.Transition);
        Assert.Same(_f.Idle, animator.Parameters.AnimMapFrom);

        // 32 frames are past the 0.5 s transition. The maps must change over even off screen, or
        // the animator would return to view with the old one.
        _f.Host.RunFrames(17);
        Assert.Same(_f.Walk, animator.Parameters.AnimMapFrom);
        Assert.Equal(0f, animator.TransitionDuration);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_play_during_a_cross_fade_restarts_it_and_keeps_the_old_from_map(bool manual)
    {
        var run = new ShaderAnimation { Name = "run", Asset = FrameAnimatorFixture.Map("run", 2), Duration = 1f, Transition = 1f };
        var animator = Add(manual, Idle(), Walk(transition: 0.5f), run);
        animator.Play("idle");
        animator.Play("walk");
        // 20 frames are 0.33 s of the 0.5 s fade, so walk has not yet become the "from" map when
        // run starts.
        _f.Host.RunFrames(20);

        animator.Play("run");

        // The fade restarts with the full transition of run, and nothing of the fade to walk is
        // carried over.
        Assert.Equal(1f, animator.TransitionDuration);
        Assert.Same(_f.Idle, animator.Parameters.AnimMapFrom);
        Assert.Same(run.Asset, animator.Parameters.AnimMapTo);
        _f.Host.RunFrames(62);
        Assert.Same(run.Asset, animator.Parameters.AnimMapFrom);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0f)]
    [InlineData(false, -1f)]
    public void A_switch_without_a_positive_transition_shows_the_new_map_at_once(bool manual, float transition)
    {
        var animator = Add(manual, Idle(), Walk(transition: transition));
        // A first play never fades, so one is needed beforehand to make the next a real switch.
        animator.Play("idle");
        _f.Host.RunFrames(2);

        animator.Play("walk");
        _f.Host.RunFrames(1);

        Assert.Same(_f.Walk, animator.Parameters.AnimMapFrom);
        Assert.Equal(0f, animator.TransitionDuration);
        Assert.Contains(_f.Renderer.Sprite, _f.Walk.Frames);
    }

    [Fact]
    public void The_renderer_may_sit_on_a_child()
    {
        var parent = _f.Scene.CreateObject("Parent");
        var child = parent.CreateChild("Body").AddComponent<SpriteRenderer>();
        var animator = parent.AddComponent<ShaderAnimatorAuto>();
        animator.Animations.Add(Idle());

        // No frame is run afterwards, so Play itself has to find the renderer on the child and
        // show a sprite.
        animator.Play(0);

        Assert.Same(child, animator.Renderer);
        Assert.Contains(child.Sprite, _f.Idle.Frames);
    }
}

/*
 * Drives the tween service through a real engine host and checks what tweens do to scene objects
 * over time. Most tests build a tween or sequence on an object, step the host by a counted number
 * of frames, then compare positions, colours, callbacks or handle state. The expected numbers rest
 * on a frame of 1/60 s, so 30 frames are 0.5 s, and mostly on linear easing, where the share of
 * time passed equals the share of the way covered. RunUntilCompleted is used where the end matters
 * rather than a moment on the way.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Async;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Timing;
using Orbfall.Engine.Tweens;
using Orbfall.TestKit;

namespace Orbfall.Engine.Tests.Tweens;

/// <summary>
/// xUnit builds a new instance for each test and each theory row, so no tween, object or log entry
/// carries over and the frame counter starts afresh for tests that journal frame numbers.
/// </summary>
public sealed class TweenServiceTests : IDisposable
{
    private readonly TestHost _host = new(TestHost.NoStartup);
    private readonly Scene _scene;

    public TweenServiceTests()
    {
        // The builder adds nothing, so the scene holds just what a test creates in it.
        _scene = _host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("Tweens", _ => { }));
    }

    private TweenService Tweens => _host.Engine.Tweens;

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(false, 5f)]
    [InlineData(true, 10f)]
    public void A_tween_killed_midway_stays_where_it_stood_or_jumps_to_its_end_and_releases_its_awaiter(bool complete, float expectedX)
    {
        // Halfway through the 1 s move the ball stands at 5. A plain kill leaves it there, while a
        // completing kill writes the end value 10 and fires OnComplete once. Both must let the
        // awaiting method run on without an exception.
        var ball = _scene.CreateObject("Ball").Transform;
        var completions = 0;
        var tween = Tweens.Move(ball, new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        var awaiterWentOn = false;

        async Task Flow()
        {
            await tween;
            awaiterWentOn = true;
        }

        var flow = Flow();
        _host.RunFrames(30);
        Assert.Equal(5f, ball.Position.X, 3);

        tween.Kill(complete);
        // These frames would carry a tween that had survived the kill on to 10, so reading 5 in
        // the plain case proves that it stopped. They also give the awaiter time to resume.
        _host.RunFrames(30);

        Assert.Equal(expectedX, ball.Position.X, 3);
        Assert.True(awaiterWentOn);
        Assert.True(flow.IsCompletedSuccessfully);
        Assert.False(tween.IsActive);
        Assert.Equal(complete ? 1 : 0, completions);
    }

    [Theory]
    [InlineData(Ease.Linear, 2)]
    [InlineData(Ease.OutBack, 2)]
    [InlineData(Ease.InOutElastic, 4)]
    [InlineData(Ease.OutBounce, 6)]
    public void A_yoyo_loop_with_an_even_count_returns_exactly_to_its_start(Ease ease, int loops)
    {
        // The start, the end and the 0.37 s length are uneven on purpose of the check: a leg lasts
        // 22.2 frames, so turning points fall between frames. The comparison has no tolerance, so
        // the last frame must write the stored start rather than a value computed close to it.
        var ball = _scene.CreateObject("Ball").Transform;
        ball.LocalPosition = new Vector3(1.3f, -0.7f, 0f);
        var tween = Tweens.MoveLocal(ball, new Vector3(7.7f, 2.9f, 0f), 0.37f).SetEase(ease).SetLoops(loops, LoopType.Yoyo);

        _host.RunUntilCompleted(tween.ToTask());

        Assert.Equal(new Vector3(1.3f, -0.7f, 0f), ball.LocalPosition);
    }

    [Fact]
    public void A_restarting_loop_begins_each_cycle_from_the_start_and_ends_exactly_at_the_end()
    {
        var ball = _scene.CreateObject("Ball").Transform;
        // SetLoops without a loop type restarts each cycle. After 33 frames (0.55 s) the second
        // cycle is 0.05 s old, a tenth of its 0.5 s, so X is 0.6; the last cycle ends at 6 and
        // does not jump back to 0.
        var tween = Tweens.MoveLocal(ball, new Vector3(6f, 0f, 0f), 0.5f).SetEase(Ease.Linear).SetLoops(3);

        _host.RunFrames(33);
        Assert.Equal(0.6f, ball.LocalPosition.X, 3);

        _host.RunUntilCompleted(tween.ToTask());
        Assert.Equal(6f, ball.LocalPosition.X);
    }

    [Fact]
    public void An_endless_loop_keeps_running_until_killed()
    {
        var ball = _scene.CreateObject("Ball").Transform;
        // A loop count of -1 means no end: 600 frames are 10 s, or a hundred cycles of 0.1 s.
        // After the kill one more frame runs before the active count is read.
        var tween = Tweens.Scale(ball, 2f, 0.1f).SetLoops(-1, LoopType.Yoyo);

        _host.RunFrames(600);

        Assert.True(tween.IsActive);
        tween.Kill();
        _host.RunFrames(1);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_sequences_tweens_and_callbacks_run_in_order_at_their_times()
    {
        var ball = _scene.CreateObject("Ball").Transform;
        var journal = new List<string>();
        void Note(string what) => journal.Add($"{what}@{_host.Frame}");

        // Append and AppendCallback place items at the current end, Join starts beside the tween
        // appended before it, and InsertCallback takes a time from the sequence's start without
        // lengthening it. That gives D at 0 s, C at 0.25 s, A at 0.5 s, the move from 0.5 to 1 s,
        // the scale from 0.5 to 0.75 s, and B at 1 s.
        var sequence = Tweens.Sequence()
            .AppendInterval(0.5f)
            .AppendCallback(() => Note("A"))
            .Append(Tweens.MoveLocal(ball, new Vector3(3f, 0f, 0f), 0.5f).SetEase(Ease.Linear))
            .Join(Tweens.Scale(ball, 2f, 0.25f).SetEase(Ease.Linear))
            .AppendCallback(() => Note("B"))
            .InsertCallback(0.25f, () => Note("C"))
            .InsertCallback(0f, () => Note("D"));

        Assert.Equal(1f, sequence.Duration, 4);
        // At 0.75 s the move is half done (1.5 of 3) and the joined scale, half as long, has just
        // reached 2.
        _host.RunFrames(45);
        Assert.Equal(1.5f, ball.LocalPosition.X, 3);
        Assert.Equal(2f, ball.LocalScale.X, 3);

        _host.RunUntilCompleted(sequence.ToTask());

        // The callback at time 0 fires in the first frame that advances the sequence, not while it
        // is being built, hence frame 1.
        Assert.Equal(new[] { "D@1", "C@15", "A@30", "B@60" }, journal);
        Assert.Equal(3f, ball.LocalPosition.X);
    }

    [Fact]
    public void A_start_delay_holds_the_tween_and_reads_its_start_when_it_begins()
    {
        var ball = _scene.CreateObject("Ball").Transform;
        var tween = Tweens.MoveLocal(ball, new Vector3(4f, 0f, 0f), 0.5f).SetEase(Ease.Linear).SetDelay(0.5f);

        _host.RunFrames(20);
        // The ball is moved while the delay still runs. The tween must start from 2, not from the
        // 0 it had at creation: half of the 0.5 s move then gives 3, whereas a start read too
        // early would give 2.
        ball.LocalPosition = new Vector3(2f, 0f, 0f);
        _host.RunFrames(10);
        Assert.Equal(2f, ball.LocalPosition.X, 3);

        _host.RunFrames(15);
        Assert.Equal(3f, ball.LocalPosition.X, 3);
        Assert.True(tween.IsActive);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_stops_without_error_and_lets_its_awaiter_go_on()
    {
        var ball = _scene.CreateObject("Ball");
        var sprite = ball.AddComponent<SpriteRenderer>();
        var move = Tweens.Move(ball.Transform, new Vector3(5f, 0f, 0f), 1f);
        var fade = Tweens.Fade(sprite, 0f, 1f);
        // The sequence puts a nested tween on the same object, so the check for warnings covers
        // that case as well as the two free-standing tweens.
        var sequence = Tweens.Sequence().Append(Tweens.Scale(ball.Transform, 3f, 1f));
        var awaited = Task.WhenAll(move.ToTask(), fade.ToTask());

        _host.RunFrames(10);
        ball.Destroy();
        // Sixty frames reach past the 1 s end of the tweens, so a write to the destroyed object at
        // any step up to there would have had its chance to show up in the log.
        _host.RunFrames(60);

        Assert.False(move.IsActive);
        Assert.False(fade.IsActive);
        Assert.True(awaited.IsCompletedSuccessfully);
        Assert.Empty(_host.Log.AtLeast(LogLevel.Warning));
        sequence.Kill();
    }

    /// <summary>
    /// In both rows the tween gets no updates of its own: one is paused, the other waits for fixed
    /// steps that do not come at time scale 0. Its end therefore cannot depend on being advanced;
    /// the service has to notice the destroyed object regardless.
    /// </summary>
    [Theory]
    [InlineData(true, TweenUpdate.Frame, 1f)]
    [InlineData(false, TweenUpdate.Fixed, 0f)]
    public void A_paused_or_never_stepped_tween_still_dies_with_its_object_and_frees_its_slot(bool paused, TweenUpdate update, float timeScale)
    {
        _host.Engine.Time.TimeScale = timeScale;
        var ball = _scene.CreateObject("Ball");
        var tween = Tweens.Move(ball.Transform, new Vector3(5f, 0f, 0f), 1f).SetUpdate(update);
        if (paused)
        {
            tween.Pause();
        }

        var awaited = tween.ToTask();
        _host.RunFrames(5);
        ball.Destroy();
        _host.RunFrames(2);

        Assert.False(tween.IsActive);
        Assert.True(awaited.IsCompletedSuccessfully);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Setting_a_kill_target_leaves_colour_and_fade_tweens_driving_their_graphic()
    {
        var obj = _scene.CreateObject("Badge");
        var sprite = obj.AddComponent<SpriteRenderer>();
        var text = obj.AddComponent<TextRenderer>();
        var key = new object();
        // SetTarget changes the key by which a tween is found and killed, not the graphic it
        // writes to. Both tweens share one key here and must still change their own renderer.
        Tweens.Fade(sprite, 0f, 0.5f).SetTarget(key);
        Tweens.Color(text, new Color(255, 0, 0), 1f).SetEase(Ease.Linear).SetTarget(key);

        _host.RunFrames(30);

        Assert.Equal(0, sprite.Color.A);
        // Green and blue are halfway from 255 to 0, which is 127.5 and comes out as 127.
        Assert.Equal(new Color(255, 127, 127), text.Color);
        // The 0.5 s fade has already ended, so the count of killed tweens is 1, for the colour
        // tween alone.
        Assert.Equal(1, Tweens.Kill(key));
        Assert.False(Tweens.IsTweening(text));
    }

    [Fact]
    public void A_yoyo_sequence_fires_its_callbacks_where_the_way_back_passes_them()
    {
        var journal = new List<string>();
        void Note(string what) => journal.Add($"{what}@{_host.Frame}");
        // The interval gives the sequence its 1 s length, and three yoyo passes run forward, back
        // and forward. The third pass begins at 2 s, so its quarter mark falls at 2.25 s, frame
        // 135, and its end at frame 180.
        var sequence = Tweens.Sequence()
            .AppendInterval(1f)
            .InsertCallback(0f, () => Note("start"))
            .InsertCallback(0.25f, () => Note("quarter"))
            .InsertCallback(1f, () => Note("end"))
            .SetLoops(3, LoopType.Yoyo);

        _host.RunUntilCompleted(sequence.ToTask());

        // Forward 0..1 s (frames 0..60), back 1..2 s: the quarter mark is reached at 1.75 s, and each
        // turning point fires once.
        Assert.Equal(new[] { "start@1", "quarter@15", "end@60", "quarter@105", "start@120", "quarter@135", "end@180" }, journal);
    }

    [Fact]
    public void Killing_by_target_kills_every_tween_of_that_target_only()
    {
        var ball = _scene.CreateObject("Ball");
        var sprite = ball.AddComponent<SpriteRenderer>();
        var move = Tweens.Move(ball.Transform, new Vector3(5f, 0f, 0f), 1f);
        var scale = Tweens.Scale(ball.Transform, 2f, 1f);
        var fade = Tweens.Fade(sprite, 0f, 1f);
        _host.RunFrames(5);

        // A tween's default target is the component it was made for, not the scene object. Move
        // and scale share the transform and die together, while the fade belongs to the sprite
        // renderer and goes on.
        Assert.Equal(2, Tweens.Kill(ball.Transform));

        Assert.False(move.IsActive);
        Assert.False(scale.IsActive);
        Assert.True(fade.IsActive);
        Assert.False(Tweens.IsTweening(ball.Transform));
        Assert.True(Tweens.IsTweening(sprite));
    }

    [Theory]
    [InlineData(350f, 10f, RotateMode.Shortest, 360f)]
    [InlineData(10f, 350f, RotateMode.Shortest, 0f)]
    [InlineData(350f, 10f, RotateMode.BeyondFullTurn, 180f)]
    [InlineData(0f, 720f, RotateMode.BeyondFullTurn, 360f)]
    public void A_rotation_goes_the_shortest_way_or_as_far_as_asked(float from, float to, RotateMode mode, float halfway)
    {
        // Shortest turns 350 to 10 by +20, so halfway is 360, and 10 to 350 by -20, so halfway is
        // 0. BeyondFullTurn takes the numbers as given: 350 to 10 is -340, with 180 halfway. The
        // angle is not wrapped into one turn, so 360 and 0 are different results here.
        var wheel = _scene.CreateObject("Wheel").Transform;
        wheel.LocalRotation = from;
        Tweens.Rotate(wheel, to, 1f, mode).SetEase(Ease.Linear);

        _host.RunFrames(30);

        Assert.Equal(halfway, wheel.Rotation, 2);
    }

    [Theory]
    [InlineData(TweenUpdate.Frame, 1f, true)]
    [InlineData(TweenUpdate.Frame, 0f, false)]
    [InlineData(TweenUpdate.Unscaled, 0f, true)]
    [InlineData(TweenUpdate.Fixed, 1f, true)]
    [InlineData(TweenUpdate.Fixed, 0f, false)]
    public void A_tween_advances_by_the_clock_it_is_set_to(TweenUpdate update, float timeScale, bool moves)
    {
        _host.Engine.Time.TimeScale = timeScale;
        var ball = _scene.CreateObject("Ball").Transform;
        Tweens.MoveLocal(ball, new Vector3(1f, 0f, 0f), 1f).SetUpdate(update);

        _host.RunFrames(10);

        // Just movement or none is checked, since the easing is left at its default. Time scale 0
        // halts the Frame and Fixed clocks but not Unscaled.
        Assert.Equal(moves, ball.LocalPosition.X > 0f);
    }

    [Fact]
    public void A_fixed_step_tween_has_moved_before_the_physics_world_steps()
    {
        var ball = _scene.CreateObject("Ball").Transform;
        Tweens.MoveLocal(ball, new Vector3(1f, 0f, 0f), 1f).SetEase(Ease.Linear).SetUpdate(TweenUpdate.Fixed);
        var seenByPhysics = 0f;
        // The callback records X during each physics step, and the last of them must already see
        // the full 0.1 s of movement. If tweens ran after physics, the record would lag one step
        // behind.
        _host.Engine.Loop.Add(FramePhase.PhysicsStep, () => seenByPhysics = ball.LocalPosition.X);

        _host.RunFrames(6);

        Assert.Equal(0.1f, seenByPhysics, 4);
    }

    [Theory]
    [InlineData(0.5f, 2.7f, 3.6f)]
    [InlineData(0.75f, 3f, 5.75f)]
    [InlineData(1f, 3f, 8f)]
    public void A_path_tween_moves_along_the_polyline_by_distance_and_faces_its_travel(float fraction, float x, float y)
    {
        var glow = _scene.CreateObject("Glow").Transform;
        // The legs are 5 and 4 long, 9 in all. Half the time is 4.5 along, nine tenths of the
        // first leg, giving (2.7, 3.6); three quarters is 6.75, so 1.75 up the second leg, giving
        // (3, 5.75).
        var points = new[] { new Vector2(0f, 0f), new Vector2(3f, 4f), new Vector2(3f, 8f) };
        Tweens.Path(glow, points, 1f, PathOrientation.FaceTravel).SetEase(Ease.Linear);

        _host.RunFrames((int)MathF.Round(fraction * 60f));

        Assert.Equal(x, glow.Position.X, 3);
        Assert.Equal(y, glow.Position.Y, 3);
        // The corner lies at 5/9 of the length. Before it the travel direction is atan2(4, 3),
        // about 53.13 degrees, and after it straight along Y, 90 degrees.
        Assert.Equal(fraction <= 5f / 9f ? 53.13f : 90f, glow.Rotation, 2);
    }

    [Fact]
    public void Colour_and_fade_tweens_drive_sprites_texts_and_any_graphic()
    {
        var obj = _scene.CreateObject("Badge");
        var sprite = obj.AddComponent<SpriteRenderer>();
        var text = obj.AddComponent<TextRenderer>();
        // The two fakes stand for graphics the service has no knowledge of, which it can reach
        // solely through the target interfaces.
        var group = new FakeGroup(obj) { Alpha = 1f };
        var graphic = new FakeGraphic(obj) { Color = Color.Black };
        Tweens.Fade(sprite, 0f, 0.5f);
        Tweens.Color(text, new Color(255, 0, 0), 0.5f);
        Tweens.Fade(group, 0.25f, 0.5f);
        Tweens.Color(graphic, Color.White, 0.5f);

        _host.RunFrames(30);

        // A fade changes alpha alone, so the white in the other channels must stay.
        Assert.Equal(new Color(255, 255, 255, 0), sprite.Color);
        Assert.Equal(new Color(255, 0, 0), text.Color);
        Assert.Equal(0.25f, group.Alpha, 4);
        Assert.Equal(Color.White, graphic.Color);
    }

    [Fact]
    public void A_curve_easing_may_overshoot_its_end_value()
    {
        var value = 0f;
        // The curve's value is the share of the way and is not clamped to 1: at half time 1.5
        // times the distance of 10 gives 15, and the last key at 1 brings it back to 10.
        var overshoot = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1.5f), new Keyframe(1f, 1f));
        var tween = Tweens.Float(() => value, v => value = v, 10f, 1f).SetEase(overshoot);

        _host.RunFrames(30);
        Assert.Equal(15f, value, 2);

        _host.RunUntilCompleted(tween.ToTask());
        Assert.Equal(10f, value);
    }

    [Fact]
    public void Running_more_tweens_than_the_capacity_grows_the_pool_with_a_warning()
    {
        var values = new float[Tweens.TweenCapacity + 1];
        for (var i = 0; i < values.Length; i++)
        {
            // The copy is needed because lambdas share the loop variable of a for statement;
            // without it each tween would write to the index the loop ended on, past the end of
            // the array.
            var index = i;
            Tweens.Value(0f, 1f, 0.1f, v => values[index] = v);
        }

        var warning = Assert.Single(_host.Log.AtLeast(LogLevel.Warning));
        // The array is sized from the service's capacity but this text holds a literal number, so
        // the two must be kept in step.
        Assert.Contains("300 tweens", warning.Message);

        _host.RunFrames(6);
        Assert.All(values, v => Assert.Equal(1f, v));
    }

    [Fact]
    public void A_handle_kept_after_its_tween_ended_does_not_touch_the_tween_that_reuses_the_pool_slot()
    {
        var first = _scene.CreateObject("First").Transform;
        var second = _scene.CreateObject("Second").Transform;
        // The move lasts 3 frames, so after 5 it has ended and its slot is free for the next
        // tween.
        var old = Tweens.MoveLocal(first, new Vector3(1f, 0f, 0f), 0.05f);
        _host.RunFrames(5);
        var fresh = Tweens.MoveLocal(second, new Vector3(1f, 0f, 0f), 1f);

        old.Kill();
        // If the old handle reached the new tween, Kill would end it at once and SetLoops(-1)
        // would keep it from ever completing, which the wait below would expose.
        old.SetLoops(-1);

        Assert.True(fresh.IsActive);
        _host.RunUntilCompleted(fresh.ToTask());
    }

    [Fact]
    public void Cancelling_the_token_of_an_awaited_tween_stops_it_where_it_stands()
    {
        var ball = _scene.CreateObject("Ball").Transform;
        using var source = new CancellationTokenSource();
        var tween = Tweens.MoveLocal(ball, new Vector3(2f, 0f, 0f), 1f).SetEase(Ease.Linear);
        var task = tween.ToTask(source.Token);

        _host.RunFrames(15);
        // Cancelling kills the tween at 0.25 s, where X is 0.5, and the task ends as completed,
        // not as cancelled. The 15 frames that follow would have brought a running tween to 1.
        source.Cancel();
        _host.RunFrames(15);

        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(0.5f, ball.LocalPosition.X, 3);
    }

    private sealed class FakeGroup(SceneObject owner) : ITweenAlphaTarget
    {
        public float Alpha { get; set; }

        public SceneObject SceneObject { get; } = owner;
    }

    private sealed class FakeGraphic(SceneObject owner) : ITweenColorTarget
    {
        public Color Color { get; set; }

        public SceneObject SceneObject { get; } = owner;
    }

    [Fact]
    public void A_sequence_killed_in_the_frame_it_was_made_hands_its_tweens_back_once_so_later_tweens_never_share_one()
    {
        var piece = _scene.CreateObject("Piece").Transform;
        var sequence = Tweens.Sequence().Append(Tweens.Scale(piece, 2f, 0.2f)).Append(Tweens.Scale(piece, 1f, 0.1f));
        sequence.Kill();
        _host.RunFrames(1);

        // Four tweens at once: had the killed sequence's two tweens gone back to the pool twice, two
        // of these would run on one shared core, and one of them would never arrive.
        var movers = Enumerable.Range(0, 4).Select(i => _scene.CreateObject($"Mover{i}").Transform).ToList();
        // ToList here and above makes the lazy queries run once, now. Otherwise the tweens would
        // not exist while the frames run, and each new pass over the movers would create other
        // objects.
        var tweens = movers.Select((m, i) => Tweens.Move(m, new Vector3(i + 1f, 0f, 0f), 0.5f)).ToList();
        _host.RunFrames(60);

        Assert.All(tweens, t => Assert.False(t.IsActive));
        Assert.Equal(new[] { 1f, 2f, 3f, 4f }, movers.Select(m => m.Position.X));
    }
}

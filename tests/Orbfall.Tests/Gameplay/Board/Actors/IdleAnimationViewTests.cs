/*
 * Checks the replay timing of IdleAnimationView: it plays the default clip when enabled, waits for
 * the clip's length plus a random pause, then plays whichever clip is set by then. The object is
 * built by hand from two short clips, and time is measured in host frames.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Animation;
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Tests.Gameplay.Board.Actors;

public sealed class IdleAnimationViewTests
{
    [Fact]
    public void The_idle_clip_replays_after_its_length_plus_the_random_pause_and_a_new_clip_waits_for_the_next_replay()
    {
        using var board = new BoardFixture();
        var obj = board.Scene.CreateObject("Idle");
        // Kept inactive until the clips, the delay and the injection are in place, because the
        // view starts playing on enable.
        obj.SetActive(false);
        var animation = obj.AddComponent<ClipAnimation>();
        animation.PlayAutomatically = false;
        var idle = new AnimationClip("idle").Position(string.Empty, ClipInterpolation.Linear, new ClipKeyframe<Vector3>(0f, Vector3.Zero), new ClipKeyframe<Vector3>(0.5f, Vector3.UnitY));
        var wobble = new AnimationClip("wobble").Position(string.Empty, ClipInterpolation.Linear, new ClipKeyframe<Vector3>(0f, Vector3.Zero), new ClipKeyframe<Vector3>(0.25f, Vector3.UnitX));
        animation.AddClip(idle);
        animation.AddClip(wobble);
        animation.DefaultClip = idle;
        var view = obj.AddComponent<IdleAnimationView>();
        // Equal bounds make the random pause exactly one second, so the replay frame can be
        // predicted.
        view.RandomDelay = new Vector2(1f, 1f);
        board.Container.InjectObject(obj);

        obj.SetActive(true);
        var started = board.Host.Frame;
        Assert.Same(idle, animation.CurrentClip);
        // wobble lasts only 0.25 s. Had the wait been worked out again from it, the replay would
        // come at 1.25 s instead of 1.5 s, before the range checked below.
        view.SetAnimation("wobble");
        board.Host.RunFrames(45);
        Assert.False(animation.IsPlaying);

        board.Host.RunUntil(() => animation.IsPlaying, "the idle clip to replay", 60);
        Assert.Same(wobble, animation.CurrentClip);

        // The pause was drawn at enable: the idle clip's half second plus one second.
        Assert.InRange(board.Host.Frame - started, 88, 92);
    }
}

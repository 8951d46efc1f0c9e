/*
 * Checks how clip playback raises events, poses an object and its children, and restarts. Make
 * builds an object, gives the component its clips and then attaches it, which starts the default
 * clip at once. Tests then move time in one of two ways: host frames when the exact frame matters,
 * or direct Advance calls when one step has to cover a chosen span. Tests that need the start of a
 * play to be heard attach their handler first, then call Stop and Play.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Animation;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.TestKit;

namespace Orbfall.Engine.Tests.Animation;

public sealed class ClipAnimationTests : IDisposable
{
    private readonly TestHost _host = new(TestHost.NoStartup);
    private readonly Scene _scene;

    public ClipAnimationTests()
    {
        _scene = _host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("Test", _ => { }));
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_clip_event_fires_once_per_play_in_the_frame_that_reaches_its_time()
    {
        var clip = new AnimationClip("Pulse").Event(0.5f, "peak", 7, 1.5f);
        clip.Length = 1f;
        var (animation, _) = Make(clip);
        var heard = new List<(long Frame, AnimationClipEvent Event)>();
        animation.EventRaised += e => heard.Add((_host.Frame, e));

        // 90 frames are 1.5 s, past the end of the 1 s clip, so a second event would show that it
        // had wrongly looped.
        _host.RunFrames(90);
        var first = Assert.Single(heard);
        Assert.Equal(30, first.Frame); // 30 frames of 1/60 s reach 0.5 s
        Assert.Equal(("peak", 7, 1.5f), (first.Event.Name, first.Event.IntParameter, first.Event.FloatParameter));

        animation.Play();
        _host.RunFrames(90);
        Assert.Equal(2, heard.Count);
    }

    [Fact]
    public void A_looping_clip_fires_its_events_once_per_cycle_and_a_frame_skipping_several_fires_each_in_order()
    {
        var clip = new AnimationClip("Loop", loop: true).Event(0f, "start").Event(0.2f, "a").Event(0.3f, "b");
        clip.Length = 0.5f;
        var (animation, _) = Make(clip);
        var heard = new List<string>();
        animation.EventRaised += e => heard.Add(e.Name);
        // Make has already started the clip, before the handler was attached; restarting lets the
        // event at time 0 be heard.
        animation.Stop();
        animation.Play();

        animation.Advance(0.35f);
        // Time goes from 0.35 to 0.85 s, wrapping at 0.5 s back to 0.35 s, so this single step
        // crosses the start and both later events again.
        animation.Advance(0.5f);

        Assert.Equal(new[] { "start", "a", "b", "start", "a", "b" }, heard);
    }

    [Fact]
    public void Tracks_pose_the_object_and_its_children_linearly_or_stepped()
    {
        var sprite = Sprite.Whole(_host.Engine.Textures.FromRgba("dot", 1, 1, new byte[] { 255, 255, 255, 255 }));
        // An empty path poses the animated object itself; "Child/Badge" walks down by child names.
        // The key times differ so that the checks below can tell the tracks apart.
        var clip = new AnimationClip("Show")
            .Position("", ClipInterpolation.Linear, new(0f, Vector3.Zero), new(1f, new Vector3(2f, 4f, 0f)))
            .Rotation("", ClipInterpolation.Step, new(0f, 0f), new(0.5f, 90f))
            .Alpha("Child", ClipInterpolation.Linear, new(0f, 0f), new(1f, 1f))
            .Sprite("Child", new ClipKeyframe<Sprite?>(0f, null), new ClipKeyframe<Sprite?>(0.75f, sprite))
            .Active("Child/Badge", new(0f, false), new(0.9f, true));
        // The children are created before the component is attached, so the pose applied at the
        // start of play finds them. That is why the badge is already inactive before any time has
        // passed.
        var (animation, obj) = Make(clip, build: o =>
        {
            var child = o.CreateChild("Child");
            child.AddComponent<SpriteRenderer>();
            child.CreateChild("Badge");
        });
        var renderer = obj.FindChild("Child")!.GetComponent<SpriteRenderer>()!;
        var badge = obj.FindChild("Child")!.FindChild("Badge")!;
        Assert.False(badge.ActiveSelf);

        animation.Advance(0.25f);
        Assert.Equal(new Vector3(0.5f, 1f, 0f), obj.Transform.LocalPosition);
        Assert.Equal(0f, obj.Transform.LocalRotation);
        // A quarter of the way from 0 to 1, alpha is 0.25 × 255 = 63.75, stored as 64.
        Assert.Equal(64, renderer.Color.A);
        Assert.Null(renderer.Sprite);

        // Now at 0.8 s: past the rotation key at 0.5 and the sprite key at 0.75, but short of the
        // badge key at 0.9.
        animation.Advance(0.55f);
        Assert.Equal(90f, obj.Transform.LocalRotation);
        Assert.Same(sprite, renderer.Sprite);
        Assert.False(badge.ActiveSelf);

        // This reaches 1.3 s, beyond the last key at 1 s, so the final pose must hold and the play
        // must have ended.
        animation.Advance(0.5f);
        Assert.Equal(new Vector3(2f, 4f, 0f), obj.Transform.LocalPosition);
        Assert.True(badge.ActiveSelf);
        Assert.False(animation.IsPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_clip_restarted_from_its_own_event_plays_again_from_its_start_and_fires_once_per_play(bool loop)
    {
        var clip = new AnimationClip("Bounce", loop).Event(0.3f, "land").Event(0.35f, "after");
        clip.Length = 0.5f;
        var (animation, _) = Make(clip);
        var heard = new List<string>();
        var restarts = 0;
        animation.EventRaised += e =>
        {
            heard.Add(e.Name);
            // Only the first landing restarts the clip. The count goes up on "land" alone, so the
            // second landing lets the play run on to "after".
            if (e.Name == "land" && restarts++ == 0)
            {
                animation.Play("Bounce");
            }
        };
        animation.Stop();
        animation.Play();

        // One step over both events and past the end: the restart drops the rest of the step.
        animation.Advance(0.6f);
        Assert.Equal(new[] { "land" }, heard);
        Assert.True(animation.IsPlaying);
        Assert.Equal(0f, animation.Time);

        // Counted from the restart at 0, 0.4 s passes both events but not the end at 0.5 s, so
        // looping and non-looping clips give the same list.
        animation.Advance(0.4f);
        Assert.Equal(new[] { "land", "land", "after" }, heard);
    }

    [Fact]
    public void The_default_clip_plays_on_enable_and_sampling_poses_without_events()
    {
        var idle = new AnimationClip("Idle").Scale("", ClipInterpolation.Linear, new(0f, Vector3.One), new(1f, new Vector3(2f)));
        idle.Event(0.5f, "mid");
        var hit = new AnimationClip("Hit");
        hit.Length = 0.3f;
        var (animation, obj) = Make(idle, hit);
        var heard = 0;
        animation.EventRaised += _ => heard++;

        Assert.Same(idle, animation.CurrentClip);
        Assert.True(animation.IsPlaying);
        // The sampled time is exactly that of the "mid" event, so the zero count below shows that
        // sampling raises nothing. Halfway from scale 1 to 2 gives 1.5.
        Assert.True(animation.Sample("Idle", 0.5f));
        Assert.Equal(new Vector3(1.5f), obj.Transform.LocalScale);
        Assert.Equal(0, heard);

        animation.DefaultClip = hit;
        // The new default is picked up when the object is enabled again, hence the off and on.
        obj.SetActive(false);
        obj.SetActive(true);
        Assert.Same(hit, animation.CurrentClip);
        // An unknown name returns false and leaves the current clip in place.
        Assert.False(animation.Play("Missing"));
        Assert.Same(hit, animation.CurrentClip);
    }

    private (ClipAnimation Animation, SceneObject Object) Make(AnimationClip clip, AnimationClip? second = null, Action<SceneObject>? build = null)
    {
        var obj = _scene.CreateObject("Animated");
        build?.Invoke(obj);
        var animation = new ClipAnimation();
        animation.Construct(_host.Engine.Time);
        // Clips go in before the component is attached, because attaching plays the default, which
        // is the first clip added.
        animation.AddClip(clip);
        if (second is not null)
        {
            animation.AddClip(second);
        }

        obj.AddComponent(animation);
        return (animation, obj);
    }
}

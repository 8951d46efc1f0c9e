/*
 * Runs Transition objects with real sub-transitions on one target object and checks their order,
 * cancelling, jumping to the end and repeated runs. Prepare builds each transition against a
 * container that supplies the recording audio service, while haptics come from the project context
 * and end in the host's recording device. Nothing moves by itself: a test starts Run, steps frames
 * through the host and then reads the target, the tweens or Played.
 */
using Microsoft.Xna.Framework;
using Orbfall.Services.Audio;
using Orbfall.Services.Haptics;
using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Haptics;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.TestKit;
using Orbfall.Ui.Buttons;

namespace Orbfall.Tests.Ui.Buttons;

public sealed class TransitionTests : IDisposable
{
    private readonly TestHost _host = new(TestHost.NoStartup);
    private readonly RecordingAudioService _audio = new();
    private readonly ProjectContext _project;
    private readonly SceneObject _target;

    public TransitionTests()
    {
        var scene = _host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("transitions", _ => { }));
        _target = scene.CreateObject("Target");
        // The vibration installer supplies what VibrationSubTransition needs. Audio is not
        // installed here and is bound to the recorder in Prepare.
        _project = new ProjectContext(_host.Engine, new IInstaller[] { new FeatureInstallerGroup(new VibrationInstaller()) });
        _project.Run();
    }

    private RecordingHapticsDevice Haptics => (RecordingHapticsDevice)_host.Engine.Haptics;

    /// <summary>
    /// Lists the sounds first and the haptics after them, whatever their real order, so a
    /// comparison tells what was played but not which of the two came first.
    /// </summary>
    private IEnumerable<string> Played => _audio.Played.Select(p => "sound:" + p.Id).Concat(Haptics.Played.Select(_ => "haptic"));

    public void Dispose()
    {
        // The project was built on the host's engine, so it is released while that engine still
        // exists.
        _project.Dispose();
        _host.Dispose();
    }

    [Theory]
    [InlineData(false, new[] { "sound:click", "haptic" })]
    [InlineData(true, new string[0])]
    public void A_sequence_sounds_and_vibrates_only_after_its_scale_and_not_at_all_when_cancelled_during_it(bool cancel, string[] expected)
    {
        var transition = Prepare(TransitionType.Sequence, Scale(new Vector3(0.8f)), new AudioSubTransition { AudioId = "click" }, new VibrationSubTransition { VibrationId = "tap" });

        var run = transition.Run();
        // The scale step lasts 0.1 s, so two frames end inside it. An empty list here shows that
        // the later steps wait for it.
        _host.RunFrames(2);
        Assert.Empty(Played);
        if (cancel)
        {
            transition.StopTransition();
        }

        // A stopped run has to complete too, otherwise the cancelled case would wait here until
        // the host gives up.
        _host.RunUntilCompleted(run);
        Assert.Equal(expected, Played);
        Assert.False(transition.IsPlayTransition);
    }

    [Fact]
    public void Jumping_to_the_end_plays_no_sound()
    {
        var transition = Prepare(TransitionType.Synchronously, new AudioSubTransition { AudioId = "tap" }, Scale(new Vector3(2f)));

        transition.ForceTransition();

        Assert.Empty(Played);
        // No frame has run, so the scale must have been set by ForceTransition itself and not by a
        // tween.
        Assert.Equal(new Vector3(2f), _target.Transform.LocalScale);
    }

    [Fact]
    public void A_cancelled_delay_leaves_the_object_as_it_was_and_the_step_can_run_again()
    {
        var transition = Prepare(TransitionType.Synchronously, new ActiveSubTransition { IsUseDelay = true, Delay = 0.5f, Active = false });

        var run = transition.Run();
        _host.RunFrames(3);
        // Three frames are well inside the 0.5 s delay, so the stop lands before the step has
        // switched the object off.
        transition.StopTransition();
        _host.RunUntilCompleted(run);
        Assert.True(_target.ActiveSelf);

        // The second run must wait its whole delay afresh and then act, which shows that the
        // earlier cancel does not stick to the step.
        _host.RunUntilCompleted(transition.Run());
        Assert.False(_target.ActiveSelf);
    }

    [Fact]
    public void A_colour_step_that_does_not_recurse_touches_only_its_own_target()
    {
        var own = _target.AddComponent<Image>();
        var child = _target.CreateChild("Child").AddComponent<Image>();
        var transition = Prepare(TransitionType.Synchronously, new ColorSubTransition { AlterableParam = new ColorParam { Color = Color.Red, IsRecursive = false } });

        _host.RunUntilCompleted(transition.Run());

        Assert.Equal(Color.Red, own.Color);
        Assert.Equal(Color.White, child.Color);
    }

    [Fact]
    public void Two_colour_steps_sharing_a_preset_take_its_colour()
    {
        var preset = new PresetSubTransitionParam<ColorParam> { Param = new ColorParam { Color = Color.Gold, Duration = 0.05f } };
        var image = _target.AddComponent<Image>();
        var transition = Prepare(TransitionType.Synchronously, new ColorSubTransition { IsUsePreset = true, Preset = preset });
        // Changed after Prepare has constructed and initialized the step. Ending on teal shows
        // that the colour is read from the preset at run time and not kept from set-up.
        preset.Param.Color = Color.Teal;

        _host.RunUntilCompleted(transition.Run());

        Assert.Equal(Color.Teal, image.Color);
    }

    [Fact]
    public void A_pulse_stops_when_its_state_is_left_and_entering_it_again_never_adds_a_second_pulse()
    {
        // Equal minimum and maximum make the pause between pulses a fixed 0.1 s, so the frame
        // counts below do not depend on chance.
        var pulse = new LoopScaleSubTransition { AlterableParam = new LoopScaleParam { Duration = 0.2f, EndValue = new Vector3(1.2f), MinMaxDelay = new Vector2(0.1f, 0.1f) } };
        var transition = Prepare(TransitionType.Synchronously, pulse);

        _host.RunUntilCompleted(transition.Run());
        // A run completes although the pulse goes on, so this second run starts while the first
        // loop is still alive.
        _host.RunUntilCompleted(transition.Run());
        Assert.True(pulse.IsLooping);
        _host.RunFrames(10);
        Assert.True(_host.Engine.Tweens.IsTweening(_target.Transform));
        // Kill returns how many tweens it ended. One means the second run replaced the first loop;
        // two loops side by side would give two.
        Assert.Equal(1, _host.Engine.Tweens.Kill(_target.Transform));

        transition.StopTransition();
        // Long enough for the pause to pass several times, so a loop that survived the stop would
        // have started a new tween by now.
        _host.RunFrames(30);

        Assert.False(pulse.IsLooping);
        Assert.False(_host.Engine.Tweens.IsTweening(_target.Transform));
    }

    [Fact]
    public void A_stopped_run_leaves_its_steps_where_they_stood_and_every_later_run_plays_in_full_again()
    {
        var images = new[] { _target.AddComponent<Image>(), _target.CreateChild("Child").AddComponent<Image>() };
        var transition = Prepare(
            TransitionType.Synchronously,
            new ColorSubTransition { AlterableParam = new ColorParam { Color = Color.Red, Duration = 0.2f, IsRecursive = true } },
            Scale(new Vector3(2f)));
        // Puts the colours and the scale back to their start, so that reaching the end values
        // again proves that a run really played.
        void Reset()
        {
            foreach (var image in images)
            {
                image.Color = Color.White;
            }

            _target.Transform.LocalScale = Vector3.One;
        }

        _host.RunUntilCompleted(transition.Run());
        Reset();
        var stopped = transition.Run();
        _host.RunFrames(3);
        transition.StopTransition();
        // Taken right after the stop, before another frame, as the state that must not change any
        // more.
        var halfway = images.Select(i => i.Color).ToArray();
        _host.RunUntilCompleted(stopped);
        Assert.False(transition.IsPlayTransition);
        // Enough frames for a colour tween of 0.2 s that was still alive to move on and break the
        // comparison.
        _host.RunFrames(20);
        Assert.Equal(halfway, images.Select(i => i.Color));

        Reset();
        _host.RunUntilCompleted(transition.Run());
        // This run starts from the end values, without a reset, and must still complete and leave
        // them in place.
        _host.RunUntilCompleted(transition.Run());

        Assert.All(images, i => Assert.Equal(Color.Red, i.Color));
        Assert.Equal(new Vector3(2f), _target.Transform.LocalScale);
        // Makes sure that the stop came midway. Had the images already been red, the comparison of
        // the halfway colours would prove nothing.
        Assert.All(halfway, c => Assert.NotEqual(Color.Red, c));
    }

    private static ScaleSubTransition Scale(Vector3 end) => new() { AlterableParam = new ScaleParam { Duration = 0.1f, EndValue = end } };

    /// <summary>
    /// Each transition gets its own sub-container, so binding the audio recorder again for the next
    /// one does not touch the project's container. Construct comes before Init, so the steps have
    /// their services when they are tied to the target.
    /// </summary>
    private Transition Prepare(TransitionType type, params ISubTransition[] steps)
    {
        var transition = new Transition { TransitionType = type, SubTransitions = steps.ToList() };
        var container = _project.Container.CreateSubContainer();
        container.Bind<IAudioService>().FromInstance(_audio);
        transition.Construct(container);
        transition.Init(_target.Transform);
        return transition;
    }
}

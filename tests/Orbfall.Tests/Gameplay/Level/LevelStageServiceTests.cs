/*
 * Drives a LevelStageService through real frames on a board and checks the order of stage
 * callbacks, the camera position and the input and combo locks. Build creates the board, camera,
 * service and stages, and has to run before a test touches the fields it fills. A test then calls
 * Setup, runs SwitchToFirstStage and fires the stage switchers, while the board's host runs frames
 * until the pans and delays have passed. The recording handlers write into one shared list, so the
 * order in which two stages are called can be compared directly.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Stages;
using Orbfall.Gameplay.Level;
using Orbfall.Tests.Gameplay.Board;

namespace Orbfall.Tests.Gameplay.Level;

public sealed class LevelStageServiceTests : IDisposable
{
    /// <summary>
    /// One anchor per stage index, going down in steps of 19.2. Build hands over the whole array
    /// whatever the stage count, so a one-stage level also runs with three anchors configured.
    /// </summary>
    private static readonly Vector2[] Anchors = { new(0f, 0f), new(0f, -19.2f), new(0f, -38.4f) };
    private BoardFixture _board = null!;
    /// <summary>
    /// Shared by the handlers of a test's stages; tests clear it between phases so that an
    /// assertion lists the calls of one switch alone.
    /// </summary>
    private readonly List<string> _calls = new();
    private CameraFollow _camera = null!;
    private LevelStageService _service = null!;

    /// <summary>
    /// The null check matters when a test fails before Build has assigned the board.
    /// </summary>
    public void Dispose() => _board?.Dispose();

    [Fact]
    public void A_three_stage_level_opens_on_its_last_stage_pans_to_the_first_and_then_stage_by_stage()
    {
        var stages = Build(3);
        _service.Setup(stages);
        // Setup alone, with no frame run, puts the camera on the last stage: index 2 of three. The
        // pan to index 0 belongs to SwitchToFirstStage.
        Assert.Equal(Anchors[2], _camera.Transform.Position2D);

        _board.Host.RunUntilCompleted(_board.Host.Start(_service.SwitchToFirstStage), 300);
        Assert.Equal(Anchors[0], _camera.Transform.Position2D);
        Assert.Equal(new[] { "0 pre-activate", "0 activate" }, _calls);
        Assert.True(_board.Input.IsInputEnable);
        _calls.Clear();

        stages[0].StageSwitcher!.Trigger();
        // No frame has run since Trigger, so these four assertions pin what happens inside the
        // call: input locked, combos paused, the new stage pre-activated and then the old one
        // pre-deactivated. The remaining two callbacks need frames.
        Assert.True(_service.IsSwitchedStage);
        Assert.False(_board.Input.IsInputEnable);
        Assert.True(_board.Combos.IsPauseBlastSequence);
        Assert.Equal(new[] { "1 pre-activate", "0 pre-deactivate" }, _calls);
        _board.Host.RunUntil(() => !_service.IsSwitchedStage, "the switch to stage 1", 600);
        Assert.Equal(new[] { "1 pre-activate", "0 pre-deactivate", "0 deactivate", "1 activate" }, _calls);
        Assert.Equal(Anchors[1], _camera.Transform.Position2D);
        Assert.True(_board.Input.IsInputEnable);
        Assert.False(_board.Combos.IsPauseBlastSequence);
        _calls.Clear();

        stages[1].StageSwitcher!.Trigger();
        _board.Host.RunUntil(() => !_service.IsSwitchedStage, "the switch to stage 2", 600);
        Assert.Equal(Anchors[2], _camera.Transform.Position2D);
        _calls.Clear();

        _service.Reset();
        // Both callbacks have to arrive inside Reset, because no frame is run after it.
        Assert.Equal(new[] { "2 pre-deactivate", "2 deactivate" }, _calls);
    }

    [Fact]
    public void A_switcher_reached_while_a_switch_runs_switches_on_once_the_first_switch_has_ended()
    {
        var stages = Build(3);
        _service.Setup(stages);
        _board.Host.RunUntilCompleted(_board.Host.Start(_service.SwitchToFirstStage), 300);

        stages[0].StageSwitcher!.Trigger();
        // Reached while the switch to stage 1 is still running, so the request has to be kept
        // rather than run or lost. The index assertion below shows that it stays at 1 for now.
        stages[1].StageSwitcher!.Trigger();
        Assert.Equal(1, _service.CurrentStageIndex);
        // Both conditions are needed: the index moves to 2 as soon as the second switch starts,
        // while IsSwitchedStage stays true until that switch has ended.
        _board.Host.RunUntil(() => _service.CurrentStageIndex == 2 && !_service.IsSwitchedStage, "both switches", 900);

        Assert.Equal(Anchors[2], _camera.Transform.Position2D);
        // Two switches ran back to back, and the counter is back at one, so the locks and unlocks
        // of input balanced. A plain enabled flag would not show a surplus enable.
        Assert.Equal(1, _board.Input.EnableCounter);
        Assert.Equal(new[] { "0 pre-activate", "0 activate", "1 pre-activate", "0 pre-deactivate", "0 deactivate", "1 activate", "2 pre-activate", "1 pre-deactivate", "1 deactivate", "2 activate" }, _calls);
    }

    [Fact]
    public void A_one_stage_level_never_pans()
    {
        var stages = Build(1);
        _service.Setup(stages);

        var first = _board.Host.Start(_service.SwitchToFirstStage);

        // Completed without a single frame run, which leaves no room for a pan or a delay.
        Assert.True(first.IsCompletedSuccessfully);
        Assert.Equal(Anchors[0], _camera.Transform.Position2D);
        Assert.Equal(new[] { "0 pre-activate", "0 activate" }, _calls);
    }

    [Fact]
    public void A_switcher_on_the_last_stage_does_not_move_play_past_the_end_even_when_reached_during_a_switch()
    {
        var stages = Build(2, switcherOnLast: true);
        _service.Setup(stages);
        _board.Host.RunUntilCompleted(_board.Host.Start(_service.SwitchToFirstStage), 300);

        stages[0].StageSwitcher!.Trigger();
        // Held back until the switch to stage 1 ends, and then refused, because stage 1 is the
        // last of the two.
        stages[1].StageSwitcher!.Trigger();
        _board.Host.RunUntil(() => !_service.IsSwitchedStage, "the switch to stage 1", 600);
        Assert.Equal(1, _service.CurrentStageIndex);

        // A used switcher is marked as used and its object is inactive, so both are undone before
        // it can be triggered a second time.
        stages[1].StageSwitcher!.IsUsed = false;
        stages[1].StageSwitcher!.SceneObject.SetActive(true);
        stages[1].StageSwitcher!.Trigger();

        Assert.False(_service.IsSwitchedStage);
        Assert.Equal(1, _service.CurrentStageIndex);
        Assert.True(_board.Input.IsInputEnable);
        // One entry comes from the request held during the switch and one from the direct trigger
        // after it.
        Assert.Equal(2, _board.Host.Log.Entries.Count(e => e.Message.StartsWith("Stages: the last stage", StringComparison.Ordinal)));
    }

    [Fact]
    public void Only_a_ball_falling_into_a_switcher_uses_it_up()
    {
        // Called for the board alone; the stage service is not set up, and the switcher under test
        // is built by hand below.
        Build(1);
        var switcher = _board.Scene.CreateObject("Switcher");
        switcher.Layer = _board.Host.Engine.Physics.Layers.NameToLayer("Trigger");
        switcher.Transform.Position = new Vector3(0f, 3f, 0f);
        var box = switcher.AddComponent<BoxCollider>();
        box.Size = new Vector2(6f, 0.5f);
        box.IsTrigger = true;
        var behaviour = switcher.AddComponent<StageSwitcherBehaviour>();
        var switches = 0;
        behaviour.SetSwitchCallback(() => switches++);

        // The obstacle goes first, from the same height as the balls, so that a switch it caused
        // would show up before any ball exists.
        _board.Obstacle(0f, 5f);
        _board.Settle(90);
        Assert.Equal(0, switches);
        Assert.False(behaviour.IsUsed);

        _board.Ball(ActorType.BallRed, -1f, 5f);
        _board.Ball(ActorType.BallBlue, 1f, 5f);
        _board.Settle(90);

        // Two balls fall in but the callback runs once, since the first one uses the switcher up
        // and turns its object off.
        Assert.Equal(1, switches);
        Assert.True(behaviour.IsUsed);
        Assert.False(switcher.ActiveSelf);
    }

    /// <summary>
    /// Returns the stages in index order. With a count of 3 and the default flag, stages 0 and 1
    /// get a switcher and stage 2 has none; switcherOnLast gives the last stage one too.
    /// </summary>
    private List<LevelStage> Build(int count, bool switcherOnLast = false)
    {
        _board = new BoardFixture();
        var cameraObject = _board.Scene.CreateObject("StageCamera");
        _camera = cameraObject.AddComponent<CameraFollow>();
        _board.Container.InjectObject(cameraObject);
        var config = new LevelStageConfig { DelayAfterSwitchStage = 0.2f, StagePreviewParam = new() { Duration = 0.5f } };
        config.StagesAnchoredPosition.AddRange(Anchors);
        _service = new LevelStageService(config, () => _camera, () => null, _board.Spawn, _board.Combos, _board.Input, _board.Host.Engine.Async, _board.Host.Engine.Log);
        var stages = new List<LevelStage>();
        for (var i = 0; i < count; i++)
        {
            var stageObject = _board.Scene.CreateObject($"Stage{i}");
            // The handler sits on a child object, so the recorded calls also prove that handlers
            // below the stage's own object are found.
            var handler = stageObject.CreateChild("Handler").AddComponent<RecordingStageHandler>();
            handler.Label = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            handler.Calls = _calls;
            var stage = stageObject.AddComponent<LevelStage>();
            if (i < count - 1 || switcherOnLast)
            {
                stage.StageSwitcher = stageObject.CreateChild("Switcher").AddComponent<StageSwitcherBehaviour>();
            }

            stages.Add(stage);
        }

        return stages;
    }

    private sealed class RecordingStageHandler : Component, IPreActivateStageHandler, IActivateStageHandler, IPreDeactivateStageHandler, IDeactivateStageHandler
    {
        public string Label { get; set; } = string.Empty;

        public List<string> Calls { get; set; } = new();

        public void PreActivateStage() => Calls.Add($"{Label} pre-activate");

        public void ActivateStage() => Calls.Add($"{Label} activate");

        public void PreDeactivateStage() => Calls.Add($"{Label} pre-deactivate");

        public void DeactivateStage() => Calls.Add($"{Label} deactivate");
    }
}

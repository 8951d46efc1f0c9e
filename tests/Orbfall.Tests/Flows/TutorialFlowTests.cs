/*
 * Checks the in-level tutorials at three depths: the whole first level on sixteen seeds, the
 * manager given containers it cannot play, and one BoostersTutorialProcessor working against fake
 * screens. The InputService ties them together, because a tutorial closes the board's input while
 * it runs and has to give it back when it ends or is skipped. In the last test FakeOverlay raises
 * the events a player would cause, and FakeScreens records what the processor asks for.
 */
using Orbfall.Gameplay.Level;
using Orbfall.Gameplay.Tutorials;
using Orbfall.Screens.Level.Tutorials;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Flows;

/// <summary>A new player's first level: the tutorial shows the match, makes it on the tap and then opens the board.</summary>
public sealed class TutorialFlowTests
{
    /// <summary>
    /// Range takes a start and a count, so this gives seeds 1 to 16, each run as a case of its own.
    /// </summary>
    public static TheoryData<int> Seeds => new(Enumerable.Range(1, 16));

    // The opening pour lands differently from seed to seed and can push the placed group apart:
    // the lesson must make its match on every board, not on the one a single seed pours.
    [Theory]
    [MemberData(nameof(Seeds))]
    public void The_first_level_teaches_a_match_the_tutorial_makes_the_move_and_the_board_opens_after_the_goals_hint(int seed)
    {
        using var game = new MainRoadGame(seed: seed);
        var tutorials = game.Resolve<TutorialsManager>().Navigation;
        // The hand must be showing as well, since its target is where the test taps later.
        game.Host.RunUntil(() => tutorials.CurrentScreen is GamePlayTutorialScreen { State: ScreenState.Focus, IsHandShown: true }, "the first match tutorial's hand", 1800);
        var overlay = (GamePlayTutorialScreen)tutorials.CurrentScreen!;
        var caption = game.Host.Engine.Scenes.FindFirst<Orbfall.Screens.Level.Counters.LevelCounterView>()!.SceneObject.GetComponent<Orbfall.Engine.Ui.RectTransform>()!.CanvasBounds();
        var box = overlay.HandTutorialDescription!.GetComponent<Orbfall.Engine.Ui.RectTransform>()!.CanvasBounds();
        // An area of zero allows the boxes to share an edge: an overlap of 200 by 0 passes, 200 by
        // 5 does not.
        Assert.True(box.Intersect(caption).Width * box.Intersect(caption).Height == 0f, $"the description box {box} covers the level caption {caption}");
        var input = game.Resolve<InputService>();
        var moves = game.Goals.RemainingSteps;
        Assert.False(input.IsInputEnable);

        // A tap far from the pointed group changes nothing.
        Assert.True(game.Pointer.TryTapCatcher(overlay.ProxyInput!, new Microsoft.Xna.Framework.Vector3(0f, 8f, 0f)), "the overlay does not take a tap far from the group");
        // The overlay has accepted the far tap, so these frames give a wrong reaction time to
        // appear before the hand and the move count are checked.
        game.Host.RunFrames(10);
        Assert.True(overlay.IsHandShown);
        Assert.Equal(moves, game.Goals.RemainingSteps);

        // The tap on the group: the tutorial bursts it itself and the move counts.
        Assert.True(game.Pointer.TryTapCatcher(overlay.ProxyInput!, overlay.HandTarget), "the overlay does not take the tap on the group");
        game.Host.RunUntil(() => overlay.IsEndButtonLive, "the goals hint's end button", 600);
        Assert.Equal(moves - 1, game.Goals.RemainingSteps);
        // The match is made but the board stays closed; only the end button pressed below opens
        // it.
        Assert.False(input.IsInputEnable);

        game.Press(overlay.ButtonEndTutorial!);
        game.WaitBoardOpen();
        Assert.Null(tutorials.CurrentScreen);
    }

    [Fact]
    public void A_step_without_a_target_or_a_booster_without_a_configuration_is_skipped_and_gives_the_board_back()
    {
        using var game = new MainRoadGame();
        var manager = game.Resolve<TutorialsManager>();
        game.WaitBoardOpen();
        var input = game.Resolve<InputService>();
        var level = game.Controller.CurrentLevelView!;
        // Kept as a baseline because IsInputEnable alone could be true with the counter off by
        // one; an equal count shows that each skip left it balanced.
        var enables = input.EnableCounter;

        var steps = level.SceneObject.AddComponent<GamePlayTutorialStepsContainer>();
        // The step gets a target type but no placed actors, so it has nothing to point at.
        var step = new GamePlayTutorialStepData { TutorStepId = "010_Nothing" };
        step.AddTargetType(Orbfall.Gameplay.Board.Actors.ActorType.BallRed);
        steps.AddStep(step);
        level.TutorialContainer = steps;
        // The task has to finish within the limit, so a tutorial that waited for a tap on its
        // missing target would fail here.
        game.Host.RunUntilCompleted(manager.TryProcessTutors(TutorialTypes.GamePlayTutorial), 120);
        Assert.True(input.IsInputEnable);
        Assert.Equal(enables, input.EnableCounter);
        Assert.Null(manager.Navigation.CurrentScreen);

        // The second case reuses the same level and the same baseline, so anything left over from
        // the first would show up in these checks as well.
        level.TutorialContainer = level.SceneObject.AddComponent<BoostersTutorialContainer>();
        ((BoostersTutorialContainer)level.TutorialContainer).BoosterId = "no_such_booster";
        game.Host.RunUntilCompleted(manager.TryProcessTutors(TutorialTypes.GamePlayTutorial), 120);
        Assert.True(input.IsInputEnable);
        Assert.Equal(enables, input.EnableCounter);
        Assert.Null(manager.Navigation.CurrentScreen);
    }

    [Fact]
    public void The_boosters_tutorial_lifts_the_targets_neighbours_and_hands_the_exact_tapped_point_to_the_booster()
    {
        using var game = new MainRoadGame();
        game.WaitBoardOpen();
        // Gives the poured pieces time to come to rest, as distances between them are measured
        // further down.
        game.Host.RunFrames(120);
        var screens = new FakeScreens();
        // The game's container supplies the real services and only the screens are fake, so the
        // InputService checked below is the one the processor works on.
        var processor = game.GameContainer!.Instantiate<BoostersTutorialProcessor>(screens);
        var level = game.Controller.CurrentLevelView!;
        var container = level.SceneObject.AddComponent<BoostersTutorialContainer>();
        container.TutorId = "lightning";
        container.BoosterId = Orbfall.Gameplay.Level.Boosters.BoosterInstaller.ChainLightningId;
        container.TargetActor = Orbfall.Gameplay.Board.Actors.ActorType.BallBlue;
        // Keeps the processor busy for a while after the tap, which lets the test see the state
        // between the tap and the end.
        container.CompleteDelay = 1f;
        level.TutorialContainer = container;
        var input = game.Resolve<InputService>();
        Assert.True(processor.CanProcess());

        processor.Process();
        game.Host.RunFrames(5);
        Assert.False(input.IsInputEnable);
        Assert.True(screens.IsQuitBlocked);
        // The fake starts with this set to true, so false proves that the processor switched the
        // buttons off.
        Assert.False(screens.IsBoosterButtonsLive);

        screens.Overlay.ClickBooster();
        game.Host.RunFrames(2);
        var target = processor.TargetActor!;
        Assert.Equal(Orbfall.Gameplay.Board.Actors.ActorType.BallBlue, target.ActorType);
        Assert.Same(target, screens.Overlay.Target);
        Assert.Contains(target, processor.HighlightedActors);
        // The limit adds up to 1.87, measured from centre to centre: a piece 1.8 away may be
        // lifted, one 1.9 away may not. The target itself is at distance 0.
        Assert.All(processor.HighlightedActors, a => Assert.True(Microsoft.Xna.Framework.Vector3.Distance(a.Transform.Position, target.Transform.Position) < 1.5f + 0.36f + 0.01f));

        // A tap far from the lifted pieces is ignored; one on the target is handed over as it was made.
        screens.Overlay.Press(new Microsoft.Xna.Framework.Vector3(0f, 9f, 0f));
        Assert.NotEqual(new Microsoft.Xna.Framework.Vector3(0f, 9f, 0f), input.LastPointerUp);
        // Slightly off the centre on purpose: if the processor handed over the actor's position
        // instead of the tapped point, the equality below would fail.
        var tap = target.Transform.Position + new Microsoft.Xna.Framework.Vector3(0.05f, -0.05f, 0f);
        screens.Overlay.Press(tap);
        game.Host.RunFrames(2);
        Assert.Equal(tap, input.LastPointerUp);
        Assert.True(screens.IsBoosterButtonsLive);
        // The end comes in two stages: the booster buttons are live right after the tap, while the
        // processor stays busy until the delay has passed.
        Assert.True(processor.IsAlreadyProcess);
        game.Host.RunUntil(() => !processor.IsAlreadyProcess, "the completion delay", 90);
        Assert.True(input.IsInputEnable);
    }

    private sealed class FakeScreens : ITutorialScreens
    {
        public FakeOverlay Overlay { get; } = new();

        public bool IsQuitBlocked { get; private set; }

        public bool IsBoosterButtonsLive { get; private set; } = true;

        /// <summary>
        /// The booster tutorial has no use for this overlay, so a call to it fails the test instead
        /// of passing unnoticed.
        /// </summary>
        public IGamePlayTutorialOverlay ShowGamePlayTutorial() => throw new NotSupportedException();

        /// <summary>
        /// Hands out the same overlay whatever the container, so the test and the processor share
        /// one object.
        /// </summary>
        public IBoostersTutorialOverlay? ShowBoostersTutorial(BoostersTutorialContainer container) => Overlay;

        public IScreen ShowOneStepTutorial(OneStepTutorialContainer container) => throw new NotSupportedException();

        public void CloseOverlay()
        {
        }

        public void BlockLevelQuit() => IsQuitBlocked = true;

        public void SetBoosterButtonsInteractable(bool value) => IsBoosterButtonsLive = value;

        public void ShowSettingsButton()
        {
        }
    }

    private sealed class FakeOverlay : IBoostersTutorialOverlay
    {
        public event Action? BoosterButtonClickEvent;

        public event Action<Microsoft.Xna.Framework.Vector3>? ScreenPressed;

        public Orbfall.Gameplay.Board.Actors.Actor? Target { get; private set; }

        public void SetTarget(Orbfall.Gameplay.Board.Actors.Actor? actor) => Target = actor;

        /// <summary>
        /// No point counts as covered, so the overlay's layout plays no part in this test.
        /// </summary>
        public bool Covers(Microsoft.Xna.Framework.Vector3 worldPoint) => false;

        /// <summary>
        /// Does nothing while no handler is attached, so Process has to run before the test clicks.
        /// </summary>
        public void ClickBooster() => BoosterButtonClickEvent?.Invoke();

        public void Press(Microsoft.Xna.Framework.Vector3 point) => ScreenPressed?.Invoke(point);
    }
}

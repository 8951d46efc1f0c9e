using Microsoft.Xna.Framework;
using Orbfall.Core.Pools;
using Orbfall.Engine.Async;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Ui;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Level;
using Orbfall.Gameplay.Tutorials;
using Orbfall.Screens.Level.Tutorials;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Flows;

/// <summary>
/// The levels that teach, on the real road: the lesson comes up at the level's start with what it
/// talks about on screen, and the autoplay bot, which only taps what it sees, answers it and gets the
/// board.
/// </summary>
public sealed class TeachingLevelsFlowTests
{
    // Zero-based level numbers: one of each kind of lesson, both boosters that open after the first,
    // a page about pieces and one about scene pieces.
    [Theory]
    [InlineData(3, "combo")]
    [InlineData(8, "meteor")]
    [InlineData(10, "stones")]
    [InlineData(9, "tornado")]
    [InlineData(18, "cannons")]
    public void A_teaching_level_shows_its_lesson_with_the_piece_on_screen_and_the_pointer_bot_answers_it(int number, string tutorId)
    {
        using var game = new MainRoadGame(MainRoadGame.AtLevel(number));
        var tutorials = game.Resolve<TutorialsManager>();
        game.Bot.RunMainRoad(game.GameContainer!, 1).Forget(game.Host.Engine.Log);
        var lessons = new List<string>();
        var unseen = new List<string>();
        tutorials.Navigation.ScreenStateChanged += data =>
        {
            if (data.ScreenState == ScreenState.Focus && game.Controller.CurrentLevelView is { TutorialContainer: { } container } level
                && data.ScreenType is { } type && (type == typeof(GamePlayTutorialScreen) || type == typeof(BoostersTutorialScreen) || type == typeof(OneStepTutorialScreen)))
            {
                lessons.Add(container.TutorId);
                unseen.AddRange(Taught(container).Where(piece => !IsOnScreen(game, level, piece)));
            }
        };

        game.Host.RunUntil(
            () => lessons.Count > 0 && !tutorials.Processors.Any(p => p.IsAlreadyProcess) && game.Resolve<InputService>().IsInputEnable,
            $"the lesson of level {number + 1} answered and the board open",
            6000);

        Assert.Equal(new[] { tutorId }, lessons);

        // Every step found what it points at: a lesson that gives up early says so in the log.
        var givenUp = game.Host.Log.Entries.Where(e => e.Level >= LogLevel.Warning && e.Message.Contains($"tutorial \"{tutorId}\"", StringComparison.Ordinal)).Select(e => e.Message).ToList();
        Assert.True(givenUp.Count == 0, string.Join(Environment.NewLine, givenUp));
        Assert.True(unseen.Count == 0, $"not on screen as the lesson showed: {string.Join(", ", unseen)}");
        Assert.Equal(number, game.Levels.GetLevelNumber());
        Assert.Null(tutorials.Navigation.CurrentScreen);
    }

    // What a lesson talks about: the pieces a page explains, the kind a booster is aimed at, the
    // kinds a game-play step points at (a combo is made by the step before, so it is not there yet).
    private static IEnumerable<string> Taught(TutorialContainer container) => container switch
    {
        OneStepTutorialContainer page => TutorialPreviews.Find(page.PreviewId)?.Pieces ?? Array.Empty<string>(),
        BoostersTutorialContainer { TargetActor: not ActorType.None } booster => new[] { booster.TargetActor.ToString() },
        GamePlayTutorialStepsContainer steps => steps.StepsData[0].TargetPlacedActors.Select(p => p.ActorType.ToString()).Distinct(),
        _ => Array.Empty<string>(),
    };

    // A piece kind is on screen when one of its pieces stands inside the picture; a scene piece when
    // the level holds it there.
    private static bool IsOnScreen(MainRoadGame game, LevelManager level, string piece)
    {
        var camera = game.Host.Engine.Render.MainCamera!;
        bool Inside(Vector3 world)
        {
            var point = Canvas.WorldToCanvas(camera, new Vector2(world.X, world.Y));
            return point.X is > 0f and < 1080f && point.Y is > 0f and < 1920f;
        }

        if (Enum.TryParse<ActorType>(piece, out var kind))
        {
            return game.Resolve<IPool>().GetActiveObjects<Actor>(objectFilter: a => a.ActorType == kind).Any(a => Inside(a.Transform.Position));
        }

        var components = new List<Orbfall.Engine.Scenes.Component>();
        level.SceneObject.GetComponentsInChildren(components);
        return components.Any(c => c.GetType().Name == piece && Inside(c.SceneObject.Transform.Position));
    }
}

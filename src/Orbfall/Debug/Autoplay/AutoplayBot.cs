using Microsoft.Xna.Framework;
using Orbfall.Core.Pools;
using Orbfall.Debug.Scenes;
using Orbfall.Engine.Async;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Injection;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Board.Combos;
using Orbfall.Gameplay.Board.Matching;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Level;
using Orbfall.Ui.Navigation;
using SimulatedInput = Orbfall.Engine.Input.SimulatedInput;

namespace Orbfall.Debug.Autoplay;

/// <summary>
/// Plays levels the way a player would: every action is a press and release of the pointer through
/// the same input path a finger takes, at a point where the user interface's own hit test finds
/// what the bot means on top, and it sees only pieces drawn on the screen and under no panel. It
/// taps a combo when the board has one, else the group worth most: its size, more for the balls
/// its goals ask for, and a bonus for each obstacle it hits; when stuck it may press a booster's
/// button (<see cref="UseBoosters"/>). Starting from the saved progress it plays a number of levels
/// one after another, logs each result and then asks the application to quit. A board with no
/// possible move for <see cref="StuckFrames"/> frames is left through the level's settings popup;
/// where there is no way on, or the game stands still (<see cref="WatchdogSeconds"/>), the run
/// stops with an <see cref="AutoplayStuck"/> naming the screens and the last log lines.
/// </summary>
public sealed partial class AutoplayBot
{
    private readonly EngineHost _host;
    private readonly SimulatedInput _pointer;
    // A group that hits one obstacle is worth this many more balls.
    private const int ObstacleWeight = 6;

    // Each ball of a colour a goal asks for is worth this many more balls.
    private const int GoalWeight = 2;

    private readonly List<ActorType> _goalKinds = new();

    private readonly List<BallAbstract> _balls = new();
    private readonly List<Combo> _combos = new();

    /// <summary>Creates the bot over the host and the pointer it drives.</summary>
    public AutoplayBot(EngineHost host, SimulatedInput pointer)
    {
        _host = host;
        _pointer = pointer;
    }

    /// <summary>Frames the board is left to settle after each tap.</summary>
    public int SettleFrames { get; set; } = 30;

    /// <summary>Frames without any possible move after which a level is given up.</summary>
    public int StuckFrames { get; set; } = 1200;

    /// <summary>Whether the run ends by asking the application to quit.</summary>
    public bool QuitWhenDone { get; set; } = true;

    /// <summary>The catalogue level (0 is the first) the bot plays first in the development level scene, in place of the saved progress; none follows the saved progress.</summary>
    public int? StartLevel { get; set; }

    /// <summary>The results so far, in play order.</summary>
    public List<LevelResult> Results { get; } = new();

    /// <summary>
    /// Plays a number of levels from the saved progress: along the game's main road when the game
    /// scene is up or coming (popups, levels, home), else in the development level scene.
    /// </summary>
    public async Task Run(int levels)
    {
        try
        {
            await RunLevels(levels);
        }
        catch (AutoplayStuck stuck) when (QuitWhenDone)
        {
            // The desktop run ends with the failure on record, so a road run in CI fails with it.
            Failure = stuck;
            _host.Log.Error(stuck.Message);
            _host.Application.Quit();
        }
    }

    /// <summary>Why the run stopped short, when it ran to quit the application (a run that does not quit throws it).</summary>
    public AutoplayStuck? Failure { get; private set; }

    private async Task RunLevels(int levels)
    {
        if (StartLevel is null && _host.Scenes.FindFirst<LevelPreview>() is null && await WaitForGameMaster() is { } game)
        {
            await RunMainRoad(game, levels);
            return;
        }

        if (_host.Scenes.FindFirst<LevelPreview>() is null)
        {
            LevelPlayScene.Open(_host, -1, autoStart: false);
        }

        await _host.Async.WaitUntil(() => _host.Scenes.FindFirst<LevelPreview>() is { Controller: not null });
        var preview = _host.Scenes.FindFirst<LevelPreview>()!;
        var container = preview.SceneObject.Scene.FindFirst<SceneContext>()!.Container!;
        var levelsService = container.Resolve<ILevelsService>();
        _host.Log.Log($"Autoplay: playing {levels} levels from level {(StartLevel ?? levelsService.GetLevelNumber()) + 1}.");
        try
        {
            for (var i = 0; i < levels; i++)
            {
                var number = i == 0 && StartLevel is { } first ? first : levelsService.GetLevelNumber();
                var result = await PlayOne(preview, container, number);
                if (result is null)
                {
                    _host.Log.Error("Autoplay: the level could not be played; the run stops.");
                    break;
                }

                Results.Add(result);
                _host.Log.Log($"Autoplay: {result}.");
            }
        }
        finally
        {
            Unwatch();
        }

        _host.Log.Log($"Autoplay: done, {Results.Count(r => r.IsWin)} of {Results.Count} levels won.");
        if (QuitWhenDone)
        {
            _host.Application.Quit();
        }
    }

    private async Task<LevelResult?> PlayOne(LevelPreview preview, DiContainer container, int number)
    {
        var input = container.Resolve<InputService>();
        var combos = container.Resolve<ComboService>();
        var match = container.Resolve<MatchService>();
        var goals = container.Resolve<LevelGoalService>();
        var pool = container.Resolve<IPool>();
        if (container.TryResolve<INavigation>() is { } navigation)
        {
            Watch(navigation, "level stack");
        }

        var play = preview.Play(number);
        var sinceTap = 0;
        var sinceMove = 0;
        while (!play.IsCompleted)
        {
            await _host.Async.NextFrame();
            CheckWatchdog();
            if (!preview.IsPlaying || !input.IsInputEnable || combos.IsBlastSequence)
            {
                continue;
            }

            if (++sinceTap < SettleFrames)
            {
                continue;
            }

            if (PickTarget(input, match, pool, goals) is not { } target)
            {
                if (++sinceMove == BoosterAfterFrames && await TrySpendBooster(container, input, pool))
                {
                    sinceMove = 0;
                    continue;
                }

                // The development level scene's settings popup cannot quit a level: a board with no
                // move left ends the run here, as a player would be stuck with it.
                if (sinceMove >= StuckFrames)
                {
                    throw Stuck($"level {number + 1} has had no possible move for {StuckFrames} frames ({DescribeBoard(input, pool)})");
                }

                continue;
            }

            sinceMove = 0;
            sinceTap = 0;
            await TapPiece(input, target);
        }

        return await play;
    }

    // Why the balls on the board cannot be played, counted by reason.
    private string DescribeBoard(InputService input, IPool pool)
    {
        _balls.Clear();
        pool.AddActiveObjects(_balls);
        var reasons = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var ball in _balls)
        {
            var why = ball.IsFasten ? "fastened" : WhyNotTappable(input, ball) ?? "in no group";
            reasons[why] = reasons.GetValueOrDefault(why) + 1;
        }

        _balls.Clear();
        return reasons.Count == 0 ? "no balls" : string.Join(", ", reasons.Select(r => $"{r.Value} {r.Key}"));
    }

    // A combo when one is live, else the group worth most.
    private ITouchable? PickTarget(InputService input, MatchService match, IPool pool, LevelGoalService goals)
    {
        _combos.Clear();
        pool.AddActiveObjects(_combos);
        for (var i = 0; i < _combos.Count; i++)
        {
            if (_combos[i].IsLive && _combos[i].InteractComponent is not { IsReserved: true } && TapPoint(input, _combos[i]) is not null)
            {
                var combo = _combos[i];
                _combos.Clear();
                return combo as ITouchable;
            }
        }

        _combos.Clear();
        return PickGroup(input, match, pool, goals);
    }

    // The group worth most: its size, more for each of its balls a goal asks for, and more again for
    // every obstacle, cannon or dispenser it hits, since those are what obstacle levels ask for. Marks
    // stay set through the walk so every group is weighed once, from its first ball a tap reaches.
    private BallAbstract? PickGroup(InputService input, MatchService match, IPool pool, LevelGoalService goals)
    {
        _goalKinds.Clear();
        goals.GetOpenGoalKinds(_goalKinds);
        _balls.Clear();
        pool.AddActiveObjects(_balls);
        BallAbstract? best = null;
        var bestScore = 0;
        for (var i = 0; i < _balls.Count; i++)
        {
            var ball = _balls[i];
            // Like a player, the bot taps only a ball it sees, where no button or panel covers it; a
            // group whose first ball is covered is weighed from a member that is not.
            if (ball.IsAlreadySearched || ball.IsFasten || ball.InteractComponent is { IsReserved: true } || TapPoint(input, ball) is null || !match.IsMatchAvailable(ball, false))
            {
                continue;
            }

            var score = match.MatchList.Count + (ObstacleWeight * match.AffectedEntities.Count);
            if (_goalKinds.Contains(ball.ActorType))
            {
                score += GoalWeight * match.MatchList.Count;
            }

            for (var a = 0; a < match.AffectedEntities.Count; a++)
            {
                if (match.AffectedEntities[a].SceneObject.GetComponentInParent<Actor>() is { } hit && _goalKinds.Contains(hit.ActorType))
                {
                    score += ObstacleWeight;
                }
            }

            if (score > bestScore)
            {
                bestScore = score;
                best = ball;
            }
        }

        for (var i = 0; i < _balls.Count; i++)
        {
            _balls[i].IsAlreadySearched = false;
        }

        _balls.Clear();
        return best;
    }
}

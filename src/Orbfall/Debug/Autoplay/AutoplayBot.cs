using Microsoft.Xna.Framework;
using Orbfall.Core.Pools;
using Orbfall.Debug.Scenes;
using Orbfall.Engine.Async;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Ui;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Board.Combos;
using Orbfall.Gameplay.Board.Matching;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Level;
using SimulatedInput = Orbfall.Engine.Input.SimulatedInput;

namespace Orbfall.Debug.Autoplay;

/// <summary>
/// Plays levels the way a player would: it presses and releases the pointer over the board through
/// the same input path a finger takes, one tap at a time once the board is open and has settled.
/// It taps a combo when the board has one, else the group worth most: its size plus a bonus for each
/// obstacle it hits; when stuck it may spend a booster (<see cref="UseBoosters"/>). Starting from
/// the saved progress it plays a number of levels one after another, logs each result and then
/// asks the application to quit. A board with no possible move for <see cref="StuckFrames"/> frames
/// is quit and counted as a loss, so a run always ends.
/// </summary>
public sealed partial class AutoplayBot
{
    private readonly EngineHost _host;
    private readonly SimulatedInput _pointer;
    // A group that hits one obstacle is worth this many more balls.
    private const int ObstacleWeight = 6;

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
        var pool = container.Resolve<IPool>();
        var play = preview.Play(number);
        var sinceTap = 0;
        var sinceMove = 0;
        while (!play.IsCompleted)
        {
            await _host.Async.NextFrame();
            if (!preview.IsPlaying || !input.IsInputEnable || combos.IsBlastSequence)
            {
                continue;
            }

            if (++sinceTap < SettleFrames)
            {
                continue;
            }

            if (PickTarget(match, pool) is not { } target)
            {
                if (++sinceMove == BoosterAfterFrames && await TrySpendBooster(container, pool))
                {
                    sinceMove = 0;
                    continue;
                }

                if (sinceMove >= StuckFrames)
                {
                    _host.Log.Warning($"Autoplay: level {number + 1} has had no possible move for {StuckFrames} frames; giving it up.");
                    await preview.Controller!.ForceQuit();
                    preview.Controller.LevelResultProcess(false);
                }

                continue;
            }

            sinceMove = 0;
            sinceTap = 0;
            await Tap(target);
        }

        return await play;
    }

    private Vector2? PickTarget(MatchService match, IPool pool)
    {
        _combos.Clear();
        pool.AddActiveObjects(_combos);
        for (var i = 0; i < _combos.Count; i++)
        {
            if (_combos[i].IsLive && _combos[i].InteractComponent is not { IsReserved: true } && IsTouchable(_combos[i].Transform.Position2D))
            {
                var position = _combos[i].Transform.Position2D;
                _combos.Clear();
                return position;
            }
        }

        _combos.Clear();
        return PickGroup(match, pool);
    }

    // The group worth most: its size, and more for every obstacle, cannon or dispenser it hits, since
    // those are what obstacle levels ask for. Marks stay set through the walk so every group is
    // weighed once, from its first ball.
    private Vector2? PickGroup(MatchService match, IPool pool)
    {
        _balls.Clear();
        pool.AddActiveObjects(_balls);
        Vector2? best = null;
        var bestScore = 0;
        for (var i = 0; i < _balls.Count; i++)
        {
            var ball = _balls[i];
            // Like a player, the bot taps only where no button or panel of the level screen covers the
            // ball; a group whose first ball is covered is weighed from a member that is not.
            if (ball.IsAlreadySearched || ball.IsFasten || ball.InteractComponent is { IsReserved: true } || !IsTouchable(ball.Transform.Position2D) || !match.IsMatchAvailable(ball, false))
            {
                continue;
            }

            var score = match.MatchList.Count + (ObstacleWeight * match.AffectedEntities.Count);
            if (score > bestScore)
            {
                bestScore = score;
                best = ball.Transform.Position2D;
            }
        }

        for (var i = 0; i < _balls.Count; i++)
        {
            _balls[i].IsAlreadySearched = false;
        }

        _balls.Clear();
        return best;
    }

    private bool IsTouchable(Vector2 world)
        => _host.Render.MainCamera is { } camera && _host.Ui.Raycast(Canvas.ScreenToCanvas(camera.WorldToScreen(world))) is null;

    private async Task Tap(Vector2 world)
    {
        if (_host.Render.MainCamera is not { } camera)
        {
            return;
        }

        _pointer.Press(camera.WorldToScreen(world));
        await _host.Async.NextFrame();
        _pointer.Release();
        await _host.Async.NextFrame();
    }
}

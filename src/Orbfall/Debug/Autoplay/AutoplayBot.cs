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
/// It taps a combo when the board has one, else the first ball of the largest group. Starting from
/// the saved progress it plays a number of levels one after another, logs each result and then
/// asks the application to quit. A board with no possible move for <see cref="StuckFrames"/> frames
/// is quit and counted as a loss, so a run always ends.
/// </summary>
public sealed partial class AutoplayBot
{
    private readonly EngineHost _host;
    private readonly SimulatedInput _pointer;
    private readonly List<BallAbstract> _bestMatch = new();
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

    /// <summary>The results so far, in play order.</summary>
    public List<LevelResult> Results { get; } = new();

    /// <summary>
    /// Plays a number of levels from the saved progress: along the game's main road when the game
    /// scene is up or coming (popups, levels, home), else in the development level scene.
    /// </summary>
    public async Task Run(int levels)
    {
        if (_host.Scenes.FindFirst<LevelPreview>() is null && await WaitForGameMaster() is { } game)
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
        _host.Log.Log($"Autoplay: playing {levels} levels from level {levelsService.GetLevelNumber() + 1}.");
        for (var i = 0; i < levels; i++)
        {
            var result = await PlayOne(preview, container, levelsService.GetLevelNumber());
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
                if (++sinceMove >= StuckFrames)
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
        match.FindBestMatch(_bestMatch);
        if (_bestMatch.Count == 0)
        {
            return null;
        }

        // Like a player, the bot taps a piece of the group that no button or panel of the level screen covers.
        Vector2? target = null;
        for (var i = 0; i < _bestMatch.Count && target is null; i++)
        {
            if (IsTouchable(_bestMatch[i].Transform.Position2D))
            {
                target = _bestMatch[i].Transform.Position2D;
            }
        }

        _bestMatch.Clear();
        return target;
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

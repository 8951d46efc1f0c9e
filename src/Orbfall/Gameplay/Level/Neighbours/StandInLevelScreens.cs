using System.Text;
using Microsoft.Xna.Framework;
using Orbfall.Engine.Async;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Level.Neighbours;

/// <summary>
/// Stands in for the in-game screens until they are built: a line of text at the top of the game
/// camera shows the goals left and the moves, and short banners in the middle stand for the goals
/// popup and the pre-win and pre-lose popups (each for the popups' configured time). Nothing here
/// takes input; the real level screen replaces all of it.
/// </summary>
public sealed class StandInLevelScreens : ILevelScreens
{
    private const int DrawOrder = 500;
    private readonly LevelGoalService _goals;
    private readonly GamePlayConfig _config;
    private readonly AsyncService _async;
    private readonly Func<Camera?> _camera;
    private readonly StringBuilder _text = new();
    private TextRenderer? _hud;
    private TextRenderer? _banner;

    /// <summary>Creates the stand-in over the goals; its texts follow the camera the function finds.</summary>
    public StandInLevelScreens(LevelGoalService goals, GamePlayConfig config, AsyncService async, Func<Camera?> camera)
    {
        _goals = goals;
        _config = config;
        _async = async;
        _camera = camera;
        goals.ScoreGoalEvent += _ => Refresh();
        goals.ChangeAvailableStepsEvent += _ => Refresh();
        goals.GoalsAchievedEvent += Refresh;
    }

    /// <inheritdoc />
    public bool IsGoalFlightInAir => false;

    /// <summary>What the top line says now.</summary>
    public string HudText => _hud?.Text ?? string.Empty;

    /// <summary>What the banner says now; empty when hidden.</summary>
    public string BannerText => _banner is { SceneObject.ActiveSelf: true } ? _banner.Text : string.Empty;

    /// <inheritdoc />
    public Task ShowGameScreen()
    {
        _hud ??= CreateText("StandInLevelHud", new Vector2(0f, 8.9f), 0.55f);
        Refresh();
        return Task.CompletedTask;
    }

    /// <inheritdoc />
    public void SetGameScreenInteractable(bool interactable)
    {
    }

    /// <inheritdoc />
    public Task ShowGoals() => ShowBanner("Collect " + GoalList(_goals.VolatileGoalData), _config.PreGameGoalsDuration);

    /// <inheritdoc />
    public Task ShowWinStreakRewarding() => Task.CompletedTask;

    /// <inheritdoc />
    public Task ShowPreWin() => ShowBanner("Goals complete!", _config.PreGameGoalsDuration);

    /// <inheritdoc />
    public Task ShowPreLose() => ShowBanner("Out of moves", _config.PreGameGoalsDuration);

    /// <inheritdoc />
    public void CloseSettingsOrQuitConfirmation()
    {
    }

    /// <inheritdoc />
    public void ShowGetMoreCurrency()
    {
    }

    /// <summary>Shows a banner until it is replaced or hidden (the stand-in result screens use it).</summary>
    public void ShowResult(string text)
    {
        _banner ??= CreateText("StandInLevelBanner", new Vector2(0f, 1f), 0.9f);
        if (_banner is null)
        {
            return;
        }

        _banner.Text = text;
        _banner.SceneObject.SetActive(true);
    }

    /// <summary>Hides the banner.</summary>
    public void HideResult() => _banner?.SceneObject.SetActive(false);

    private async Task ShowBanner(string text, float seconds)
    {
        ShowResult(text);
        await _async.Delay(seconds);
        HideResult();
    }

    private void Refresh()
    {
        if (_hud is null)
        {
            return;
        }

        _text.Clear();
        _text.Append("Moves ").Append(_goals.RemainingSteps).Append("   ");
        _text.Append(_goals.VolatileGoalData is { Goals.Count: 0 } ? "all goals met" : GoalList(_goals.VolatileGoalData));
        _hud.Text = _text.ToString();
    }

    private static string GoalList(GoalData? data)
    {
        if (data is null)
        {
            return string.Empty;
        }

        var parts = new List<string>(data.Goals.Count);
        foreach (var goal in data.Goals)
        {
            parts.Add($"{goal.Value} {Name(goal.Key)}");
        }

        return string.Join(", ", parts);
    }

    private static string Name(ActorType type) => type.ToString().StartsWith("Ball", StringComparison.Ordinal) ? type.ToString()[4..].ToLowerInvariant() : type.ToString();

    private TextRenderer? CreateText(string name, Vector2 offset, float size)
    {
        if (_camera() is not { } camera)
        {
            return null;
        }

        var o = camera.SceneObject.CreateChild(name);
        o.Transform.LocalPosition = new Vector3(offset, 0f);
        var text = o.AddComponent<TextRenderer>();
        text.FontSize = size;
        text.Color = new Color(255, 248, 230);
        text.OrderInLayer = DrawOrder;
        return text;
    }
}

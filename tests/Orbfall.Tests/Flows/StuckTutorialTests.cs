using Microsoft.Xna.Framework;
using Orbfall.Engine.Preferences;
using Orbfall.Engine.Ui;
using Orbfall.Screens.Level.Popups;
using Orbfall.Screens.Meta.Home;
using Orbfall.Screens.Meta.Tutorials;
using Orbfall.Ui.Navigation;
using Xunit.Abstractions;

namespace Orbfall.Tests.Flows;

public sealed class StuckTutorialTests
{
    private readonly ITestOutputHelper _out;

    public StuckTutorialTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void Explore()
    {
        var prefs = MainRoadGame.AtLevel(5);
        prefs.SetString("pre_game_boosters", "{\"boosterDictionary\":{\"ComboH\":0,\"ComboHV\":0,\"ComboR\":0},\"endlessBoosterDictionary\":{},\"tutorialShowedBoosters\":[],\"Key\":\"pre_game_boosters\",\"Collection\":\"PreGameBoosterStorageData\"}");
        using var game = new MainRoadGame(prefs);
        var settled = 0;
        game.Host.RunUntil(() => game.Top is HomeScreen { State: ScreenState.Focus, CanvasGroup.Interactable: true } ? ++settled >= 120 : (settled = 0) > 0, "home", 3600);
        var tab = game.Host.Engine.Scenes.GetScene(Orbfall.App.Startup.Bootstrap.GameSceneName)!.FindFirst<MainTab>()!;
        Tap(game, tab.PlayButton!.SceneObject.GetComponent<RectTransform>()!);
        game.Host.RunFrames(120);
        var tutorials = game.Resolve<Orbfall.Gameplay.Tutorials.TutorialsManager>().Navigation;
        _out.WriteLine($"game top {game.Top?.Type.Name} tut top {tutorials.CurrentScreen?.Type.Name}");
        var screen = (HomeScreenTutorialScreen)tutorials.CurrentScreen!;
        var button = screen.TutorialButton!;
        var rect = button.SceneObject.GetComponent<RectTransform>()!;
        _out.WriteLine($"button bounds {rect.CanvasBounds()} hand {screen.BoosterTutorial!.Transform.Position} state {button.State} interact {button.Button!.IsInteractable}");
        var b = rect.CanvasBounds();
        var ui = game.Host.Engine.Ui;
        var hit = ui.Raycast(new Vector2(b.X + (b.Width / 2f), b.Y + (b.Height / 2f)));
        _out.WriteLine($"hit {hit?.SceneObject.Name} parent {hit?.SceneObject.Parent?.Name} groups {Orbfall.Engine.Ui.CanvasGroup.Evaluate(button.SceneObject).Interactable} self {button.Button.IsSelfInteractable}");
        Tap(game, rect);
        game.Host.RunFrames(60);
        _out.WriteLine($"game top {game.Top?.Type.Name} tut top {tutorials.CurrentScreen?.Type.Name}");
    }

    private static void Tap(MainRoadGame game, RectTransform rect)
    {
        var bounds = rect.CanvasBounds();
        game.Host.TapScreen(Canvas.CanvasToScreen(new Vector2(bounds.X + (bounds.Width / 2f), bounds.Y + (bounds.Height / 2f))));
    }
}

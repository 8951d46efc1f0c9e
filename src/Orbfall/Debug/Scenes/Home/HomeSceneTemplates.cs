using Microsoft.Xna.Framework;
using Orbfall.Engine.Content;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Screens.Meta.Templates;
using static Orbfall.Screens.Meta.Templates.MetaUiKit;

namespace Orbfall.Debug.Scenes.Home;

/// <summary>The home scene's own template: the stand-in level screen.</summary>
public sealed class HomeSceneTemplates : ITemplateBuilder
{
    /// <summary>The stand-in level screen's key.</summary>
    public const string LevelKey = "debug/home/level";

    private readonly MetaUiKit _kit;

    /// <summary>Creates the builder; sprites load through the catalogue.</summary>
    public HomeSceneTemplates(AssetCatalogService catalog) => _kit = new MetaUiKit(catalog);

    /// <inheritdoc />
    public IReadOnlyList<string> Keys { get; } = new[] { LevelKey };

    /// <inheritdoc />
    public void Build(string key, SceneObject root)
    {
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<CanvasGroup>();
        var screen = root.AddComponent<StandInLevelScreen>();
        screen.AutoChangeInteractable = true;
        // Lets the gradient distort to fill a screen of any shape.
        _kit.Sprite(Element(root, "Sky", r => r.Stretch()), "bg_gradient", null, ImageType.Simple).PreserveAspect = false;
        // Placeholder text: HomeSceneFlow calls SetLevel when the level opens, which writes the
        // real number through this reference.
        screen.TitleText = Text(Place(root, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -260f), new Vector2(900f, 160f)), "Level 1", 120f, Color.White, 7f, PurpleOutline);
        var card = Centre(root, "Card", 0f, 0f, 860f, 620f);
        _kit.Sprite(card, "ui_panel", null, ImageType.Sliced);
        var hint = Text(Place(card.SceneObject, "Hint", new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(760f, 160f)), "The board comes with the level controller. End this level:", 46f, Ink, font: Orbfall.Engine.Rendering.FontLibrary.Regular);
        hint.Wrap = true;
        // The screen skips a button left null, so without these assignments a press would not end
        // the level. The centres are 380 apart and each button is 340 wide, leaving a gap of 40.
        screen.WinButton = _kit.CaptionButton(card.SceneObject, "Win", "Win", new Vector2(0.5f, 0f), new Vector2(-190f, 150f), new Vector2(340f, 150f), "ui_button", GreenOutline);
        screen.LoseButton = _kit.CaptionButton(card.SceneObject, "Lose", "Lose", new Vector2(0.5f, 0f), new Vector2(190f, 150f), new Vector2(340f, 150f), "meta_button_red", RedOutline);
        screen.SettingsButton = _kit.IconButton(root, "Settings", "meta_round_gear", new Vector2(1f, 1f), new Vector2(-90f, -100f), 130f);
    }
}

/*
 * Builds the object trees of four tutorial overlays in code, one per template key. Register hands
 * one builder to the catalogue, and Build then receives a key with the root to fill. Build
 * stretches the root, adds a canvas group and passes on to the key's own method, which adds the
 * screen component and assigns the new widgets to its properties, so the screen has no lookups by
 * name to do. Children are added back to front: dimming first, pointing hand last. The sprite kit
 * is the only state kept between builds.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Content;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Screens.Meta.Templates;
using Orbfall.Screens.Meta.Tutorials;
using Orbfall.Ui.Buttons;
using static Orbfall.Screens.Meta.Templates.MetaUiKit;

namespace Orbfall.Screens.Level.Tutorials;

/// <summary>
/// Lays out the tutorial overlays at 1080x1920: a transparent pointer catcher over the whole screen,
/// the white pointing hand with its fingertip on the point it is put at, a golden arrow, and the text
/// in a cream box; the one-step page is a popup with two pictures and a continue hint.
/// </summary>
public sealed class TutorialOverlayTemplates : ITemplateBuilder
{
    /// <summary>The key prefix of every template here.</summary>
    public const string Prefix = "screens/tutorials/";

    /// <summary>The game-play tutorial's overlay.</summary>
    public const string GamePlayKey = Prefix + "game_play";

    /// <summary>The boosters tutorial's overlay.</summary>
    public const string BoostersKey = Prefix + "boosters";

    /// <summary>The one-step page.</summary>
    public const string OneStepKey = Prefix + "one_step";

    /// <summary>The pre-game booster pointer over the level start popup.</summary>
    public const string HomeBoostersKey = Prefix + "home_boosters";

    /// <summary>
    /// Alpha 150 of 255 lets roughly 41% of the scene behind show through.
    /// </summary>
    private static readonly Color Dim = new((byte)10, (byte)14, (byte)40, (byte)150);
    private readonly MetaUiKit _kit;

    /// <summary>Creates the builder; sprites load through the catalogue.</summary>
    public TutorialOverlayTemplates(AssetCatalogService catalog) => _kit = new MetaUiKit(catalog);

    /// <inheritdoc />
    public IReadOnlyList<string> Keys { get; } = new[] { GamePlayKey, BoostersKey, OneStepKey, HomeBoostersKey };

    /// <summary>Registers the templates with a catalogue once.</summary>
    public static void Register(AssetCatalogService catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        // One key answers for the whole set, because a single builder brings all of Keys in
        // together; a repeated call with the same catalogue adds nothing.
        if (!catalog.Templates.Contains(GamePlayKey))
        {
            catalog.RegisterTemplates(new TutorialOverlayTemplates(catalog));
        }
    }

    /// <inheritdoc />
    public void Build(string key, SceneObject root)
    {
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<CanvasGroup>();
        // A key that matches no case leaves the root with just its rect and canvas group and
        // raises no error, so a new overlay needs a case here as well as an entry in Keys.
        switch (key)
        {
            case GamePlayKey:
                BuildGamePlay(root);
                break;
            case BoostersKey:
                BuildBoosters(root);
                break;
            case OneStepKey:
                BuildOneStep(root);
                break;
            case HomeBoostersKey:
                BuildHomeBoosters(root);
                break;
        }
    }

    private static TutorialPointerCatcher Catcher(SceneObject root)
    {
        var rect = Element(root, "ProxyInput", r => r.Stretch());
        // The fill paints nothing visible; with raycast on, it gives the pointer a surface to hit
        // across the whole screen, and the catcher sits on the same object to receive those
        // presses.
        Fill(rect, Color.Transparent, raycast: true);
        return rect.SceneObject.AddComponent<TutorialPointerCatcher>();
    }

    // The hand's object stands on the pointed point; the glove hangs below it with the fingertip there.
    private SceneObject Hand(SceneObject root)
    {
        var hand = Centre(root, "Hand", 0f, 0f, 1f, 1f).SceneObject;
        // The glove is 188 high and centred 96 below its parent, so its top edge lies 96 - 94 = 2
        // units under the pointed point. Changing the size means changing the offset too, or the
        // fingertip drifts.
        _kit.Sprite(Centre(hand, "Glove", 6f, -96f, 150f, 188f), "tutorial_hand");
        hand.SetActive(false);
        return hand;
    }

    /// <summary>
    /// Returns the label for its wording and gives out the panel around it, so a screen can hide
    /// both through one object. At 900 by 240 the insets leave 820 by 192 for text.
    /// </summary>
    private Label TextBox(SceneObject root, string name, float y, float height, out SceneObject box)
    {
        var rect = Centre(root, name, 0f, y, 900f, height);
        _kit.Sprite(rect, "ui_panel", null, ImageType.Sliced);
        var label = Text(Element(rect.SceneObject, "Text", r => r.Stretch(40f, 24f, 40f, 24f)), string.Empty, 54f, Ink);
        label.Wrap = true;

        // A longer text shrinks to stay inside its panel.
        label.BestFit = true;
        // Shrinking runs from the 54 set above down to this size.
        label.MinFontSize = 36f;
        box = rect.SceneObject;
        return label;
    }

    private void BuildGamePlay(SceneObject root)
    {
        var screen = root.AddComponent<GamePlayTutorialScreen>();
        screen.ProxyInput = Catcher(root);
        // Below the level caption and the spawner row, above the board's pile.
        screen.HandTutorialDescriptionText = TextBox(root, "Description", 360f, 240f, out var box);
        screen.HandTutorialDescription = box;
        var arrow = Place(root, "GoalsArrow", new Vector2(0.5f, 1f), new Vector2(0f, -420f), new Vector2(128f, 160f));
        // The turn is on the picture alone: turning the arrow object would put the hint text, its
        // other child, upside down.
        _kit.Sprite(Centre(arrow.SceneObject, "Picture", 0f, 0f, 128f, 160f), "tutorial_arrow").SceneObject.Transform.LocalRotation = 180f;
        var hint = TextBox(arrow.SceneObject, "GoalsHint", -230f, 200f, out _);
        hint.Text = "Collect these goals\nbefore the moves run out!";
        screen.ArrowTutorial = arrow.SceneObject;
        // Added after the catcher and as large as it, so while active it lies over the catcher and
        // takes the tap; its label is a child and shows or hides with it.
        var end = Element(root, "EndTutorial", r => r.Stretch());
        Fill(end, Color.Transparent, raycast: true);
        screen.ButtonEndTutorial = end.SceneObject.AddComponent<ButtonExtra>();
        screen.TapToContinue = Text(Place(end.SceneObject, "TapToContinue", new Vector2(0.5f, 0f), new Vector2(0f, 360f), new Vector2(900f, 90f)), "Tap to continue", 60f, Color.White, 5f, PurpleOutline);
        screen.HandTutorial = Hand(root);
    }

    private void BuildBoosters(SceneObject root)
    {
        var screen = root.AddComponent<BoostersTutorialScreen>();
        var background = Element(root, "Background", r => r.Stretch());
        // Raycast stays off because the catcher added next takes the presses.
        screen.BackgroundImage = Fill(background, Dim, raycast: false);
        screen.ProxyInput = Catcher(root);
        screen.DescriptionText = TextBox(root, "Description", 300f, 240f, out var box);
        screen.DescriptionBox = box;
        // Placed between the dimming and the arrow and hand, so views put here stand out undimmed
        // with the pointers still above them.
        screen.ViewContainer = Element(root, "ViewContainer", r => r.Stretch()).Transform;
        var arrow = Centre(root, "Arrow", 0f, 0f, 128f, 160f);
        _kit.Sprite(Centre(arrow.SceneObject, "Picture", 0f, 0f, 128f, 160f), "tutorial_arrow");
        screen.ArrowTutorial = arrow.SceneObject;
        screen.HandTutorial = Hand(root);
    }

    private void BuildOneStep(SceneObject root)
    {
        var screen = root.AddComponent<OneStepTutorialScreen>();
        Backdrop(root);
        var panel = Centre(root, "Panel", 0f, 40f, 960f, 1040f);
        _kit.Sprite(panel, "ui_panel", null, ImageType.Sliced).RaycastTarget = true;
        var images = Centre(panel.SceneObject, "Images", 0f, 200f, 860f, 360f).SceneObject;
        // The stars are only starting sprites: SetData replaces both from the page's picture
        // group, or hides their holder when there is none.
        screen.ImageFirst = _kit.Sprite(Centre(images, "First", -220f, 0f, 320f, 320f), "icon_star");
        screen.ImageSecond = _kit.Sprite(Centre(images, "Second", 220f, 0f, 320f, 320f), "icon_star");
        screen.ContextImages = images;
        // Same place and size as the pictures' holder, since SetData shows one or the other.
        screen.ContextTemplate = Centre(panel.SceneObject, "Template", 0f, 200f, 860f, 360f).SceneObject;
        var text = Text(Centre(panel.SceneObject, "Description", 0f, -170f, 860f, 320f), string.Empty, 54f, Ink);
        text.Wrap = true;
        screen.DescriptionText = text;
        // Covers the screen, so a tap anywhere continues, but only once ArmContinue has subscribed
        // the handler.
        var button = Element(root, "Continue", r => r.Stretch());
        Fill(button, Color.Transparent, raycast: true);
        screen.ButtonContinue = button.SceneObject.AddComponent<ButtonExtra>();
        screen.TapToContinue = Text(Centre(panel.SceneObject, "TapToContinue", 0f, -440f, 860f, 90f), "Tap to continue", 56f, Color.White, 5f, PurpleOutline);
    }

    private void BuildHomeBoosters(SceneObject root)
    {
        var screen = root.AddComponent<HomeScreenTutorialScreen>();
        // There is no catcher in this overlay, so the dimming itself takes the presses.
        Fill(Element(root, "Background", r => r.Stretch()), Dim, raycast: true);
        screen.Container = Element(root, "Container", r => r.Stretch()).Transform;
        var description = TextBox(root, "Description", 560f, 220f, out var box);
        description.Text = "Pick a booster before you play:\nit is ready on the board at the start!";
        screen.BoosterTutorialDescription = box;
        screen.BoosterTutorial = Hand(root);
        // Hand returns its object inactive; this overlay shows it from the start.
        screen.BoosterTutorial.SetActive(true);
    }
}

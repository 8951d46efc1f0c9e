/*
 * Builds the widget trees of three sample screens in code, one per key. Build prepares the root
 * and hands it to the method for that key, which adds the screen component, lays out its elements
 * and assigns the buttons and panel the screen works with. Small helpers do the repeated work:
 * Element creates and places a rectangle, and Text, Sprite and Button put widgets on it. Pictures
 * arrive through the catalogue's asynchronous load, so a tree can be complete before its sprites
 * are there.
 */
using Microsoft.Xna.Framework;
using Orbfall.Services.Audio;
using Orbfall.Engine.Content;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Ui.Buttons;

namespace Orbfall.Debug.Scenes.UiSample;

/// <summary>The sample's three screen templates, drawn with the core sprites from the catalogue.</summary>
public sealed class UiSampleTemplates : ITemplateBuilder
{
    /// <summary>The full screen's key.</summary>
    public const string HomeKey = "ui/sample/home";

    /// <summary>The popup's key.</summary>
    public const string PopupKey = "ui/sample/reward";

    /// <summary>The confirmation's key.</summary>
    public const string ConfirmKey = "ui/sample/confirm";

    /// <summary>
    /// Text colour for the light panels; the white captions and titles get an outline instead.
    /// </summary>
    private static readonly Color Ink = new(70, 60, 110);
    private static readonly Color Cream = new(255, 250, 240);

    private readonly AssetCatalogService _catalog;

    /// <summary>Creates the builder; sprites load through the catalogue.</summary>
    public UiSampleTemplates(AssetCatalogService catalog) => _catalog = catalog;

    /// <inheritdoc />
    public IReadOnlyList<string> Keys { get; } = new[] { HomeKey, PopupKey, ConfirmKey };

    /// <inheritdoc />
    public void Build(string key, SceneObject root)
    {
        // The shared root setup comes before the switch, so each screen component is added to an
        // object that already has its rectangle and canvas group.
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<CanvasGroup>();
        switch (key)
        {
            case HomeKey:
                BuildHome(root);
                break;
            case PopupKey:
                BuildPopup(root);
                break;
            // Catches the confirmation's key and also any unknown one, without an error. A key
            // added to Keys needs its own case here, or it builds the confirmation.
            default:
                BuildConfirm(root);
                break;
        }
    }

    private void BuildHome(SceneObject root)
    {
        var screen = root.AddComponent<UiSampleHomeScreen>();
        screen.AutoChangeInteractable = true;
        // Sprite turns PreserveAspect on for simple images; it is switched off again here so that
        // the sky fills the whole screen whatever its shape.
        Sprite(Element(root, "Sky", r => r.Stretch()), "bg_gradient", Color.White, ImageType.Simple).PreserveAspect = false;

        var title = Text(Element(root, "Title", r => r.Place(new Vector2(0.5f, 1f), new Vector2(0f, -190f), new Vector2(900f, 160f))), "Orbfall", 120f, Color.White);
        title.OutlineWidth = 6f;
        title.OutlineColor = new Color(120, 90, 200);
        title.Gradient = (Color.White, new Color(255, 226, 140));

        var bar = Element(root, "Coins", r => r.Place(new Vector2(0.5f, 1f), new Vector2(0f, -330f), new Vector2(420f, 96f)));
        Sprite(bar, "ui_bar_back", new Color(255, 255, 255, 230));
        Sprite(Element(bar.SceneObject, "Icon", r => r.Place(new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(110f, 110f))), "icon_coin", Color.White, ImageType.Simple);
        Text(Element(bar.SceneObject, "Amount", r => r.Stretch(110f, 0f, 20f, 0f)), "1 250", 52f, Color.White);

        var card = Element(root, "Card", r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(820f, 760f)));
        Sprite(card, "ui_panel", Color.White);
        Text(Element(card.SceneObject, "Level", r => r.Place(new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(700f, 120f))), "Level 12", 96f, Ink, FontLibrary.Bold);
        var stars = Element(card.SceneObject, "Stars", r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(520f, 170f)));
        for (var i = 0; i < 3; i++)
        {
            // Sets the stars symmetrically about the centre: i = 0, 1, 2 gives x = -170, 0, 170.
            // The middle one is larger, 170 against 140, and sits 16 units higher.
            var x = (i - 1) * 170f;
            var size = i == 1 ? 170f : 140f;
            Sprite(Element(stars.SceneObject, "Star" + i, r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(x, i == 1 ? 16f : 0f), new Vector2(size, size))), "icon_star", Color.White, ImageType.Simple);
        }

        Button(card.SceneObject, "Play", "Play", new Vector2(0f, 120f), new Vector2(560f, 170f), new Vector2(0.5f, 0f), Color.White);
    }

    private void BuildPopup(SceneObject root)
    {
        var popup = root.AddComponent<UiSampleRewardPopup>();
        popup.AutoChangeInteractable = true;
        Backdrop(root, 80);
        var panel = Element(root, "Panel", r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 170f), new Vector2(800f, 780f)));
        Sprite(panel, "ui_panel", Color.White);
        var ribbon = Element(panel.SceneObject, "Ribbon", r => r.Place(new Vector2(0.5f, 1f), new Vector2(0f, 10f), new Vector2(700f, 140f)));
        Sprite(ribbon, "ui_bar_fill", Color.White);
        var ribbonTitle = Text(Element(ribbon.SceneObject, "Title", r => r.Stretch(0f, 8f, 0f, 0f)), "Daily reward", 70f, Color.White, FontLibrary.Bold);
        ribbonTitle.OutlineWidth = 5f;
        ribbonTitle.OutlineColor = new Color(214, 120, 30);
        Sprite(Element(panel.SceneObject, "Gift", r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(230f, 230f))), "icon_gift", Color.White, ImageType.Simple);
        Text(Element(panel.SceneObject, "Text", r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -60f), new Vector2(700f, 100f))), "+100 coins", 64f, Ink, FontLibrary.Bold);
        // The popup subscribes its close action to this button on focus and drops it on blur. It
        // skips a missing button silently, so without this assignment the claim button would close
        // nothing.
        popup.ClaimButton = Button(panel.SceneObject, "Claim", "Claim", new Vector2(0f, 80f), new Vector2(500f, 160f), new Vector2(0.5f, 0f), Color.White);
        // Hands over the panel rather than the root, so the backdrop is not part of what the popup
        // is given to move.
        popup.Popup = panel;
        var whoosh = root.AddComponent<AudioCustomSource>();
        whoosh.AudioId = "whoosh";
        popup.AudioCustomSourceShow = whoosh;
    }

    private void BuildConfirm(SceneObject root)
    {
        var screen = root.AddComponent<UiSampleConfirmation>();
        screen.AutoChangeInteractable = true;
        Backdrop(root, 60);
        var panel = Element(root, "Panel", r => r.Place(new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(880f, 560f)));
        Sprite(panel, "ui_frame", Color.White);
        // Inset by 34 on each side, the cream panel measures 812 by 492 inside the 880 by 560
        // frame, which stays visible as a border.
        Sprite(Element(panel.SceneObject, "Inner", r => r.Stretch(34f, 34f, 34f, 34f)), "ui_panel", Cream);
        Text(Element(panel.SceneObject, "Question", r => r.Place(new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(760f, 100f))), "Leave the level?", 70f, Ink, FontLibrary.Bold);
        Text(Element(panel.SceneObject, "Hint", r => r.Place(new Vector2(0.5f, 1f), new Vector2(0f, -215f), new Vector2(760f, 70f))), "You will lose a life", 46f, new Color(130, 120, 160));
        Sprite(Element(panel.SceneObject, "Heart", r => r.Place(new Vector2(0.5f, 1f), new Vector2(230f, -215f), new Vector2(70f, 70f))), "icon_heart", Color.White, ImageType.Simple);
        // With centred pivots and a width of 340, the buttons at x = -195 and 195 span -365 to -25
        // and 25 to 365, leaving a gap of 50. A wider button needs a larger offset. The leave
        // button swaps the default sprite and green outline for its own.
        screen.YesButton = Button(panel.SceneObject, "Yes", "Leave", new Vector2(-195f, 85f), new Vector2(340f, 140f), new Vector2(0.5f, 0f), Color.White, "ui_bar_fill", new Color(214, 120, 30));
        screen.NoButton = Button(panel.SceneObject, "No", "Stay", new Vector2(195f, 85f), new Vector2(340f, 140f), new Vector2(0.5f, 0f), Color.White);
        // The show and hide animations use Panel without a null check, so it has to be set before
        // the screen is first shown.
        screen.Panel = panel;
    }

    /// <summary>
    /// Covers the root with a plain tinted image that has no sprite. It bypasses the Sprite helper,
    /// so RaycastTarget keeps the component's default here instead of being turned off. Alpha runs
    /// from 0 to 255: 80 is about 31 percent, 60 about 24.
    /// </summary>
    private static void Backdrop(SceneObject root, byte alpha)
    {
        var dim = Element(root, "Backdrop", r => r.Stretch());
        var image = dim.SceneObject.AddComponent<Image>();
        image.Color = new Color((byte)40, (byte)30, (byte)80, alpha);
    }

    private ButtonExtra Button(SceneObject parent, string name, string caption, Vector2 position, Vector2 size, Vector2 anchor, Color tint, string sprite = "ui_button", Color? outline = null)
    {
        var rect = Element(parent, name, r => r.Place(anchor, position, size));
        // Moves the pivot to the middle of the bottom edge, so the y a caller passes is where the
        // button's lower edge sits: with a bottom anchor, 120 means 120 units above the parent's
        // bottom.
        rect.Pivot = new Vector2(0.5f, 0f);
        // The button's own picture takes the pointer; its caption lets it through.
        Sprite(rect, sprite, tint).RaycastTarget = true;
        // The caption scales with the button's height: 170 gives a font size of 71.4, 140 gives
        // 58.8.
        var label = Text(Element(rect.SceneObject, "Caption", r => r.Stretch(0f, 18f, 0f, 0f)), caption, size.Y * 0.42f, Color.White, FontLibrary.Bold);
        label.OutlineWidth = 4f;
        label.OutlineColor = outline ?? new Color(40, 120, 50);
        var button = rect.SceneObject.AddComponent<ButtonExtra>();
        button.PressedTransition.SubTransitions.Add(new ScaleSubTransition { AlterableParam = new ScaleParam { Duration = 0.08f, EndValue = new Vector3(0.92f), StartValue = Vector3.One } });
        button.PressedTransition.SubTransitions.Add(new AudioSubTransition { AudioId = "click" });
        button.PressedTransition.SubTransitions.Add(new VibrationSubTransition { VibrationId = "tap" });
        button.NormalTransition.SubTransitions.Add(new ScaleSubTransition { AlterableParam = new ScaleParam { Duration = 0.12f, EndValue = Vector3.One, StartValue = Vector3.One } });
        // Brings back the same tint the picture was created with, undoing the grey of the disabled
        // transition below. The two colours must stay paired, or a re-enabled button would keep
        // the wrong one.
        button.NormalTransition.SubTransitions.Add(new ColorSubTransition { AlterableParam = new ColorParam { Color = tint, IsRecursive = false } });
        button.DisabledTransition.SubTransitions.Add(new ColorSubTransition { AlterableParam = new ColorParam { Color = new Color(200, 200, 210), IsRecursive = false } });
        return button;
    }

    /// <summary>
    /// Runs the layout before returning, so callers add widgets to a rectangle that is already
    /// placed. Children are attached through the returned rectangle's SceneObject.
    /// </summary>
    private static RectTransform Element(SceneObject parent, string name, Action<RectTransform> layout)
    {
        var rect = Canvas.CreateElement(parent, name);
        layout(rect);
        return rect;
    }

    private static Label Text(RectTransform rect, string text, float size, Color color, string font = FontLibrary.Bold)
    {
        var label = rect.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Font = font;
        label.Color = color;
        return label;
    }

    /// <summary>
    /// Returns the image at once and fills in its picture when the load completes; until then only
    /// type, colour and flags are set. Callers may override those flags afterwards, as the sky and
    /// the buttons do.
    /// </summary>
    private Image Sprite(RectTransform rect, string key, Color color, ImageType type = ImageType.Sliced)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Type = type;
        image.Color = color;
        // Simple pictures such as icons keep their proportions, while sliced ones are meant to
        // stretch to any rectangle.
        image.PreserveAspect = type == ImageType.Simple;
        image.RaycastTarget = false;
        var handle = _catalog.LoadAsync<Sprite>(key);
        handle.OnCompleted(done =>
        {
            // The load can finish after the screen has been closed, and a destroyed image must not
            // be written to.
            if (!image.IsDestroyed)
            {
                image.Sprite = done.Result;
            }
        });
        // Ties the catalogue handle to the object's lifetime: the sprite stays held while the
        // image can show it and is released on destruction. Each call loads and releases its own
        // handle, even when two images use the same key.
        rect.SceneObject.DestroyCancellationToken.Register(handle.Release);
        return image;
    }
}

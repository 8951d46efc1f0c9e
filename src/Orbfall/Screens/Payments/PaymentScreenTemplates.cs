/*
 * Builds the payment overlay and the two failure notes from code when the catalogue asks for one
 * of their keys. The key table in PaymentsInstaller drives it: its values are the keys offered,
 * and Build searches it backwards to find which screen component to add. The type of that
 * component then selects the layout, and the layout method hands the widgets it made back to the
 * screen.
 */
using Microsoft.Xna.Framework;
using Orbfall.Economy.Payments;
using Orbfall.Economy.Payments.Screens;
using Orbfall.Engine.Content;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Screens.Meta.Templates;
using static Orbfall.Screens.Meta.Templates.MetaUiKit;

namespace Orbfall.Screens.Payments;

/// <summary>
/// Lays out the payment screens at 1080x1920: the overlay (a light veil that swallows taps, with a
/// ring of dots that turns) and the two failure notes (cream panel, ribbon title, one line, an OK
/// button and a round close button).
/// </summary>
public sealed class PaymentScreenTemplates : ITemplateBuilder
{
    /// <summary>
    /// Sizes and alphas fall by a fixed step per dot, so this count has a ceiling: the tenth dot
    /// still has alpha 0.28, but a fourteenth would drop below zero.
    /// </summary>
    private const int SpinnerDots = 10;
    private readonly MetaUiKit _kit;

    /// <summary>Creates the builder; sprites load through the catalogue.</summary>
    public PaymentScreenTemplates(AssetCatalogService catalog) => _kit = new MetaUiKit(catalog);

    /// <inheritdoc />
    public IReadOnlyList<string> Keys { get; } = PaymentsInstaller.KeyOf.Values.ToArray();

    /// <summary>Registers the templates with a catalogue once.</summary>
    public static void Register(AssetCatalogService catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        // The overlay's key stands for the whole set, because one builder brings all the keys at
        // once.
        if (!catalog.Templates.Contains(PaymentsInstaller.KeyOf[typeof(OverlayScreen)]))
        {
            catalog.RegisterTemplates(new PaymentScreenTemplates(catalog));
        }
    }

    /// <inheritdoc />
    public void Build(string key, SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<CanvasGroup>();
        // Reverse lookup from key to screen type. An unknown key makes First throw, and two types
        // sharing a key would both resolve to the earlier entry.
        var type = PaymentsInstaller.KeyOf.First(pair => pair.Value == key).Key;
        // AddComponent creates the screen and returns it, so the same call supplies the object
        // that is matched. A type listed in the table without a case here would get its component
        // but no widgets.
        switch (root.AddComponent(type))
        {
            case OverlayScreen overlay:
                BuildOverlay(root, overlay);
                break;
            case NoPurchaseScreen noPurchase:
                BuildFailure(root, noPurchase, "Purchase not completed", "The purchase was not completed.\nA payment still on its way is delivered when it arrives.", "icon_coin");
                break;
            case NoConnectionScreen noConnection:
                BuildFailure(root, noConnection, "No connection", "Nothing to watch right now.\nPlease try again later.", "meta_cloud");
                break;
        }
    }

    private void BuildOverlay(SceneObject root, OverlayScreen overlay)
    {
        Fill(Element(root, "Veil", r => r.Stretch()), new Color((byte)36, (byte)24, (byte)72, (byte)90), raycast: true);
        var spinner = Centre(root, "Spinner", 0f, 0f, 220f, 220f);
        for (var i = 0; i < SpinnerDots; i++)
        {
            // Dots are 36 degrees apart. Dot 0 sits at the top (0, 90), and dot 1 at about (52.9,
            // 72.8) with size 41.6 and alpha 0.92, so the ring thins out clockwise like a tail.
            var angle = MathHelper.TwoPi * i / SpinnerDots;
            var dot = Centre(spinner.SceneObject, "Dot" + i, MathF.Sin(angle) * 90f, MathF.Cos(angle) * 90f, 44f - (i * 2.4f), 44f - (i * 2.4f));
            _kit.Sprite(dot, "meta_dot", new Color(1f, 1f, 1f, 1f - (i * 0.08f)));
        }

        // Rotation belongs to the parent, so the dots turn as one ring and keep their places in
        // it.
        spinner.SceneObject.AddComponent<SpinnerRotation>();
        overlay.Spinner = spinner.SceneObject;
    }

    private void BuildFailure(SceneObject root, PaymentFailureScreen screen, string title, string message, string icon)
    {
        Backdrop(root);
        var panel = Centre(root, "Panel", 0f, -20f, 900f, 820f);
        // Makes the panel take taps itself, so a tap on the note does not fall through to the
        // backdrop.
        _kit.Sprite(panel, "ui_panel", null, ImageType.Sliced).RaycastTarget = true;
        var ribbon = Place(panel.SceneObject, "Ribbon", new Vector2(0.5f, 1f), new Vector2(0f, 30f), new Vector2(620f, 170f));
        // Centred 30 units above the panel's top edge, the 170 high ribbon rises 115 above it and
        // hangs 55 below.
        ribbon.Pivot = new Vector2(0.5f, 0.5f);
        _kit.Sprite(ribbon, "popup_ribbon", null, ImageType.Sliced);
        var caption = Text(Element(ribbon.SceneObject, "Title", r => r.Stretch(70f, 48f, 70f, 20f)), title, 76f, Color.White, 6f, new Color(170, 80, 20));
        caption.BestFit = true;
        _kit.Sprite(Centre(panel.SceneObject, "Icon", 0f, 130f, 200f, 200f), icon);
        var line = Text(Centre(panel.SceneObject, "Message", 0f, -70f, 780f, 200f), message, 50f, Ink);
        // Lets a sentence wider than the 780 unit box continue on a new line, beside the break
        // already in the message.
        line.Wrap = true;
        screen.ContinueButton = _kit.CaptionButton(panel.SceneObject, "Continue", "OK", new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(480f, 160f), "ui_button", GreenOutline);
        screen.CloseButton = _kit.IconButton(panel.SceneObject, "Close", "meta_round_close", new Vector2(1f, 1f), new Vector2(-20f, -20f), 120f);
    }
}

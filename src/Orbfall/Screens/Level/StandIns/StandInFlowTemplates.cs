/*
 * Builds the plain level popups and the empty overlay screen in code. After Register has given the
 * builder to the catalogue, Build adds the screen component that belongs to the key, and
 * BuildPopup draws the shared panel and fills the slots of StandInFlowPopup. The labels are left
 * without text here: the popup writes it through SetTexts each time it is shown, and it subscribes
 * to the buttons while it has focus. Sprites arrive asynchronously, so an image can exist before
 * its picture does.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Content;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Ui.Buttons;

namespace Orbfall.Screens.Level.StandIns;

/// <summary>The templates of the stand-in level popups and the empty overlay screen, drawn with the core sprites.</summary>
public sealed class StandInFlowTemplates : ITemplateBuilder
{
    /// <summary>The overlay screen's key.</summary>
    public const string OverlayKey = "screens/level/stand_in_overlay";

    /// <summary>The level start popup's key.</summary>
    public const string LevelStartKey = "screens/level/stand_in_level_start";

    /// <summary>The win popup's key.</summary>
    public const string WinKey = "screens/level/stand_in_win";

    /// <summary>The lose popup's key.</summary>
    public const string LoseKey = "screens/level/stand_in_lose";

    /// <summary>The restart popup's key.</summary>
    public const string RestartKey = "screens/level/stand_in_restart";

    private static readonly Color Ink = new(70, 60, 110);

    private readonly AssetCatalogService _catalog;

    /// <summary>Creates the builder; sprites load through the catalogue.</summary>
    public StandInFlowTemplates(AssetCatalogService catalog) => _catalog = catalog;

    /// <inheritdoc />
    public IReadOnlyList<string> Keys { get; } = new[] { OverlayKey, LevelStartKey, WinKey, LoseKey, RestartKey };

    /// <summary>Registers the templates with a catalogue once.</summary>
    public static void Register(AssetCatalogService catalog)
    {
        // One key is enough to test, since the builder's keys are registered together; later calls
        // then leave the catalogue as it is.
        if (!catalog.Templates.Contains(OverlayKey))
        {
            catalog.RegisterTemplates(new StandInFlowTemplates(catalog));
        }
    }

    /// <inheritdoc />
    public void Build(string key, SceneObject root)
    {
        // Each screen, the overlay included, fills its parent and has a CanvasGroup; the cases
        // below add only what differs.
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<CanvasGroup>();
        switch (key)
        {
            case OverlayKey:
                // The overlay gets its component and nothing to draw, so it skips BuildPopup.
                root.AddComponent<StandInOverlayScreen>();
                break;
            case LevelStartKey:
                BuildPopup(root, root.AddComponent<StandInLevelStartPopup>());
                break;
            case WinKey:
                BuildPopup(root, root.AddComponent<StandInWinPopup>());
                break;
            case LoseKey:
                BuildPopup(root, root.AddComponent<StandInLosePopup>());
                break;
            // The restart popup is built here, and so is any key not matched above; a key added to
            // Keys needs its own case.
            default:
                BuildPopup(root, root.AddComponent<StandInRestartPopup>());
                break;
        }
    }

    /// <summary>
    /// Works on the base type, so the four popups share one layout and differ only in their texts
    /// and answers.
    /// </summary>
    private void BuildPopup(SceneObject root, StandInFlowPopup popup)
    {
        popup.AutoChangeInteractable = true;
        var dim = Element(root, "Backdrop", r => r.Stretch());
        // An alpha of 110 out of 255, about 43%, dims the screen behind while leaving it visible.
        dim.SceneObject.AddComponent<Image>().Color = new Color((byte)40, (byte)30, (byte)80, (byte)110);
        var panel = Element(root, "Panel", r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(840f, 640f)));
        // Sprite turns raycasts off, so the panel, like each button, has to turn them on again to
        // receive pointer input.
        Sprite(panel, "ui_panel").RaycastTarget = true;
        // The panel is handed over rather than the root, which keeps the backdrop outside what the
        // base class treats as the popup.
        popup.Popup = panel;
        popup.TitleText = Text(Element(panel.SceneObject, "Title", r => r.Place(new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(760f, 110f))), 72f, Ink);
        var message = Text(Element(panel.SceneObject, "Message", r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(740f, 220f))), 46f, new Color(120, 108, 150));
        message.Wrap = true;
        popup.MessageText = message;
        (popup.YesButton, popup.YesText) = Button(panel.SceneObject, "Yes", new Vector2(-190f, 110f));
        (popup.NoButton, popup.NoText) = Button(panel.SceneObject, "No", new Vector2(190f, 110f));
    }

    /// <summary>
    /// Returns the button with its caption so that the caller can fill both popup slots in one
    /// assignment. With a width of 340 and centres at -190 and 190, the two buttons span -360 to
    /// -20 and 20 to 360, leaving a gap of 40 inside the 840-wide panel.
    /// </summary>
    private (ButtonExtra Button, Label Caption) Button(SceneObject parent, string name, Vector2 position)
    {
        var rect = Element(parent, name, r => r.Place(new Vector2(0.5f, 0f), position, new Vector2(340f, 140f)));
        // With the pivot on the bottom edge, the y of 110 is the space between the button and the
        // panel's lower edge.
        rect.Pivot = new Vector2(0.5f, 0f);
        Sprite(rect, "ui_button").RaycastTarget = true;
        var caption = Text(Element(rect.SceneObject, "Caption", r => r.Stretch(0f, 18f, 0f, 0f)), 56f, Color.White);
        caption.OutlineWidth = 4f;
        caption.OutlineColor = new Color(40, 120, 50);
        var button = rect.SceneObject.AddComponent<ButtonExtra>();
        // Pressing shrinks the button to 92% in 0.08 seconds; the normal transition below ends at
        // full size, which undoes it.
        button.PressedTransition.SubTransitions.Add(new ScaleSubTransition { AlterableParam = new ScaleParam { Duration = 0.08f, EndValue = new Vector3(0.92f), StartValue = Vector3.One } });
        button.NormalTransition.SubTransitions.Add(new ScaleSubTransition { AlterableParam = new ScaleParam { Duration = 0.12f, EndValue = Vector3.One, StartValue = Vector3.One } });
        return (button, caption);
    }

    private static RectTransform Element(SceneObject parent, string name, Action<RectTransform> layout)
    {
        var rect = Canvas.CreateElement(parent, name);
        layout(rect);
        return rect;
    }

    private static Label Text(RectTransform rect, float size, Color color)
    {
        var label = rect.SceneObject.AddComponent<Label>();
        label.FontSize = size;
        label.Font = FontLibrary.Bold;
        label.Color = color;
        label.BestFit = true;
        return label;
    }

    /// <summary>
    /// Returns the image at once and fills in its sprite when the load completes, so callers can go
    /// on setting its properties straight away.
    /// </summary>
    private Image Sprite(RectTransform rect, string key)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Type = ImageType.Sliced;
        image.Color = Color.White;
        image.RaycastTarget = false;
        var handle = _catalog.LoadAsync<Sprite>(key);
        handle.OnCompleted(done =>
        {
            // The popup may be closed before the load completes, and a destroyed image must not be
            // written to.
            if (!image.IsDestroyed)
            {
                image.Sprite = done.Result;
            }
        });
        // Ties the handle to the object's lifetime: the sprite stays held while the image can show
        // it and is released when the object is destroyed.
        rect.SceneObject.DestroyCancellationToken.Register(handle.Release);
        return image;
    }
}

using Microsoft.Xna.Framework;
using Orbfall.Engine.Content;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Engine.Ui.Text;
using Orbfall.Ui.Buttons;

namespace Orbfall.Screens.Meta.Templates;

/// <summary>
/// The building blocks the home screens' templates are made of: placed elements, sprites from the
/// catalogue, outlined labels and the game's pressable buttons (squash, click sound, tap haptic).
/// </summary>
public sealed class MetaUiKit
{
    /// <summary>The dark ink of texts on light panels.</summary>
    public static readonly Color Ink = new(78, 60, 112);

    /// <summary>The outline of texts on green buttons.</summary>
    public static readonly Color GreenOutline = new(40, 120, 50);

    /// <summary>The outline of texts on red buttons.</summary>
    public static readonly Color RedOutline = new(160, 40, 60);

    /// <summary>The outline of texts on blue buttons and bars.</summary>
    public static readonly Color BlueOutline = new(40, 70, 160);

    /// <summary>The outline of texts on the purple bars.</summary>
    public static readonly Color PurpleOutline = new(52, 36, 110);

    private readonly AssetCatalogService _catalog;

    /// <summary>Creates the kit; sprites load through the catalogue.</summary>
    public MetaUiKit(AssetCatalogService catalog) => _catalog = catalog;

    /// <summary>The catalogue the sprites load from.</summary>
    public AssetCatalogService Catalog => _catalog;

    /// <summary>A child element laid out by <paramref name="layout"/>.</summary>
    public static RectTransform Element(SceneObject parent, string name, Action<RectTransform> layout)
    {
        var rect = Canvas.CreateElement(parent, name);
        layout(rect);
        return rect;
    }

    /// <summary>A child element anchored at a point with a fixed size.</summary>
    public static RectTransform Place(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
        => Element(parent, name, r => r.Place(anchor, position, size));

    /// <summary>A child element centred on its parent's centre plus an offset.</summary>
    public static RectTransform Centre(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var rect = Place(parent, name, new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(width, height));
        return rect;
    }

    /// <summary>A label.</summary>
    public static Label Text(RectTransform rect, string text, float size, Color color, float outline = 0f, Color? outlineColor = null, string font = FontLibrary.Bold)
    {
        var label = rect.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Font = font;
        label.Color = color;
        label.OutlineWidth = outline;
        if (outlineColor is { } o)
        {
            label.OutlineColor = o;
        }

        return label;
    }

    /// <summary>A sprite from the catalogue, loaded now.</summary>
    public Sprite? Load(string key)
    {
        var handle = _catalog.LoadNow<Sprite>(key);
        return handle.Result;
    }

    /// <summary>An image of a catalogue sprite that lets the pointer through.</summary>
    public Image Sprite(RectTransform rect, string key, Color? color = null, ImageType type = ImageType.Simple)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Type = type;
        image.Color = color ?? Color.White;
        image.PreserveAspect = type == ImageType.Simple;
        image.RaycastTarget = false;
        image.Sprite = Load(key);
        return image;
    }

    /// <summary>A plain colour panel (a backdrop or an invisible pointer catcher).</summary>
    public static Image Fill(RectTransform rect, Color color, bool raycast)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A full-screen dimming backdrop that swallows taps.</summary>
    public static void Backdrop(SceneObject root, byte alpha = 150)
        => Fill(Element(root, "Backdrop", r => r.Stretch()), new Color((byte)36, (byte)24, (byte)72, alpha), raycast: true);

    /// <summary>Makes the root a popup of type <typeparamref name="T"/>: dimmed backdrop and a cream panel that pops in.</summary>
    public T Popup<T>(SceneObject root, float y, float width, float height, out RectTransform panel)
        where T : Orbfall.Ui.Screens.ScreenPopUp, new()
    {
        var popup = root.AddComponent<T>();
        popup.AutoChangeInteractable = true;
        Backdrop(root);
        panel = Centre(root, "Panel", 0f, y, width, height);
        Sprite(panel, "ui_panel", null, ImageType.Sliced).RaycastTarget = true;
        popup.Popup = panel;
        return popup;
    }

    /// <summary>The orange title ribbon over a popup's panel; returns its title.</summary>
    public Label Ribbon(SceneObject panel, string title)
    {
        var ribbon = Place(panel, "Ribbon", new Vector2(0.5f, 1f), new Vector2(0f, 30f), new Vector2(620f, 170f));
        ribbon.Pivot = new Vector2(0.5f, 0.5f);
        Sprite(ribbon, "popup_ribbon", null, ImageType.Sliced);
        var label = Text(Element(ribbon.SceneObject, "Title", r => r.Stretch(70f, 48f, 70f, 20f)), title, 72f, Color.White, 6f, new Color(170, 80, 20));
        label.BestFit = true;
        return label;
    }

    /// <summary>The sound a popup plays as it shows.</summary>
    public static void ShowSound(SceneObject root, Orbfall.Ui.Screens.ScreenPopUp screen, string id)
    {
        var source = root.AddComponent<Services.Audio.AudioCustomSource>();
        source.AudioId = id;
        screen.AudioCustomSourceShow = source;
    }

    /// <summary>A pill button with a caption: the picture takes the pointer, the caption lets it through.</summary>
    public ButtonExtra CaptionButton(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, string sprite, Color outline)
    {
        var rect = Place(parent, name, anchor, position, size);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        Sprite(rect, sprite, Color.White, ImageType.Sliced).RaycastTarget = true;
        var label = Text(Element(rect.SceneObject, "Caption", r => r.Stretch(16f, 22f, 16f, 6f)), caption, size.Y * 0.4f, Color.White, 5f, outline);
        label.BestFit = true;
        return Pressable(rect.SceneObject, Color.White);
    }

    /// <summary>A round icon button (the icon is the picture).</summary>
    public ButtonExtra IconButton(SceneObject parent, string name, string sprite, Vector2 anchor, Vector2 position, float size)
    {
        var rect = Place(parent, name, anchor, position, new Vector2(size, size));
        rect.Pivot = new Vector2(0.5f, 0.5f);
        Sprite(rect, sprite).RaycastTarget = true;
        return Pressable(rect.SceneObject, Color.White);
    }

    /// <summary>
    /// Makes an object a standard button with the game's press look, click sound and tap haptic; with
    /// a tint its picture greys out while the button cannot be pressed.
    /// </summary>
    public static ButtonExtra Pressable(SceneObject target, Color? tint)
    {
        var button = target.AddComponent<ButtonExtra>();
        button.PressedTransition.SubTransitions.Add(new ScaleSubTransition { AlterableParam = new ScaleParam { Duration = 0.08f, EndValue = new Vector3(0.9f), StartValue = Vector3.One } });
        button.PressedTransition.SubTransitions.Add(new AudioSubTransition { AudioId = "click" });
        button.PressedTransition.SubTransitions.Add(new VibrationSubTransition { VibrationId = "tap" });
        button.NormalTransition.SubTransitions.Add(new ScaleSubTransition { AlterableParam = new ScaleParam { Duration = 0.12f, EndValue = Vector3.One, StartValue = Vector3.One } });
        if (tint is { } colour)
        {
            button.NormalTransition.SubTransitions.Add(new ColorSubTransition { AlterableParam = new ColorParam { Color = colour, IsRecursive = false } });
            button.DisabledTransition.SubTransitions.Add(new ColorSubTransition { AlterableParam = new ColorParam { Color = new Color(190, 190, 205), IsRecursive = false } });
        }
        return button;
    }
}

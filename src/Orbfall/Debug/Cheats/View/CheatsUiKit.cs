using Microsoft.Xna.Framework;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Layout;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Ui.Buttons;

namespace Orbfall.Debug.Cheats.View;

/// <summary>
/// The plain, flat widgets of the development panels: solid rectangles and text, no art, so the
/// panels need nothing from the art sheets and read well over any screen. Positions are canvas
/// units from a parent's top-left corner.
/// </summary>
public static class CheatsUiKit
{
    /// <summary>The panel's ink.</summary>
    public static readonly Color Ink = new(236, 238, 248);

    /// <summary>Dimmed text.</summary>
    public static readonly Color Soft = new(160, 166, 196);

    /// <summary>A button's face.</summary>
    public static readonly Color ButtonFace = new(70, 96, 190);

    /// <summary>A warning button's face.</summary>
    public static readonly Color Danger = new(190, 64, 72);

    /// <summary>An entry's face.</summary>
    public static readonly Color FieldFace = new(40, 44, 66);

    /// <summary>The height of a row of controls.</summary>
    public const float RowHeight = 84f;

    /// <summary>The text size of controls.</summary>
    public const float TextSize = 34f;

    /// <summary>An element at a place under the parent's top-left corner.</summary>
    public static RectTransform At(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var rect = Canvas.CreateElement(parent, name);
        rect.Place(new Vector2(0f, 1f), new Vector2(x, -y), new Vector2(width, height));
        return rect;
    }

    /// <summary>A solid rectangle.</summary>
    public static Image Fill(RectTransform rect, Color color, bool raycast = true)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.Type = ImageType.Simple;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A text on its own element.</summary>
    public static Label Text(SceneObject parent, string name, string text, float x, float y, float width, float height, float size = TextSize, Color? color = null, UiAlignment alignment = UiAlignment.MiddleLeft, bool bold = false)
    {
        var rect = At(parent, name, x, y, width, height);
        return TextOn(rect, text, size, color ?? Ink, alignment, bold);
    }

    /// <summary>A text filling an element.</summary>
    public static Label TextOn(RectTransform rect, string text, float size, Color color, UiAlignment alignment, bool bold = false)
    {
        var label = rect.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.Font = bold ? FontLibrary.Bold : FontLibrary.Regular;
        return label;
    }

    /// <summary>A button with a caption.</summary>
    public static ButtonExtra Button(SceneObject parent, string caption, float x, float y, float width, float height = RowHeight, Color? face = null)
        => Button(parent, caption, x, y, width, height, face, out _);

    /// <summary>A button with a caption, giving its label.</summary>
    public static ButtonExtra Button(SceneObject parent, string caption, float x, float y, float width, float height, Color? face, out Label label)
    {
        var rect = At(parent, caption, x, y, width, height);
        Fill(rect, face ?? ButtonFace);
        var text = Canvas.CreateElement(rect.SceneObject, "Text");
        text.Stretch(8f, 0f, 8f, 0f);
        label = TextOn(text, caption, TextSize, Color.White, UiAlignment.MiddleCenter, bold: true);
        label.BestFit = true;
        label.MinFontSize = 18f;
        return rect.SceneObject.AddComponent<ButtonExtra>();
    }

    /// <summary>A one-line text entry.</summary>
    public static TextInputField Entry(SceneObject parent, string name, string placeholder, float x, float y, float width, float height = RowHeight)
    {
        var rect = At(parent, name, x, y, width, height);
        Fill(rect, FieldFace);
        var text = Canvas.CreateElement(rect.SceneObject, "Text");
        text.Stretch(16f, 0f, 16f, 0f);
        var textLabel = TextOn(text, string.Empty, TextSize, Ink, UiAlignment.MiddleLeft);
        var hint = Canvas.CreateElement(rect.SceneObject, "Placeholder");
        hint.Stretch(16f, 0f, 16f, 0f);
        var hintLabel = TextOn(hint, placeholder, TextSize, Soft, UiAlignment.MiddleLeft);
        var caret = Canvas.CreateElement(rect.SceneObject, "Caret");
        var caretImage = Fill(caret, new Color(255, 214, 120), raycast: false);
        var input = rect.SceneObject.AddComponent<TextInputField>();
        input.TextLabel = textLabel;
        input.Placeholder = hintLabel;
        input.Caret = caretImage;
        input.CharacterLimit = 64;
        return input;
    }

    /// <summary>A list of choices.</summary>
    public static Dropdown Choices(SceneObject parent, string name, float x, float y, float width, float height = RowHeight)
    {
        var rect = At(parent, name, x, y, width, height);
        Fill(rect, FieldFace);
        var caption = Canvas.CreateElement(rect.SceneObject, "Caption");
        caption.Stretch(16f, 0f, 52f, 0f);
        var captionLabel = TextOn(caption, string.Empty, TextSize, Ink, UiAlignment.MiddleLeft);
        captionLabel.BestFit = true;
        captionLabel.MinFontSize = 18f;
        var arrow = Canvas.CreateElement(rect.SceneObject, "Arrow");
        arrow.Place(new Vector2(1f, 0.5f), new Vector2(-26f, 0f), new Vector2(36f, 36f));
        TextOn(arrow, "▼", 26f, Soft, UiAlignment.MiddleCenter);
        var dropdown = rect.SceneObject.AddComponent<Dropdown>();
        dropdown.Caption = captionLabel;
        dropdown.RowHeight = 76f;
        dropdown.ListColor = new Color(54, 60, 92);
        dropdown.TextColor = Ink;
        return dropdown;
    }

    /// <summary>An on/off switch with a caption to its right.</summary>
    public static CheckToggle Switch(SceneObject parent, string caption, float x, float y, float width, bool isOn = false)
    {
        var rect = At(parent, caption, x, y, width, RowHeight);
        var box = At(rect.SceneObject, "Box", 0f, 10f, 120f, 64f);
        Fill(box, FieldFace);
        var on = At(box.SceneObject, "On", 60f, 6f, 54f, 52f);
        Fill(on, new Color(84, 196, 110), raycast: false);
        var off = At(box.SceneObject, "Off", 6f, 6f, 54f, 52f);
        Fill(off, Soft, raycast: false);
        if (width > 160f)
        {
            Text(rect.SceneObject, "Caption", caption, 140f, 0f, width - 140f, RowHeight);
        }
        var toggle = box.SceneObject.AddComponent<CheckToggle>();
        toggle.Checkmark = on.SceneObject;
        toggle.OffMark = off.SceneObject;
        toggle.IsOn = isOn;
        toggle.Apply();
        return toggle;
    }

    /// <summary>A vertical scrolling list under a masked viewport; rows go under the returned content.</summary>
    public static SceneObject List(SceneObject parent, string name, float x, float y, float width, float height, out SceneObject viewport)
    {
        var view = At(parent, name, x, y, width, height);
        Fill(view, new Color(30, 33, 50));
        view.SceneObject.AddComponent<Mask>();
        var content = VerticalContent(view.SceneObject, 8f, 6f);
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.Viewport = view;
        scroll.Content = content;
        viewport = view.SceneObject;
        return content.SceneObject;
    }

    /// <summary>The content of a vertical scroll list: full width at the viewport's top, growing downwards with its rows.</summary>
    public static RectTransform VerticalContent(SceneObject viewport, float padding, float spacing)
    {
        var content = Canvas.CreateElement(viewport, "Content");
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var layout = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = Padding.All(padding);
        layout.Spacing = spacing;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return content;
    }

    /// <summary>A list row of a fixed height (the list's layout places it).</summary>
    public static RectTransform ListRow(SceneObject content, string name, float height = 72f)
    {
        var row = Canvas.CreateElement(content, name);
        row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = height;
        return row;
    }
}

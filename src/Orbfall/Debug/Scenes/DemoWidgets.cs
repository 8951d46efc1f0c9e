using Microsoft.Xna.Framework;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;

namespace Orbfall.Debug.Scenes;

/// <summary>The outlined titles and plain green buttons of the development scenes, placed from the canvas top.</summary>
public static class DemoWidgets
{
    private static readonly Color Ink = new(58, 62, 96);

    /// <summary>An outlined white line of text, centred, <paramref name="y"/> below the canvas top.</summary>
    public static Label Text(RectTransform root, string name, string text, float size, float y, float height)
    {
        ArgumentNullException.ThrowIfNull(root);
        var rect = Canvas.CreateElement(root.SceneObject, name);
        rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(1000f, height));
        var label = rect.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = Color.White;
        label.Font = FontLibrary.Bold;
        label.OutlineWidth = 3f;
        label.OutlineColor = Ink;
        return label;
    }

    /// <summary>A green button, centred, <paramref name="y"/> below the canvas top.</summary>
    public static void Button(RectTransform root, string text, float y, Action onClick)
    {
        ArgumentNullException.ThrowIfNull(root);
        var rect = Canvas.CreateElement(root.SceneObject, text);
        rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(640f, 130f));
        rect.SceneObject.AddComponent<Image>().Color = new Color(84, 196, 110);
        var labelRect = Canvas.CreateElement(rect.SceneObject, "Text");
        labelRect.Stretch();
        var label = labelRect.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = 48f;
        label.Color = Color.White;
        label.Font = FontLibrary.Bold;
        rect.SceneObject.AddComponent<GalleryButton>().Clicked += onClick;
    }
}

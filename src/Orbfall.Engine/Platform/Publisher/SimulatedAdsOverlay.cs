using Microsoft.Xna.Framework;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;

namespace Orbfall.Engine.Platform.Publisher;

/// <summary>
/// The desktop's stand-in for advertisements: a canvas "MockAds" drawn over the game with a grey
/// banner, interstitial and rewarded panel. It is laid out on a 375 × 667 reference and scaled to
/// the logical screen; the safe area is the whole screen on a desktop. It only shows and hides its
/// items; what a click means is decided by whoever opened it.
/// </summary>
public static class SimulatedAdsOverlay
{
    /// <summary>The canvas object's name.</summary>
    public const string CanvasName = "MockAds";

    /// <summary>Drawn over every other canvas of the game.</summary>
    public const int SortOrder = 15;

    private const float ReferenceWidth = 375f;
    private const float ReferenceHeight = 667f;
    private static readonly Color Panel = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>How many canvas units one reference unit is (the smaller of the two ratios, so the layout fits).</summary>
    public static float Scale => MathF.Min(LogicalScreen.Width / ReferenceWidth, LogicalScreen.Height / ReferenceHeight);

    /// <summary>Builds the hidden overlay under <paramref name="parent"/>.</summary>
    public static SimulatedAdsOverlayItems Build(SceneObject parent)
    {
        var canvasObject = parent.Scene.CreateObject(CanvasName);
        canvasObject.SetParent(parent, keepWorldPose: false);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        var root = canvas.RectTransform;

        var banner = Item(root, "Banner", buttons: 0);
        var interstitial = Item(root, "Interstitial", buttons: 1);
        var rewarded = Item(root, "Rewarded", buttons: 3);
        return new SimulatedAdsOverlayItems(canvasObject, banner, interstitial, rewarded);
    }

    /// <summary>Puts the banner against the bottom edge, <paramref name="bottomInset"/> reference units up, 50 high.</summary>
    public static void PlaceBanner(SimulatedAdItem banner, float bottomInset)
    {
        var rect = banner.Root.GetComponent<RectTransform>()!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(0f, 50f * Scale);
        rect.AnchoredPosition = new Vector2(0f, bottomInset * Scale);
    }

    private static SimulatedAdItem Item(RectTransform root, string name, int buttons)
    {
        var rect = Canvas.CreateElement(root.SceneObject, name);
        rect.Stretch();
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = Panel;
        AddLabel(Canvas.CreateElement(rect.SceneObject, "Text"), name, 34f, Color.White).RectTransform.Stretch();

        SimulatedAdButton? close = null, breakButton = null, complete = null;
        if (buttons >= 1)
        {
            // From the top at 667 minus the safe area's bottom and height: 0 with a full-screen safe area.
            close = Button(rect, "CloseButton", "X", 34f, new Vector2(1f, 1f), new Vector2(-25f, 0f), new Vector2(50f, 50f));
        }

        if (buttons >= 3)
        {
            breakButton = Button(rect, "Break", "Break", 30f, new Vector2(0f, 1f), new Vector2(50f, 0f), new Vector2(150f, 100f));
            complete = Button(rect, "Complete", "Complete", 30f, new Vector2(0f, 1f), new Vector2(250f, 0f), new Vector2(150f, 100f));
        }

        rect.SceneObject.SetActive(false);
        return new SimulatedAdItem(rect.SceneObject, close, breakButton, complete);
    }

    private static SimulatedAdButton Button(RectTransform parent, string name, string text, float fontSize, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var scale = Scale;
        var rect = Canvas.CreateElement(parent.SceneObject, name);
        rect.Place(anchor, position * scale, size * scale);

        // Positions name the button's horizontal centre (X at 25 from the right, Break and Complete
        // at 50 and 250 from the left, so the three sit side by side on the reference width); the
        // top edge sits at the given height so the whole button stays on screen.
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SceneObject.AddComponent<Image>().Color = Color.White;
        var label = AddLabel(Canvas.CreateElement(rect.SceneObject, "Text"), text, fontSize, Color.Black);
        label.RectTransform.Stretch();
        return rect.SceneObject.AddComponent<SimulatedAdButton>();
    }

    private static Label AddLabel(RectTransform rect, string text, float size, Color color)
    {
        var label = rect.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size * Scale;
        label.Color = color;
        label.Alignment = UiAlignment.MiddleCenter;
        return label;
    }
}

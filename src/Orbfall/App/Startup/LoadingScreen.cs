using Microsoft.Xna.Framework;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Ui.Components;

namespace Orbfall.App.Startup;

/// <summary>
/// Lays the loading screen out on one object of its own (which the manager keeps through the switch
/// to the game scene): the backdrop, the logo with the title, the bar and the version inside the
/// screen's group, and three clouds on each side above it. The art comes from the core sheet.
/// </summary>
public static class LoadingScreen
{
    /// <summary>Sorting order of the loading canvas: above every stack's canvas.</summary>
    public const int CanvasSortOrder = 1000;

    // Rest positions of the clouds (anchor height as a fraction of the screen, width in pixels),
    // clear of the title and the bar.
    private static readonly (float Height, float Width)[] LeftBank = { (0.9f, 620f), (0.55f, 500f), (0.07f, 680f) };
    private static readonly (float Height, float Width)[] RightBank = { (0.78f, 560f), (0.33f, 560f), (0.03f, 520f) };

    /// <summary>Builds the screen in <paramref name="scene"/>; the manager runs <paramref name="context"/> when it starts.</summary>
    public static LoadingManager Create(Scene scene, AssetCatalogService catalog, SceneContext context)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(catalog);
        var root = scene.CreateObject("LoadingScreen");
        root.AddComponent<Canvas>().SortOrder = CanvasSortOrder;
        var parentGroup = root.AddComponent<CanvasGroup>();

        var screen = Canvas.CreateElement(root, "Screen");
        screen.Stretch();
        var group = screen.SceneObject.AddComponent<CanvasGroup>();
        var backdrop = Canvas.CreateElement(screen.SceneObject, "Backdrop");
        backdrop.Stretch();
        var backdropImage = backdrop.SceneObject.AddComponent<Image>();
        backdropImage.Sprite = SpriteOf(catalog, "bg_gradient");
        backdropImage.Type = ImageType.Sliced;
        backdropImage.Color = new Color(196, 214, 255);

        var logo = Canvas.CreateElement(screen.SceneObject, "Logo");
        logo.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 260f), new Vector2(640f, 480f));
        var logoImage = logo.SceneObject.AddComponent<Image>();
        logoImage.Sprite = SpriteOf(catalog, "loading_logo");
        logoImage.PreserveAspect = true;
        logoImage.RaycastTarget = false;
        var title = Canvas.CreateElement(logo.SceneObject, "Title");
        title.Place(new Vector2(0.5f, 0f), new Vector2(0f, -150f), new Vector2(900f, 160f));
        title.Pivot = new Vector2(0.5f, 0.5f);
        var titleText = title.SceneObject.AddComponent<Label>();
        titleText.Text = "Orbfall";
        titleText.Font = FontLibrary.Bold;
        titleText.FontSize = 140f;
        titleText.Color = new Color(255, 250, 240);
        titleText.OutlineWidth = 6f;
        titleText.OutlineColor = new Color(70, 54, 96);

        var bar = Canvas.CreateElement(screen.SceneObject, "Bar");
        bar.Place(new Vector2(0.5f, 0f), new Vector2(0f, 420f), new Vector2(760f, 72f));
        bar.Pivot = new Vector2(0.5f, 0.5f);
        var barBack = bar.SceneObject.AddComponent<Image>();
        barBack.Sprite = SpriteOf(catalog, "ui_bar_back");
        barBack.Type = ImageType.Sliced;
        var fill = Canvas.CreateElement(bar.SceneObject, "Fill");
        fill.Stretch(6f, 6f, 6f, 6f);
        var fillImage = fill.SceneObject.AddComponent<SlicedFilledImage>();
        fillImage.Sprite = SpriteOf(catalog, "ui_bar_fill");
        fillImage.FillDirection = FillDirection.Right;
        fillImage.FillAmount = 0f;

        var version = Canvas.CreateElement(screen.SceneObject, "Version");
        version.Place(new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(900f, 60f));
        var versionText = version.SceneObject.AddComponent<Label>();
        versionText.FontSize = 34f;
        versionText.Color = new Color(70, 54, 96);

        var cloud = SpriteOf(catalog, "loading_cloud");
        var view = root.AddComponent<LoadingView>();
        view.ParentGroup = parentGroup;
        view.Group = group;
        view.ProgressImage = fillImage;
        view.AppInfo = versionText;
        view.Logo = logo;
        view.LeftClouds = LeftBank.Select((c, i) => Cloud(root, cloud, $"CloudLeft{i}", c.Height, c.Width, left: true)).ToArray();
        view.RightClouds = RightBank.Select((c, i) => Cloud(root, cloud, $"CloudRight{i}", c.Height, c.Width, left: false)).ToArray();

        var manager = root.AddComponent<LoadingManager>();
        manager.SceneContext = context;
        manager.LoadingView = view;
        return manager;
    }

    // A cloud rests at its anchor on the screen's edge with a third of it past the edge, so a slide of
    // one width takes it out of sight.
    private static RectTransform Cloud(SceneObject root, Sprite? sprite, string name, float height, float width, bool left)
    {
        var cloud = Canvas.CreateElement(root, name);
        cloud.Place(new Vector2(left ? 0f : 1f, height), Vector2.Zero, new Vector2(width, width * 0.56f));
        cloud.Pivot = new Vector2(left ? 0.34f : 0.66f, 0.5f);
        var image = cloud.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return cloud;
    }

    private static Sprite? SpriteOf(AssetCatalogService catalog, string key) => catalog.LoadNow<Sprite>(key).Result;
}

using Microsoft.Xna.Framework;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Ui.Buttons;
using static Orbfall.Debug.Cheats.View.CheatsUiKit;

namespace Orbfall.Debug.Cheats.View;

/// <summary>
/// Builds the development canvas of the game scene: the hidden tap target with its code popup, the
/// open button, the in-level win and lose buttons, and the cheats view with its tabs (economy,
/// level, game, commands). Everything is built under an inactive root, so no component wakes before
/// the scene's container has injected it; <see cref="ActivateAfterInjection"/> switches it on.
/// </summary>
public sealed partial class CheatsPanelBuilder
{
    /// <summary>Above the game, tutorial and application stacks, below the loading screen.</summary>
    public const int SortOrder = 900;

    /// <summary>The tab captions, in order.</summary>
    public static readonly string[] TabNames = { "Economy", "Level", "Game", "Commands", "Tools" };

    private readonly List<SceneObject> _pages = new();

    /// <summary>The tabs' pages once built; later tabs (the overlays and tools) may add their own.</summary>
    public IReadOnlyList<SceneObject> Pages => _pages;

    /// <summary>The panel's root component.</summary>
    public Cheats Cheats { get; private set; } = null!;

    /// <summary>The view's tabs.</summary>
    public CheatsTabs Tabs { get; private set; } = null!;

    /// <summary>The canvas object (inactive until activated).</summary>
    public SceneObject Root { get; private set; } = null!;

    /// <summary>Builds the canvas into <paramref name="scene"/>.</summary>
    public SceneObject Build(Scene scene)
    {
        Root = scene.CreateObject("DebugTools");
        Root.SetActive(false);
        Root.AddComponent<Canvas>().SortOrder = SortOrder;
        Cheats = Root.AddComponent<Cheats>();
        BuildOverlays(scene);
        BuildAccess(Root);
        BuildView(Root);
        scene.CreateObject("DebugToolsActivator").AddComponent<ActivateAfterInjection>().Target = Root;
        return Root;
    }

    private void BuildAccess(SceneObject root)
    {
        var password = root.AddComponent<CheatsPasswordView>();
        var target = At(root, "Tap target", 0f, 0f, 110f, 110f);
        Fill(target, new Color(0, 0, 0, 1));
        password.OpenButton = target.SceneObject.AddComponent<ButtonExtra>();

        var popup = At(root, "Code popup", 140f, 640f, 800f, 400f);
        Fill(popup, new Color(26, 28, 44, 245));
        Text(popup.SceneObject, "Title", "Access code", 40f, 30f, 720f, 70f, 44f, bold: true);
        password.InputField = Entry(popup.SceneObject, "Code", "code", 40f, 130f, 720f);
        password.OkButton = Button(popup.SceneObject, "OK", 40f, 270f, 340f);
        password.CloseButton = Button(popup.SceneObject, "Close", 420f, 270f, 340f, RowHeight, Danger);
        password.PasswordPopUp = popup.SceneObject;

        Cheats.OpenButton = Button(root, "DEV", 0f, 860f, 96f, 96f, new Color(70, 96, 190, 200));
        BuildInGameButtons(root);
    }

    private void BuildView(SceneObject root)
    {
        var view = At(root, "Cheats view", 0f, 0f, 1080f, 1920f);
        Fill(view, new Color(14, 16, 28, 235));
        Cheats.CheatsView = view.SceneObject;
        Text(view.SceneObject, "Title", "Cheats", 40f, 40f, 400f, 90f, 60f, bold: true);
        Cheats.LogButton = Button(view.SceneObject, "Log", 520f, 44f, 160f);
        Cheats.ResetButton = Button(view.SceneObject, "Reset", 700f, 44f, 160f, RowHeight, Danger);
        Cheats.CloseButton = Button(view.SceneObject, "Close", 880f, 44f, 160f);

        Tabs = view.SceneObject.AddComponent<CheatsTabs>();
        for (var i = 0; i < TabNames.Length; i++)
        {
            Tabs.Buttons.Add(Button(view.SceneObject, TabNames[i], 40f + (i * 202f), 160f, 190f));
            var page = At(view.SceneObject, TabNames[i] + " page", 40f, 280f, 1000f, 1600f).SceneObject;
            _pages.Add(page);
            Tabs.Pages.Add(page);
        }

        BuildEconomy(_pages[0]);
        BuildLevel(_pages[1]);
        BuildGame(_pages[2]);
        BuildCommands(_pages[3]);
        BuildTools(_pages[4]);
        BuildLogViewer(view.SceneObject);
    }

    /// <summary>A section caption; returns the y below it.</summary>
    private static float Section(SceneObject page, string caption, float y)
    {
        Text(page, caption, caption, 0f, y, 1000f, 56f, 38f, Soft, bold: true);
        return y + 64f;
    }
}

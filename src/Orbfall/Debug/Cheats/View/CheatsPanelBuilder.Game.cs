/*
 * Lays out the game tab in three sections: frame rate, build information, and remote configuration
 * with language and ids. Each Section call returns the y for its content, and the next heading is
 * placed a fixed step below it, so the sections move together.
 */
using Orbfall.Debug.Cheats.Pages;
using Orbfall.Engine.Scenes;
using static Orbfall.Debug.Cheats.View.CheatsUiKit;

namespace Orbfall.Debug.Cheats.View;

/// <summary>The game tab: frame rate, versions, remote configuration, language and ids.</summary>
public sealed partial class CheatsPanelBuilder
{
    /// <summary>Where the game tab's own rows end; later tools go below.</summary>
    public const float GameTabFreeTop = 640f;

    /// <summary>
    /// GameTabFreeTop does not follow from this layout and must be raised by hand when rows are
    /// added. The steps and the last block take 100 + 80 + 190 = 370, which leaves 270 of the 640
    /// for three headings, or 90 each.
    /// </summary>
    private static void BuildGame(SceneObject page)
    {
        var y = Section(page, "Target frame rate", 0f);
        var fps = At(page, "Frame rate", 0f, y, 1000f, RowHeight).SceneObject.AddComponent<CheatsFpsControl>();
        fps.InputField = Entry(fps.SceneObject, "Fps", "frames per second", 0f, 0f, 360f);
        fps.Button = Button(fps.SceneObject, "Set", 380f, 0f, 260f);

        y = Section(page, "Build and configuration", y + 100f);
        var info = At(page, "App info", 0f, y, 1000f, 60f).SceneObject.AddComponent<CheatsAppInfo>();
        // The captions are fixed text; the component receives only the two value labels beside
        // them.
        Text(info.SceneObject, "Build caption", "build:", 0f, 0f, 140f, 56f, 32f, Soft);
        info.BuildInfo = Text(info.SceneObject, "Build", "none", 140f, 0f, 340f, 56f, 32f);
        Text(info.SceneObject, "Config caption", "config:", 500f, 0f, 140f, 56f, 32f, Soft);
        info.ConfigInfo = Text(info.SceneObject, "Config", string.Empty, 640f, 0f, 360f, 56f, 32f);

        y = Section(page, "Remote configuration version and language", y + 80f);
        var remote = At(page, "Remote config", 0f, y, 1000f, 190f).SceneObject.AddComponent<CheatsRemoteConfig>();
        remote.DropdownVersion = Choices(remote.SceneObject, "Version", 0f, 0f, 490f);
        remote.DropdownLanguage = Choices(remote.SceneObject, "Language", 510f, 0f, 490f);
        remote.ButtonCopyIdfa = Button(remote.SceneObject, "Copy ad id (install id)", 0f, 100f, 490f);
        remote.ButtonCopyIdfv = Button(remote.SceneObject, "Copy device id (install id)", 510f, 100f, 490f);
    }
}

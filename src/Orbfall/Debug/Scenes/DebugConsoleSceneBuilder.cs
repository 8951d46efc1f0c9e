using Microsoft.Xna.Framework;
using Orbfall.Debug.DevConsole;
using Orbfall.Debug.Logs;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;

namespace Orbfall.Debug.Scenes;

/// <summary>
/// "debug-console": the dormant debug console made by hand, with a few sample elements, at its
/// password view. The secrets come from the data folder's debug_tools.json (the game ships none, so
/// without them every password is refused); a developer's ORBFALL_CONSOLE_PASSWORD, when set, is typed
/// in for them, which opens the main panel.
/// </summary>
public sealed class DebugConsoleSceneBuilder : ISceneBuilder
{
    /// <summary>The scene's name.</summary>
    public const string Name = "debug-console";

    private readonly EngineHost _host;
    private readonly DebugToolsSettings _settings;

    /// <summary>Creates the builder over the engine and the run's settings.</summary>
    public DebugConsoleSceneBuilder(EngineHost host, DebugToolsSettings settings)
    {
        _host = host;
        _settings = settings;
    }

    /// <inheritdoc />
    public string SceneName => Name;

    /// <inheritdoc />
    public void Build(Scene scene)
    {
        scene.CreateObject("Camera").AddComponent<Camera>().BackgroundColor = new Color(36, 52, 96);
        var console = new DebugConsole(DebugConsoleModel.Load(), _settings.ConsoleSecrets, _host.Scenes, scene, _host.Log, ShareLogsController.CacheFolderOf(_host.DataFolder));
        var coins = 500;
        var speeds = new[] { "slow", "normal", "fast" };
        var speed = 1;
        console.AddLabel("Frame", () => "Frames so far: " + _host.Time.FrameCount);
        console.AddButton("Add 100 coins", () => coins += 100).SetGroup("Economy");
        console.AddCurrency("Coins", "500", text => _ = int.TryParse(text, out coins), () => (coins -= 10).ToString(System.Globalization.CultureInfo.InvariantCulture), () => (coins += 10).ToString(System.Globalization.CultureInfo.InvariantCulture)).SetGroup("Economy");
        console.AddToggle("Sound", true, _ => { });
        console.AddSlider("Music level", 0f, 1f, 0.8f, _ => { });
        console.AddSlider("Moves", 0, 50, 20, _ => { });
        console.AddSelector("Speed", speeds[speed], () => speeds[speed = Math.Max(0, speed - 1)], () => speeds[speed = Math.Min(2, speed + 1)]);
        console.AddDropdown("Language", new[] { "English", "German", "French" }, _ => { });
        console.OpenAuthentication();
        if (Environment.GetEnvironmentVariable("ORBFALL_CONSOLE_PASSWORD") is { Length: > 0 } password)
        {
            console.OnAuthentication(password);
        }

        scene.CreateObject("Console owner").AddComponent<ConsoleOwner>().Console = console;
    }
}

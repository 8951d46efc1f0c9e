using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Orbfall.Engine.Platform;

namespace Orbfall.Debug;

/// <summary>
/// Whether the development tools exist in this run, and what unlocks them. Nothing here ships with a
/// value: a player's game has no cheats, no hidden tap target and no access code. A developer turns
/// the tools on with the desktop's --dev option (which also opens them for the run, no code asked)
/// or with the file "debug_tools.json" in the data folder, which may also hold the access code that
/// the hidden tap target's popup asks for: <c>{ "enabled": true, "cheatsAccessCode": "…" }</c>, and
/// the debug console's password secrets for the "debug-console" development scene.
/// </summary>
public sealed class DebugToolsSettings
{
    /// <summary>The settings file's name in the data folder.</summary>
    public const string FileName = "debug_tools.json";

    /// <summary>No tools: what a player's game runs with.</summary>
    public static DebugToolsSettings Off { get; } = new();

    /// <summary>Whether the cheats panel, its tap target and the overlays exist.</summary>
    public bool Enabled { get; init; }

    /// <summary>Whether this run may open the panel without the code (a development run); not stored.</summary>
    public bool GrantedForRun { get; init; }

    /// <summary>The code the access popup compares with; null or empty refuses every code.</summary>
    public string? CheatsAccessCode { get; init; }

    /// <summary>The debug console's password secrets ("consolePasswordCipherText", "consolePassPhrase", "consoleSalt"); none by default.</summary>
    public DevConsole.DebugConsoleSecrets ConsoleSecrets { get; init; } = DevConsole.DebugConsoleSecrets.None;

    /// <summary>
    /// The settings of a run: the file in <paramref name="dataFolder"/> when there is one, with
    /// <paramref name="developmentRun"/> turning the tools on and granting them for the run. A damaged
    /// file is logged and read as no file.
    /// </summary>
    public static DebugToolsSettings Read(string dataFolder, bool developmentRun, IEngineLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var path = Path.Combine(dataFolder, FileName);
        var enabled = false;
        string? code = null;
        var secrets = DevConsole.DebugConsoleSecrets.None;
        if (File.Exists(path))
        {
            try
            {
                if (JToken.Parse(File.ReadAllText(path)) is JObject json)
                {
                    enabled = json.Value<bool?>("enabled") ?? false;
                    code = json.Value<string?>("cheatsAccessCode");
                    secrets = new DevConsole.DebugConsoleSecrets(json.Value<string?>("consolePasswordCipherText"), json.Value<string?>("consolePassPhrase"), json.Value<string?>("consoleSalt"));
                }
                else
                {
                    log.Error($"Debug tools: {FileName} is not a JSON object; it is ignored.");
                }
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidCastException or FormatException)
            {
                log.Error($"Debug tools: {FileName} cannot be read ({DisplayPath.Scrub(e.Message)}); it is ignored.");
            }
        }

        return new DebugToolsSettings
        {
            Enabled = enabled || developmentRun,
            GrantedForRun = developmentRun,
            CheatsAccessCode = string.IsNullOrEmpty(code) ? null : code,
            ConsoleSecrets = secrets,
        };
    }
}

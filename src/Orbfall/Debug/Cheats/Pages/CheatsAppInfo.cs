using Newtonsoft.Json.Linq;
using Orbfall.Engine.Content;
using Orbfall.Engine.Ui.Text;
using Orbfall.Publisher.RemoteConfig;

namespace Orbfall.Debug.Cheats.Pages;

/// <summary>
/// The build number and the remote configuration's version. The build number comes from a build
/// manifest ("build_manifest.json" in the content folder, a JSON object with "buildNumber") that a
/// build machine may add; without one, or with any problem reading it, it reads "none".
/// </summary>
public sealed class CheatsAppInfo : CheatsPage
{
    /// <summary>The manifest's file name in the content folder.</summary>
    public const string ManifestFileName = "build_manifest.json";

    private IRemoteConfigListenersService? _remoteConfig;
    private string _buildNumber = "none";

    /// <summary>The build number.</summary>
    public Label? BuildInfo { get; set; }

    /// <summary>The configuration version.</summary>
    public Label? ConfigInfo { get; set; }

    /// <summary>What the build label shows.</summary>
    public string BuildNumber => _buildNumber;

    /// <inheritdoc />
    protected override bool IsReady => _remoteConfig is not null;

    /// <summary>Receives the remote configuration and reads the manifest once.</summary>
    public void Construct(IRemoteConfigListenersService remoteConfig, ContentPaths content)
    {
        _remoteConfig = remoteConfig;
        _buildNumber = ReadBuildNumber(content.Combine(ManifestFileName));
    }

    /// <summary>The manifest's "buildNumber" as text, or "none".</summary>
    public static string ReadBuildNumber(string path)
    {
        try
        {
            if (File.Exists(path) && JToken.Parse(File.ReadAllText(path)) is JObject manifest && manifest["buildNumber"] is { } number)
            {
                return number.ToString(Newtonsoft.Json.Formatting.None).Trim('"');
            }
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or IOException or UnauthorizedAccessException)
        {
            // A manifest that cannot be read is as good as none.
        }

        return "none";
    }

    /// <inheritdoc />
    protected override void Attach()
    {
    }

    /// <inheritdoc />
    protected override void Detach()
    {
    }

    /// <inheritdoc />
    protected override void Refresh()
    {
        if (BuildInfo is not null)
        {
            BuildInfo.Text = _buildNumber;
        }

        if (ConfigInfo is not null)
        {
            ConfigInfo.Text = _remoteConfig!.Version;
        }
    }
}

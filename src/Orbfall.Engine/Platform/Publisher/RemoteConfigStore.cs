using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Orbfall.Engine.Platform.Publisher;

/// <summary>
/// The desktop's remote configuration: the defaults in content/remote_config.json, overlaid member by
/// member with an optional user file (the one named on the command line, else remote_config.json in
/// the data folder). A file may carry "runtime": {"version": text, "segment": number} and
/// "debug_versions": [texts]; every other member is a remote value. A broken or unreadable file is
/// logged with its path and the reason, and the values read so far stay.
/// </summary>
public sealed class RemoteConfigStore
{
    /// <summary>The file name of the defaults and of the user file in the data folder.</summary>
    public const string FileName = "remote_config.json";

    /// <summary>The runtime version when no file gives one (with segment 0 the game sees "1.0.0.0").</summary>
    public const string DefaultRuntimeVersion = "1.0.0";

    private const string RuntimeMember = "runtime";
    private const string VersionsMember = "debug_versions";

    private readonly IEngineLog _log;
    private readonly List<string> _versions = new();

    /// <summary>Reads the defaults and the user file.</summary>
    public RemoteConfigStore(string? defaultsFile, string? userFile, IEngineLog log)
    {
        _log = log;
        if (defaultsFile is not null && File.Exists(defaultsFile))
        {
            Merge(defaultsFile);
        }

        if (userFile is not null)
        {
            UserFile = userFile;
            if (File.Exists(userFile))
            {
                Merge(userFile);
            }
            else
            {
                _log.Warning($"Remote config: {userFile} does not exist; using the defaults.");
            }
        }
    }

    /// <summary>The user file read on top of the defaults, if any.</summary>
    public string? UserFile { get; }

    /// <summary>The remote values (a copy is not made: callers read, never write).</summary>
    public JObject Values { get; } = new();

    /// <summary>The configuration's runtime version text.</summary>
    public string RuntimeVersion { get; private set; } = DefaultRuntimeVersion;

    /// <summary>The segment number the player falls in.</summary>
    public int Segment { get; private set; }

    /// <summary>The configuration versions a tester may switch to (empty unless a file lists some).</summary>
    public IReadOnlyList<string> Versions => _versions;

    /// <summary>Whether this player is a tester; never on the desktop.</summary>
    public bool IsDebugUser => false;

    /// <summary>Switches the runtime version (the list holds it: the caller checked).</summary>
    public void SwitchVersion(string version)
    {
        ArgumentException.ThrowIfNullOrEmpty(version);
        RuntimeVersion = version;
        _log.Log($"Remote config: switched to version {version}.");
    }

    private void Merge(string path)
    {
        JObject file;
        try
        {
            using var reader = new JsonTextReader(new StreamReader(path));
            file = JObject.Load(reader);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            _log.Error($"Remote config: {path} could not be read ({e.Message}); its values are ignored.");
            return;
        }

        foreach (var member in file.Properties())
        {
            switch (member.Name)
            {
                case RuntimeMember:
                    ReadRuntime(path, member.Value);
                    break;
                case VersionsMember:
                    ReadVersions(path, member.Value);
                    break;
                default:
                    Values[member.Name] = member.Value.DeepClone();
                    break;
            }
        }
    }

    private void ReadRuntime(string path, JToken token)
    {
        if (token is not JObject runtime)
        {
            _log.Error($"Remote config: {path}: \"runtime\" must be an object; it is ignored.");
            return;
        }

        if (runtime["version"] is { Type: JTokenType.String } version && !string.IsNullOrEmpty((string?)version))
        {
            RuntimeVersion = (string)version!;
        }

        if (runtime["segment"] is { } segment)
        {
            // Read as its own kind first: a whole number past 32 bits must not stop the start.
            if (segment is JValue { Value: long whole } && whole is >= int.MinValue and <= int.MaxValue)
            {
                Segment = (int)whole;
            }
            else
            {
                _log.Error($"Remote config: {path}: \"runtime.segment\" must be a whole number of 32 bits, not {segment.ToString(Formatting.None)}; segment stays {Segment.ToString(CultureInfo.InvariantCulture)}.");
            }
        }
    }

    private void ReadVersions(string path, JToken token)
    {
        if (token is not JArray list)
        {
            _log.Error($"Remote config: {path}: \"debug_versions\" must be a list of texts; it is ignored.");
            return;
        }

        _versions.Clear();
        foreach (var item in list)
        {
            if (item.Type == JTokenType.String)
            {
                _versions.Add((string)item!);
            }
        }
    }
}

using Newtonsoft.Json;
using Orbfall.Services.Storage.Records;
using Orbfall.Core.Json;
using Orbfall.Core.SceneLoading;
using Orbfall.Gameplay.Level;

namespace Orbfall.Gameplay.Flow;

/// <summary>
/// One level of the catalogue: its id, its scene, whether it joins the loop past the end of the play
/// order, its kind and its settings. Only the id and the settings are JSON, the shape of a remote
/// "levels_extra" element; the catalogue file names the rest.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class LevelParams : IManualJsonPopulate<LevelParams>
{
    [JsonProperty("id")]
    private string _id = string.Empty;

    private bool _isReusable = true;

    private SceneReference? _scene;

    private LevelType _type = LevelType.Standard;

    [JsonProperty("level_settings_config")]
    private LevelSettingsConfig? _levelSettingsConfig;

    /// <summary>An empty entry, as the JSON reader makes it.</summary>
    public LevelParams()
    {
    }

    /// <summary>An entry of the catalogue.</summary>
    public LevelParams(string id, SceneReference? scene, LevelSettingsConfig? settings, bool isReusable = true, LevelType type = LevelType.Standard, string? repriseOf = null)
    {
        _id = id;
        RepriseOf = repriseOf;
        _scene = scene;
        _levelSettingsConfig = settings;
        _isReusable = isReusable;
        _type = type;
    }

    /// <summary>The level's id, unique in the catalogue.</summary>
    public string ID => _id;

    /// <summary>Whether the level is played again in the loop past the end of the play order.</summary>
    public bool IsReusable => _isReusable;

    /// <summary>The level's scene in the asset catalogue.</summary>
    public SceneReference? Scene => _scene;

    /// <summary>The level's kind.</summary>
    public LevelType Type => _type;

    /// <summary>The id of the level whose layout this one plays again on purpose, or null for a layout of its own.</summary>
    public string? RepriseOf { get; }

    /// <summary>The level's goals, move budget, spawn table and difficulty.</summary>
    public LevelSettingsConfig? LevelSettingsConfig => _levelSettingsConfig;

    /// <summary>Takes over the other entry's goals, budget and spawn stages into this entry's own settings; id, scene, kind and the reusable flag stay.</summary>
    public void Populate(LevelParams data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.LevelSettingsConfig is { } settings)
        {
            _levelSettingsConfig?.Populate(settings);
        }
    }
}

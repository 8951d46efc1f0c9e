using Newtonsoft.Json.Linq;
using Orbfall.Core.Logging;
using Orbfall.Gameplay.Flow.RemoteJson;
using Orbfall.Gameplay.Flow;

namespace Orbfall.RemoteOverrides;

/// <summary>Writes the remote value "levels" over the level catalogue: the play order and move budgets.</summary>
public sealed class RemoteOverrideLevels : RemoteOverrideJsonAbstract<List<JsonLevelData>, LevelsConfig>
{
    /// <summary>The remote value read unless another is given.</summary>
    public const string DefaultRemoteValue = "levels";

    /// <summary>Creates the override over the catalogue.</summary>
    public RemoteOverrideLevels(LevelsConfig? config, RemoteJsonSettings jsonSettings, IDevLog log, string remoteConfigValue = DefaultRemoteValue)
        : base(config, remoteConfigValue, jsonSettings, log)
    {
    }

    /// <summary>An entry without a move budget above 0 ("steps" left out reads as 0) would refuse its level at every start.</summary>
    protected override string? Refusal(List<JsonLevelData> parsed, JToken json)
    {
        for (var i = 0; i < parsed.Count; i++)
        {
            if (parsed[i] is { Steps: <= 0 } entry)
            {
                return $"element {i} (\"{entry.Id}\") has \"steps\" {entry.Steps} (left out or not above 0), so the level could never start";
            }
        }

        return null;
    }
}

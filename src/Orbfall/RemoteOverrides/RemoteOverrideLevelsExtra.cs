using Newtonsoft.Json.Linq;
using Orbfall.Core.Logging;
using Orbfall.Gameplay.Flow.RemoteJson;
using Orbfall.Gameplay.Flow;

namespace Orbfall.RemoteOverrides;

/// <summary>Writes the remote value "levels_extra" over the level catalogue: the settings of the levels it names.</summary>
public sealed class RemoteOverrideLevelsExtra : RemoteOverrideJsonAbstract<List<LevelParams>, LevelsConfig>
{
    /// <summary>The remote value read unless another is given.</summary>
    public const string DefaultRemoteValue = "levels_extra";

    /// <summary>Creates the override over the catalogue.</summary>
    public RemoteOverrideLevelsExtra(LevelsConfig? config, RemoteJsonSettings jsonSettings, IDevLog log, string remoteConfigValue = DefaultRemoteValue)
        : base(config, remoteConfigValue, jsonSettings, log)
    {
    }

    /// <summary>Settings the level check would refuse (a piece kind with no template, no goal, an empty spawn group, a budget below 1) would refuse their level at every start.</summary>
    protected override string? Refusal(List<LevelParams> parsed, JToken json)
    {
        var validator = new LevelValidator(LevelValidator.ShippedTemplatedKinds(), 0);
        var problems = new List<LevelProblem>();
        for (var i = 0; i < parsed.Count; i++)
        {
            if (parsed[i] is not { LevelSettingsConfig: { } settings } level)
            {
                continue;
            }

            validator.CheckPlayable(level, settings, problems);
            if (problems.Count > 0)
            {
                return $"element {i} (\"{level.ID}\") field 'level_settings_config.{problems[0].Field}': {problems[0].Problem}";
            }

            if (settings.GoalData.AvailableAmountSteps <= 0)
            {
                return $"element {i} (\"{level.ID}\") field 'level_settings_config.goal_data.amount_steps' is {settings.GoalData.AvailableAmountSteps}, so the first move would lose the level";
            }
        }

        return null;
    }
}

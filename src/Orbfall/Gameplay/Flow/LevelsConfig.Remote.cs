using Orbfall.Core.Json;
using Orbfall.Gameplay.Level;

namespace Orbfall.Gameplay.Flow;

// Remote level data: "levels" (play order and budgets), "levels_difficulty" and "levels_extra".
public sealed partial class LevelsConfig :
    IManualJsonPopulate<List<JsonLevelData>>,
    IManualJsonPopulate<JsonLevelsDifficulty>,
    IManualJsonPopulate<List<LevelParams>>,
    IManualJsonExtractor<List<JsonLevelData>>,
    IManualJsonExtractor<JsonLevelsDifficulty>
{
    /// <summary>
    /// "levels": the list becomes the play order and sets each position's move budget; the reusable
    /// loop is rebuilt from it. A list naming an id no group holds, or leaving no reusable level, is
    /// refused as a whole (logged) and the shipped play order stands.
    /// </summary>
    public void Populate(List<JsonLevelData> data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (_levelsMap is null)
        {
            _log.Error("Levels: remote \"levels\" refused: the catalogue has no valid index.");
            return;
        }

        var anyReusable = false;
        for (var p = 0; p < data.Count; p++)
        {
            var element = data[p];
            if (element is null || !_levelsMap.TryGetValue(element.Id ?? string.Empty, out var level))
            {
                _log.Error($"Levels: remote \"levels\" refused: element {p} names \"{element?.Id}\", which no group holds; the shipped play order stands.");
                return;
            }

            if (level.LevelSettingsConfig is null)
            {
                _log.Error($"Levels: remote \"levels\" refused: level \"{element.Id}\" has no settings to take its budget; the shipped play order stands.");
                return;
            }

            anyReusable |= level.IsReusable;
        }

        if (!anyReusable)
        {
            _log.Error("Levels: remote \"levels\" refused: none of its levels is reusable, so play could not go on past its end; the shipped play order stands.");
            return;
        }

        _reusableLevels!.Clear();
        _levelsSequence = data.Select(d => d.Id).ToList();
        for (var p = 0; p < data.Count; p++)
        {
            var level = _levelsMap[data[p].Id];
            level.LevelSettingsConfig!.GoalData.AvailableAmountSteps = data[p].Steps;
            if (level.IsReusable)
            {
                _reusableLevels.Add(level.ID);
            }
        }
    }

    /// <summary>
    /// "levels_difficulty": every non-tutorial level of the play order becomes Hard when listed in
    /// Hard, else ExtraHard when listed in Extreme, else Normal.
    /// </summary>
    public void Populate(JsonLevelsDifficulty data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var hard = new HashSet<string>(data.Hard ?? new List<string>(), StringComparer.Ordinal);
        var extreme = new HashSet<string>(data.Extreme ?? new List<string>(), StringComparer.Ordinal);
        WalkSequence((id, level) =>
        {
            var settings = level.LevelSettingsConfig;
            if (settings is null || settings.DifficultyType == LevelDifficultyType.Tutorial)
            {
                return;
            }

            settings.SetDifficultyType(hard.Contains(id) ? LevelDifficultyType.Hard
                : extreme.Contains(id) ? LevelDifficultyType.ExtraHard
                : LevelDifficultyType.Normal);
        });
    }

    /// <summary>"levels_extra": each play-order entry takes the goals, budget and spawn stages of the first element with its id.</summary>
    public void Populate(List<LevelParams> data)
    {
        ArgumentNullException.ThrowIfNull(data);
        WalkSequence((id, level) =>
        {
            var match = data.FirstOrDefault(d => d is not null && string.Equals(d.ID, id, StringComparison.Ordinal));
            if (match is not null)
            {
                level.Populate(match);
            }
        });
    }

    /// <summary>The play order with each entry's current move budget, in the "levels" shape.</summary>
    public List<JsonLevelData> ExtractLevels()
    {
        var result = new List<JsonLevelData>();
        WalkSequence((id, level) => result.Add(new JsonLevelData
        {
            Id = id,
            Steps = level.LevelSettingsConfig?.GoalData.AvailableAmountSteps ?? 0,
        }));
        return result;
    }

    /// <summary>The hard and extreme levels of the play order, in the "levels_difficulty" shape.</summary>
    public JsonLevelsDifficulty ExtractDifficulty()
    {
        var result = new JsonLevelsDifficulty();
        WalkSequence((id, level) =>
        {
            switch (level.LevelSettingsConfig?.DifficultyType)
            {
                case LevelDifficultyType.Hard:
                    result.Hard.Add(id);
                    break;
                case LevelDifficultyType.ExtraHard:
                    result.Extreme.Add(id);
                    break;
            }
        });
        return result;
    }

    /// <summary>The play-order entries, limited to the given ids when any are given, in the "levels_extra" shape.</summary>
    public List<LevelParams> ExtractExtra(IReadOnlyCollection<string>? ids = null)
    {
        var result = new List<LevelParams>();
        WalkSequence((id, level) =>
        {
            if (ids is null || ids.Count == 0 || ids.Contains(id))
            {
                result.Add(level);
            }
        });
        return result;
    }

    List<JsonLevelData> IManualJsonExtractor<List<JsonLevelData>>.Extract() => ExtractLevels();

    JsonLevelsDifficulty IManualJsonExtractor<JsonLevelsDifficulty>.Extract() => ExtractDifficulty();
}

using Microsoft.Xna.Framework;
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Level;

namespace Orbfall.Gameplay.Flow;

/// <summary>
/// The level catalogue: the groups of level entries, the play order (one id per level number) and
/// the loop of reusable levels played once the play order is used up. The index by id and the loop
/// are built when the catalogue is made; remote level data (Remote.cs) changes them in memory only.
/// A lookup that has no entry is refused with a logged error, never a crash.
/// </summary>
public sealed partial class LevelsConfig
{
    private readonly IEngineLog _log;
    private readonly IReadOnlyList<LevelsGroup> _levelGroups;
    private List<string> _levelsSequence;
    private Dictionary<string, LevelParams>? _levelsMap;
    private List<string>? _reusableLevels;

    /// <summary>Creates the catalogue and builds its index.</summary>
    public LevelsConfig(IReadOnlyList<LevelsGroup> levelGroups, IEnumerable<string>? levelsSequence, IEngineLog log)
    {
        _levelGroups = levelGroups;
        _levelsSequence = levelsSequence?.ToList() ?? new List<string>();
        _log = log;
        BuildIndex();
    }

    /// <summary>Whether a loaded level scene becomes the active scene and gets the lighting set-up.</summary>
    public bool ActivateLevelScene { get; set; } = true;

    /// <summary>The flat ambient colour of the lighting fallback, as raw components.</summary>
    public Vector4 FallbackColor { get; set; } = new(150f, 160f, 190f, 0f);

    /// <summary>Whether the index was built: ids unique and present.</summary>
    public bool IsIndexed => _levelsMap is not null;

    /// <summary>Every entry of every group, group by group.</summary>
    public IEnumerable<LevelParams> Levels
    {
        get
        {
            foreach (var group in _levelGroups)
            {
                foreach (var level in group.Levels)
                {
                    yield return level;
                }
            }
        }
    }

    /// <summary>The groups in order.</summary>
    public IReadOnlyList<LevelsGroup> Groups => _levelGroups;

    /// <summary>The play order: level ids by level number.</summary>
    public IReadOnlyList<string> LevelsSequence => _levelsSequence;

    /// <summary>The ids of the play order whose entry is reusable, in play order.</summary>
    public IReadOnlyList<string> ReusableLevels => (IReadOnlyList<string>?)_reusableLevels ?? Array.Empty<string>();

    /// <summary>
    /// The entry for a zero-based level number: the play order, then the reusable loop over and over.
    /// Null, with a logged error, for a negative number or when the catalogue has no entry to give.
    /// </summary>
    public LevelParams? GetLevelParams(int index)
    {
        if (_levelsMap is null || _reusableLevels is null)
        {
            _log.Error($"Levels: no level {index}: the catalogue has no valid index.");
            return null;
        }

        if (index < 0)
        {
            _log.Error($"Levels: no level {index}: level numbers start at 0.");
            return null;
        }

        var n = _levelsSequence.Count;
        string id;
        if (index < n)
        {
            id = _levelsSequence[index];
        }
        else if (_reusableLevels.Count == 0)
        {
            _log.Error($"Levels: no level {index}: the play order has {n} levels and none of them is reusable.");
            return null;
        }
        else
        {
            id = _reusableLevels[(index - n) % _reusableLevels.Count];
        }

        if (!_levelsMap.TryGetValue(id, out var level))
        {
            _log.Error($"Levels: no level {index}: the play order names \"{id}\", which no group holds.");
            return null;
        }

        return level;
    }

    /// <summary>The difficulty of a level number (a negative number counts as 0); Normal when there is no such level or it has no settings.</summary>
    public LevelDifficultyType GetLevelDifficulty(int index)
        => GetLevelParams(Math.Max(0, index))?.LevelSettingsConfig?.DifficultyType ?? LevelDifficultyType.Normal;

    /// <summary>The entry of an id, if the catalogue holds it.</summary>
    public bool TryGetLevel(string id, out LevelParams level)
    {
        level = null!;
        return _levelsMap is not null && _levelsMap.TryGetValue(id, out level!);
    }

    private void BuildIndex()
    {
        _levelsMap = null;
        _reusableLevels = null;
        var map = new Dictionary<string, LevelParams>(StringComparer.Ordinal);
        foreach (var level in Levels)
        {
            if (string.IsNullOrEmpty(level.ID) || !map.TryAdd(level.ID, level))
            {
                _log.Error($"Levels: Not Valid level ID \"{level.ID}\" (missing or used twice); the catalogue has no index.");
                return;
            }
        }

        _levelsMap = map;
        _reusableLevels = new List<string>();
        foreach (var id in _levelsSequence)
        {
            if (map.TryGetValue(id, out var level) && level.IsReusable)
            {
                _reusableLevels.Add(id);
            }
        }
    }

    // Walks the play order, handing each entry that exists to the step; ids with no entry are skipped
    // here because the catalogue check has already refused them.
    private void WalkSequence(Action<string, LevelParams> step)
    {
        if (_levelsMap is null)
        {
            return;
        }

        foreach (var id in _levelsSequence)
        {
            if (_levelsMap.TryGetValue(id, out var level))
            {
                step(id, level);
            }
        }
    }
}

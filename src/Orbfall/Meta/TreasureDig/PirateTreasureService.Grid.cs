using Orbfall.Services.Storage.Records;
using Orbfall.Economy.Currencies;
using Orbfall.Economy.Rewards;
using Orbfall.Gameplay.Flow.Rewards;

namespace Orbfall.Meta.TreasureDig;

/// <summary>
/// The grid of the current stage. One index space names what lies under a cell: key k for its cells,
/// K + i for the i-th coin of the current placement, K + coins + j for grid reward j. Keys and rewards
/// are placed once per stage and stored; coins are never stored, only how many were found, so they are
/// laid on new random cells at every grid build.
/// </summary>
public sealed partial class PirateTreasureService
{
    // Stored in place of a key that found no room, so the keys after it keep their positions.
    private static readonly List<StorageCell> NoKeyCells = new();

    // Stored in place of a reward that found no free cell, so the rewards after it keep their indexes.
    private static readonly StorageCell NoCell = new(-1, -1);

    private readonly Dictionary<PirateKey, List<StorageCell>> _remainingKeys = new();
    private readonly Dictionary<int, StorageCell> _remainingRewardsPosition = new();
    private List<StorageCell> _remainingCoinsPosition = new();
    private int[,] _currentMatrix = new int[0, 0];
    private int[,] _excavatedCellsMatrix = new int[0, 0];
    private List<StorageCell> _freeCells = new();

    /// <summary>Rebuilds the grids of the current stage from the dug cells.</summary>
    public void ResetMatrix()
    {
        var stage = GetCurrentStage();
        var sizeX = Math.Max(stage?.SizeX ?? 0, 0);
        var sizeY = Math.Max(stage?.SizeY ?? 0, 0);
        _currentMatrix = new int[sizeX, sizeY];
        _excavatedCellsMatrix = new int[sizeX, sizeY];
        _freeCells = new List<StorageCell>(sizeX * sizeY);
        var dug = new HashSet<StorageCell>(_data.ExcavatedCells);
        for (var x = 0; x < sizeX; x++)
        {
            for (var y = 0; y < sizeY; y++)
            {
                _currentMatrix[x, y] = EMPTY_CELL_KEY;
                if (dug.Contains(new StorageCell(x, y)))
                {
                    _excavatedCellsMatrix[x, y] = EXCAVATED_CELL_KEY;
                }
                else
                {
                    _freeCells.Add(new StorageCell(x, y));
                }
            }
        }
    }

    /// <summary>The keys with an undug cell and their cells: placed when the stage has none stored, else restored.</summary>
    public IReadOnlyDictionary<PirateKey, List<StorageCell>> GetRemainingKeysWithPositions()
    {
        if (_data.Keys.Count == 0)
        {
            PlaysKeys();
        }
        else
        {
            RestoreKeys();
        }

        return _remainingKeys;
    }

    /// <summary>The grid rewards whose cell is not dug, by reward index: placed when the stage has none stored, else restored.</summary>
    public IReadOnlyDictionary<int, StorageCell> GetRemainingRewardsPositions()
    {
        if (_data.Rewards.Count == 0)
        {
            PlaysRewards();
        }
        else
        {
            RestoreRewards();
        }

        return _remainingRewardsPosition;
    }

    /// <summary>
    /// Grid rewards that were dug but not taken, by reward index, with their cells: the dig screen
    /// offers them again, so a reward dug and left is never lost.
    /// </summary>
    public IReadOnlyDictionary<int, StorageCell> GetDugUntakenRewards()
    {
        var result = new Dictionary<int, StorageCell>();
        var dug = new HashSet<StorageCell>(_data.ExcavatedCells);
        var rewards = GetCurrentStage()?.Rewards;
        for (var j = 0; j < _data.Rewards.Count && rewards is not null && j < rewards.Count; j++)
        {
            if (dug.Contains(_data.Rewards[j]) && !_data.ClaimedRewards.Contains(j))
            {
                result[j] = _data.Rewards[j];
            }
        }

        return result;
    }

    /// <summary>Notes that grid reward <paramref name="index"/> was taken (granted or given up), so it is not offered again.</summary>
    public void MarkRewardTaken(int index)
    {
        if (!_data.ClaimedRewards.Contains(index))
        {
            _data.ClaimedRewards.Add(index);
            Save();
        }
    }

    /// <summary>Lays the coins not found yet on random free cells, anew on every call.</summary>
    public IReadOnlyList<StorageCell> GetRemainingCoinsPosition()
    {
        PlaceCoins();
        return _remainingCoinsPosition;
    }

    /// <summary>Whether something lies under the cell.</summary>
    public bool HaveAnyObjectOnCell(int x, int y) => InGrid(x, y) && _currentMatrix[x, y] != EMPTY_CELL_KEY;

    /// <summary>Notes the cell as dug and saves.</summary>
    public void MarkCellAsExcavated(int x, int y)
    {
        if (InGrid(x, y))
        {
            _excavatedCellsMatrix[x, y] = EXCAVATED_CELL_KEY;
        }

        _data.ExcavatedCells.Add(new StorageCell(x, y));
        Save();
    }

    /// <summary>
    /// When a coin lies under the cell: counts it found and hands out its coins (a random amount
    /// between the stage's bounds). The count is saved at once, so a coin found is never laid again.
    /// </summary>
    public bool TryGetCoinOnCell(int x, int y, out IReward? reward)
    {
        reward = null;
        if (!_remainingCoinsPosition.Contains(new StorageCell(x, y)))
        {
            return false;
        }

        _data.OpenedCoins++;
        Save();
        var stage = GetCurrentStage()!;
        var min = Math.Min(stage.MinCoins, stage.MaxCoins);
        var max = Math.Max(stage.MinCoins, stage.MaxCoins);
        reward = new CurrencyReward(CurrencyType.Soft, _random.Range(min, max + 1));
        return true;
    }

    /// <summary>Drops a found coin from the remaining ones.</summary>
    public void RemoveCoinFromRemain(StorageCell cell) => _remainingCoinsPosition.Remove(cell);

    /// <summary>The index of the grid reward under the cell, else -1.</summary>
    public bool TryGetRewardOnCell(int x, int y, out int index)
    {
        foreach (var (j, cell) in _remainingRewardsPosition)
        {
            if (cell.X == x && cell.Y == y)
            {
                index = j;
                return true;
            }
        }

        index = -1;
        return false;
    }

    /// <summary>The first remaining key covering the cell.</summary>
    public bool TryGetKeyOnCell(int x, int y, out PirateKey? key)
    {
        var cell = new StorageCell(x, y);
        foreach (var (candidate, cells) in _remainingKeys)
        {
            if (cells.Contains(cell))
            {
                key = candidate;
                return true;
            }
        }

        key = null;
        return false;
    }

    /// <summary>Whether every cell of the remaining key is dug.</summary>
    public bool IsKeyExcavationCompleted(PirateKey key)
        => _remainingKeys[key].All(c => InGrid(c.X, c.Y) && _excavatedCellsMatrix[c.X, c.Y] == EXCAVATED_CELL_KEY);

    /// <summary>Whether every remaining key is dug (true when none remains).</summary>
    public bool IsAllKeyExcavated() => _remainingKeys.Keys.All(IsKeyExcavationCompleted);

    private bool InGrid(int x, int y) => x >= 0 && y >= 0 && x < _currentMatrix.GetLength(0) && y < _currentMatrix.GetLength(1);

    private void PlaceObject(StorageCell cell, int index)
    {
        var stage = GetCurrentStage();
        if (_currentMatrix.Length < (stage?.SizeX ?? 0) * (stage?.SizeY ?? 0))
        {
            ResetMatrix();
        }

        _currentMatrix[cell.X, cell.Y] = index;
        _freeCells.Remove(cell);
    }

    private bool TryTakeRandomFreeCell(out StorageCell cell)
    {
        if (_freeCells.Count == 0)
        {
            cell = NoCell;
            return false;
        }

        cell = _freeCells[_random.Range(0, _freeCells.Count)];
        return true;
    }

    private void PlaysKeys()
    {
        var stage = GetCurrentStage();
        var keys = stage?.Keys ?? new List<PirateKey>();
        _remainingKeys.Clear();
        for (var k = 0; k < keys.Count; k++)
        {
            var cells = TryPlaceKey(stage!, keys, k);
            if (cells is null)
            {
                _log.Warning($"Treasure dig: stage '{stage!.Id}': key '{keys[k].Id}' ({keys[k].Width}x{keys[k].Height}) finds no room on the {stage.SizeX}x{stage.SizeY} grid and is left out.");
                _data.Keys.Add(NoKeyCells.ToList());
                continue;
            }

            _remainingKeys[keys[k]] = cells;
            _data.Keys.Add(cells.ToList());
        }

        Save();
    }

    private List<StorageCell>? TryPlaceKey(PirateTreasureStage stage, List<PirateKey> keys, int k)
    {
        var key = keys[k];
        var candidates = new List<StorageCell>(_freeCells);

        // A key that could sit beside another of complementary width (height) keeps to an edge, so the other still fits.
        var requiredWidth = keys.Where((other, i) => i != k && other.Width + key.Width == stage.SizeX).Select(o => o.Width).FirstOrDefault();
        var requiredHeight = keys.Where((other, i) => i != k && other.Height + key.Height == stage.SizeY).Select(o => o.Height).FirstOrDefault();
        while (candidates.Count > 0)
        {
            var pick = _random.Range(0, candidates.Count);
            var (x, y) = (candidates[pick].X, candidates[pick].Y);
            candidates.RemoveAt(pick);
            if (x + key.Width > stage.SizeX || y + key.Height > stage.SizeY)
            {
                continue;
            }

            if (!(x >= requiredWidth || stage.SizeX - key.Width - x >= requiredWidth)
                || !(y >= requiredHeight || stage.SizeY - key.Height - y >= requiredHeight))
            {
                continue;
            }

            if (!RectangleEmpty(x, y, key.Width, key.Height))
            {
                continue;
            }

            var cells = new List<StorageCell>(key.Width * key.Height);
            for (var cx = x; cx < x + key.Width; cx++)
            {
                for (var cy = y; cy < y + key.Height; cy++)
                {
                    var cell = new StorageCell(cx, cy);
                    PlaceObject(cell, k);
                    cells.Add(cell);
                }
            }

            return cells;
        }

        return null;
    }

    private bool RectangleEmpty(int x, int y, int width, int height)
    {
        for (var cx = x; cx < x + width; cx++)
        {
            for (var cy = y; cy < y + height; cy++)
            {
                if (_currentMatrix[cx, cy] != EMPTY_CELL_KEY)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private void RestoreKeys()
    {
        _remainingKeys.Clear();
        var keys = GetCurrentStage()?.Keys ?? new List<PirateKey>();
        var dug = new HashSet<StorageCell>(_data.ExcavatedCells);
        for (var i = 0; i < _data.Keys.Count; i++)
        {
            var cells = _data.Keys[i];
            if (i >= keys.Count)
            {
                _log.Warning($"Treasure dig: the record holds {_data.Keys.Count} keys but the stage has {keys.Count}; the ones beyond are dropped.");
                break;
            }

            if (cells.Count == 0 || cells.All(dug.Contains))
            {
                continue;
            }

            if (!cells.All(c => InGrid(c.X, c.Y)))
            {
                _log.Warning($"Treasure dig: key '{keys[i].Id}' is stored on cells outside the {_currentMatrix.GetLength(0)}x{_currentMatrix.GetLength(1)} grid and is left out.");
                continue;
            }

            _remainingKeys[keys[i]] = cells;
            foreach (var cell in cells)
            {
                PlaceObject(cell, i);
            }
        }
    }

    private void PlaysRewards()
    {
        var stage = GetCurrentStage();
        _remainingRewardsPosition.Clear();
        var count = stage?.Rewards?.Count ?? 0;
        var keysCount = stage?.Keys?.Count ?? 0;
        for (var j = 0; j < count; j++)
        {
            if (!TryTakeRandomFreeCell(out var cell))
            {
                _log.Warning($"Treasure dig: stage '{stage!.Id}': no free cell is left for reward {j}; it is left out.");
                _data.Rewards.Add(NoCell);
                continue;
            }

            PlaceObject(cell, keysCount + stage!.CellsWithCoins + j);
            _data.Rewards.Add(cell);
            _remainingRewardsPosition[j] = cell;
        }

        Save();
    }

    private void RestoreRewards()
    {
        _remainingRewardsPosition.Clear();
        var stage = GetCurrentStage();
        var keysCount = stage?.Keys?.Count ?? 0;
        var count = stage?.Rewards?.Count ?? 0;
        var dug = new HashSet<StorageCell>(_data.ExcavatedCells);
        for (var j = 0; j < _data.Rewards.Count && j < count; j++)
        {
            var cell = _data.Rewards[j];
            if (!InGrid(cell.X, cell.Y) || dug.Contains(cell))
            {
                continue;
            }

            _remainingRewardsPosition[j] = cell;
            PlaceObject(cell, keysCount + stage!.CellsWithCoins + j);
        }
    }

    private void PlaceCoins()
    {
        var stage = GetCurrentStage();
        var keysCount = stage?.Keys?.Count ?? 0;
        var n = (stage?.CellsWithCoins ?? 0) - _data.OpenedCoins;
        _remainingCoinsPosition = new List<StorageCell>(Math.Max(n, 0));
        for (var i = 0; i < n; i++)
        {
            if (!TryTakeRandomFreeCell(out var cell))
            {
                _log.Warning($"Treasure dig: stage '{stage!.Id}': no free cell is left for {n - i} of its coins; they are left out.");
                break;
            }

            PlaceObject(cell, keysCount + i);
            _remainingCoinsPosition.Add(cell);
        }
    }
}

using Newtonsoft.Json;

namespace Orbfall.Meta.Chests;

/// <summary>A chest sequence: its chests and the range of them that repeats after the end.</summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class BaseAccumulationChestConfig
{
    /// <summary>The sequence's id.</summary>
    [JsonProperty("id")]
    public string Id { get; private set; } = string.Empty;

    /// <summary>First index of the repeating range.</summary>
    [JsonProperty("cycle_from")]
    public int CycleFrom { get; private set; }

    /// <summary>Last index of the repeating range.</summary>
    [JsonProperty("cycle_to")]
    public int CycleTo { get; private set; }

    /// <summary>The chests in order.</summary>
    [JsonProperty("chests")]
    public List<ChestParams> Chests { get; private set; } = new();

    /// <summary>
    /// Whether the sequence can serve a chest: it has one, and its repeating range holds at least one
    /// (a one-chest range is valid).
    /// </summary>
    public bool IsValid => Chests.Count > 0 && CycleTo - CycleFrom + 1 > 0;

    /// <summary>
    /// The chest index a stored index stands for: itself inside the list, else a place in the
    /// repeating range. Only for a valid sequence (<see cref="IsValid"/>).
    /// </summary>
    public int GetSafeChestIndex(int index)
    {
        var n = Chests.Count;
        if (index < n)
        {
            return index;
        }

        if (!IsValid)
        {
            throw new InvalidOperationException($"Chest sequence \"{Id}\" has no chest to repeat (chests {n}, range {CycleFrom}..{CycleTo}).");
        }

        var r = (index - n) % (CycleTo - CycleFrom + 1);
        return Math.Clamp(CycleFrom + r, 0, n - 1);
    }

    /// <summary>Sets the sequence (tests and tools).</summary>
    public void Set(string id, int cycleFrom, int cycleTo, IEnumerable<ChestParams> chests)
    {
        Id = id;
        CycleFrom = cycleFrom;
        CycleTo = cycleTo;
        Chests = chests.ToList();
    }
}

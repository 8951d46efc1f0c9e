namespace Orbfall.Gameplay.Flow.Conditions;

/// <summary>
/// A count of events since start plus one count per known record. A record asked for the first time
/// starts at the count since start, so every event of this run counts for it; a reset starts it at 0.
/// </summary>
internal sealed class EventCounter<TRecord>
    where TRecord : class
{
    private readonly Dictionary<TRecord, int> _counts = new(ReferenceEqualityComparer.Instance);

    /// <summary>The events since start.</summary>
    public int Common { get; private set; }

    /// <summary>The record's count, making the record known at the count since start.</summary>
    public int Get(TRecord record)
    {
        if (!_counts.TryGetValue(record, out var count))
        {
            count = Common;
            _counts.Add(record, count);
        }

        return count;
    }

    /// <summary>Adds to the count since start and to every known record.</summary>
    public void Add(int amount)
    {
        Common = Sum(Common, amount);
        foreach (var record in _counts.Keys.ToArray())
        {
            _counts[record] = Sum(_counts[record], amount);
        }
    }

    /// <summary>Starts the record's count again at 0.</summary>
    public void Reset(TRecord record) => _counts[record] = 0;

    private static int Sum(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}

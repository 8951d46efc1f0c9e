using System.Globalization;

namespace Orbfall.Debug.Overlays;

/// <summary>
/// The overlays' texts for whole numbers, made once per distinct value and kept, so a readout that
/// shows the same values again (a steady frame) allocates nothing. The cache is bounded: past its
/// size the oldest texts are forgotten and made again when needed.
/// </summary>
public sealed class NumberTexts
{
    private readonly Func<long, string> _format;
    private readonly Dictionary<long, string> _texts = new();
    private readonly Queue<long> _order = new();
    private readonly int _capacity;

    /// <summary>Texts made by <paramref name="format"/>, at most <paramref name="capacity"/> kept.</summary>
    public NumberTexts(Func<long, string> format, int capacity = 4096)
    {
        _format = format;
        _capacity = capacity;
    }

    /// <summary>"{prefix}{value}".</summary>
    public static NumberTexts Prefixed(string prefix) => new(v => prefix + v.ToString(CultureInfo.InvariantCulture));

    /// <summary>The text of a value.</summary>
    public string Get(long value)
    {
        if (_texts.TryGetValue(value, out var text))
        {
            return text;
        }

        if (_texts.Count >= _capacity)
        {
            _texts.Remove(_order.Dequeue());
        }

        text = _format(value);
        _texts[value] = text;
        _order.Enqueue(value);
        return text;
    }
}

namespace Orbfall.Services.Audio;

/// <summary>The audio service's sources per sample, kept in the order the samples were first played; entries are never removed.</summary>
internal sealed class OrderedActiveAudios
{
    private readonly Dictionary<AudioSample, List<AudioSourceItem>> _bySample;
    private readonly List<KeyValuePair<AudioSample, List<AudioSourceItem>>> _entries;

    public OrderedActiveAudios(int capacity)
    {
        _bySample = new Dictionary<AudioSample, List<AudioSourceItem>>(capacity, ReferenceEqualityComparer.Instance);
        _entries = new List<KeyValuePair<AudioSample, List<AudioSourceItem>>>(capacity);
    }

    // The list itself: a walk over it with foreach then boxes no enumerator (a play walks it twice).
    public List<KeyValuePair<AudioSample, List<AudioSourceItem>>> Entries => _entries;

    public List<AudioSourceItem>? Find(AudioSample sample) => _bySample.GetValueOrDefault(sample);

    public List<AudioSourceItem> GetOrAdd(AudioSample sample, int capacity)
    {
        if (!_bySample.TryGetValue(sample, out var list))
        {
            list = new List<AudioSourceItem>(capacity);
            _bySample[sample] = list;
            _entries.Add(new KeyValuePair<AudioSample, List<AudioSourceItem>>(sample, list));
        }

        return list;
    }
}

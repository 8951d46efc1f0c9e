using Orbfall.Gameplay.Flow.Neighbours;

namespace Orbfall.Meta.Queue;

/// <summary>
/// Runs the bound meta features in the order the configuration lists their keys. The lists are
/// built once, here; a pass allocates only each stack's task list, and a pass whose steps all
/// complete at once finishes in the frame it started. Nothing is caught: a failing step ends the
/// pass with its failure.
/// </summary>
public sealed class MetaFeaturesQueueService : IMetaFeaturesQueueService
{
    private readonly List<List<IMetaFeature>> _metaQueue;

    /// <summary>
    /// Builds the queue. Two features with one key fail here (the map's duplicate-key error); a
    /// configured key that no feature has is skipped.
    /// </summary>
    public MetaFeaturesQueueService(IEnumerable<IMetaFeature> features, MetaFeaturesQueueConfig config)
    {
        ArgumentNullException.ThrowIfNull(features);
        ArgumentNullException.ThrowIfNull(config);
        var byKey = new Dictionary<string, IMetaFeature>(StringComparer.Ordinal);
        foreach (var feature in features)
        {
            byKey.Add(feature.Key, feature);
        }

        _metaQueue = new List<List<IMetaFeature>>(config.MetaQueue.Count);
        foreach (var stack in config.MetaQueue)
        {
            var list = new List<IMetaFeature>(stack.Stack.Count);
            foreach (var key in stack.Stack)
            {
                if (byKey.TryGetValue(key, out var feature))
                {
                    list.Add(feature);
                }
            }

            _metaQueue.Add(list);
        }
    }

    /// <summary>The features of each stack, in run order.</summary>
    public IReadOnlyList<IReadOnlyList<IMetaFeature>> Queue => _metaQueue;

    /// <inheritdoc />
    public async Task ActivateAll()
    {
        foreach (var stack in _metaQueue)
        {
            foreach (var feature in stack)
            {
                await feature.Activate();
            }
        }
    }

    /// <inheritdoc />
    public async Task ProcessAll()
    {
        foreach (var stack in _metaQueue)
        {
            var tasks = new List<Task>(stack.Count);
            foreach (var feature in stack)
            {
                tasks.Add(feature.PreProcess());
            }

            await WhenAll(tasks);
            foreach (var feature in stack)
            {
                await feature.Process();
            }

            tasks.Clear();
            foreach (var feature in stack)
            {
                tasks.Add(feature.PostProcess());
            }

            await WhenAll(tasks);
        }
    }

    /// <inheritdoc />
    public void DeactivateAll()
    {
        foreach (var stack in _metaQueue)
        {
            foreach (var feature in stack)
            {
                feature.Deactivate();
            }
        }
    }

    // The first failure in list order ends the wait; the other steps run on by themselves.
    private static async Task WhenAll(List<Task> tasks)
    {
        foreach (var task in tasks)
        {
            await task;
        }
    }
}

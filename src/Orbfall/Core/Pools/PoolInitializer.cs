using Orbfall.Engine.Content;
using Orbfall.Engine.Platform;

namespace Orbfall.Core.Pools;

/// <summary>
/// Pre-fills the pools from its configuration. A template that is not loaded yet is loaded through
/// its reference, which then keeps it (and so its pool's identity) for the rest of the run; its pool
/// is filled when the load completes.
/// </summary>
public sealed class PoolInitializer
{
    private readonly PoolInitializerConfig _config;
    private readonly IPool _pool;
    private readonly IEngineLog _log;

    /// <summary>Creates the initializer over its configuration and the scope's pools.</summary>
    public PoolInitializer(PoolInitializerConfig config, IPool pool, IEngineLog log)
    {
        _config = config;
        _pool = pool;
        _log = log;
    }

    /// <summary>Pre-fills each item's pool, in list order.</summary>
    public void Initialize()
    {
        for (var i = 0; i < _config.Items.Count; i++)
        {
            var item = _config.Items[i];
            var reference = item.Template;
            if (reference is null || !reference.RuntimeKeyIsValid)
            {
                _log.Error($"Pools: pre-fill item {i} names no template (field 'items[{i}].template'); it is skipped.");
                continue;
            }

            var handle = reference.OperationHandle.IsValid
                ? reference.OperationHandle
                : reference.LoadAssetAsync<SceneTemplate>().Convert<object>();
            var index = i;
            handle.OnCompleted(done => Fill(done, index, item.Amount));
        }
    }

    private void Fill(AssetHandle<object> done, int index, int amount)
    {
        // A failed load has already been logged by the catalogue.
        if (done.Error is not null)
        {
            return;
        }

        if (done.Result is not SceneTemplate template)
        {
            _log.Error($"Pools: pre-fill item {index} (field 'items[{index}].template', \"{done.Key}\") is not a template; it is skipped.");
            return;
        }

        _pool.Initialize<PoolableBehaviour>(template, amount);
    }
}

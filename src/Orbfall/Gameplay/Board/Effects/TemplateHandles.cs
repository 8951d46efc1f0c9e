using Orbfall.Engine.Content;

namespace Orbfall.Gameplay.Board.Effects;

/// <summary>The effect templates a view built in code loads by key, held until the view lets them go.</summary>
public sealed class TemplateHandles
{
    private readonly List<AssetHandle<SceneTemplate>> _handles = new();

    /// <summary>Loads a template by key (nothing for no key) and hands it over once it is in.</summary>
    public void Load(AssetCatalogService catalog, string? key, Action<SceneTemplate> keep)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        if (key is null)
        {
            return;
        }

        var handle = catalog.LoadAsync<SceneTemplate>(key);
        _handles.Add(handle);
        handle.OnCompleted(done =>
        {
            if (done.Result is { } template)
            {
                keep(template);
            }
        });
    }

    /// <summary>Lets go of every template loaded.</summary>
    public void ReleaseAll()
    {
        foreach (var handle in _handles)
        {
            handle.Release();
        }

        _handles.Clear();
    }
}

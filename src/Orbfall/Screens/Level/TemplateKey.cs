using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;

namespace Orbfall.Screens.Level;

/// <summary>
/// A catalogue template named by its key, for a template field of another template: it loads the
/// template on first build and answers to pools as one template (the same instance every time).
/// </summary>
public sealed class TemplateKey : ISceneTemplate
{
    private readonly AssetCatalogService _catalog;
    private readonly string _key;
    private SceneTemplate? _template;

    /// <summary>Names the template.</summary>
    public TemplateKey(AssetCatalogService catalog, string key)
    {
        _catalog = catalog;
        _key = key;
    }

    /// <inheritdoc />
    public string Name => _key;

    /// <inheritdoc />
    public SceneObject Build(Scene scene, SceneObject? parent)
    {
        if (_template is null)
        {
            // Held for the application's life: the catalogue keeps built-in templates anyway.
            _template = _catalog.LoadNow<SceneTemplate>(_key).Result
                ?? throw new InvalidOperationException($"The template \"{_key}\" is not in the catalogue.");
        }

        return ((ISceneTemplate)_template).Build(scene, parent);
    }
}

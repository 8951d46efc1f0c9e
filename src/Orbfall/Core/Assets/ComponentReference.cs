using Orbfall.Engine.Content;
using Orbfall.Engine.Scenes;

namespace Orbfall.Core.Assets;

/// <summary>
/// A catalogue reference to a template carrying a component T, for the game's catalogue assets that
/// are not screens (skin models). Read from configuration as its key text; the container can also
/// make one from a key given as an argument, and then binds it to the catalogue.
/// </summary>
public sealed class ComponentReference<T> : ComponentAssetReference<T>
    where T : Component
{
    /// <summary>A reference to the template of a key.</summary>
    public ComponentReference(string guid)
        : base(guid)
    {
    }

    /// <summary>Binds a reference the container made to the catalogue its loads go through.</summary>
    public void Construct(AssetCatalogService catalog) => catalog.Bind(this);
}

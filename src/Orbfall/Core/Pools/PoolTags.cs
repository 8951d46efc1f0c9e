namespace Orbfall.Core.Pools;

/// <summary>Scene-object tags the pools set.</summary>
public static class PoolTags
{
    /// <summary>Marks an instance placed in a level scene and adopted by a pool; such instances are destroyed rather than kept when the level goes.</summary>
    public const string ObjectInCatalogContext = "ObjectInCatalogContext";
}

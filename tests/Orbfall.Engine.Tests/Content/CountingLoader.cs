/*
 * Supplies a fake asset and a loader that keeps the keys it loaded and freed, in call order, for
 * the catalogue tests to compare.
 */
using Orbfall.Engine.Content;

namespace Orbfall.Engine.Tests.Content;

public sealed class FakeAsset
{
    public FakeAsset(string key) => Key = key;

    public string Key { get; }

    public bool Freed { get; set; }
}

/// <summary>Records every load and free so tests can see when the catalogue shares a load.</summary>
public sealed class CountingLoader : IAssetLoader
{
    public List<string> Loads { get; } = new();

    public List<string> Frees { get; } = new();

    public bool Handles(Type assetType) => assetType == typeof(FakeAsset);

    public object Load(string key, Type assetType, AssetDependencies dependencies)
    {
        // Recorded before the possible throw, so a failed load counts as an attempt too.
        Loads.Add(key);
        return key == "broken" ? throw new AssetLoadException("broken on purpose") : new FakeAsset(key);
    }

    public void Unload(object asset)
    {
        var fake = (FakeAsset)asset;
        // The asset itself is marked as well, so a test holding an old instance can tell it from a
        // newer one with the same key.
        fake.Freed = true;
        Frees.Add(fake.Key);
    }
}

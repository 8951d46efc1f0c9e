using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Content;

/// <summary>Templates written in code: registered builders by key, loaded as <see cref="SceneTemplate"/>.</summary>
public sealed class TemplateAssetLoader : IAssetLoader
{
    private readonly Dictionary<string, ITemplateBuilder> _builders = new(StringComparer.Ordinal);
    private readonly SceneManager _scenes;

    internal TemplateAssetLoader(SceneManager scenes) => _scenes = scenes;

    /// <summary>Registers a builder under each of its keys; a key taken by another builder is an error.</summary>
    public void Register(ITemplateBuilder builder)
    {
        foreach (var key in builder.Keys)
        {
            if (_builders.TryGetValue(key, out var other) && other != builder)
            {
                throw new InvalidOperationException($"Template key \"{key}\" is already registered by {other.GetType().Name}.");
            }

            _builders[key] = builder;
        }
    }

    /// <summary>Every registered key, in no particular order.</summary>
    public IEnumerable<string> Keys => _builders.Keys;

    /// <summary>Whether a template is registered under the key.</summary>
    public bool Contains(string key) => _builders.ContainsKey(key);

    /// <inheritdoc />
    public bool Handles(Type assetType) => assetType == typeof(SceneTemplate);

    /// <inheritdoc />
    public object Load(string key, Type assetType, AssetDependencies dependencies)
        => _builders.TryGetValue(key, out var builder)
            ? new SceneTemplate(key, builder, _scenes.Persistent)
            : throw new AssetLoadException($"No template is registered under \"{key}\".");

    /// <inheritdoc />
    public void Unload(object asset) => ((SceneTemplate)asset).DestroyPrototype();
}

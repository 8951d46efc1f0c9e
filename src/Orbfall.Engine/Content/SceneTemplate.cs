using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Content;

/// <summary>
/// A loaded template: the builder behind a key. Pools and caches tell templates apart by identity;
/// one instance stands for the key for as long as any handle holds it.
/// </summary>
public sealed class SceneTemplate : ISceneTemplate
{
    private readonly Scene _holdingScene;
    private SceneObject? _prototype;

    internal SceneTemplate(string key, ITemplateBuilder builder, Scene holdingScene)
    {
        Key = key;
        Builder = builder;
        _holdingScene = holdingScene;
    }

    /// <summary>The catalogue key.</summary>
    public string Key { get; }

    /// <summary>The builder that makes its trees.</summary>
    public ITemplateBuilder Builder { get; }

    /// <summary>
    /// One tree built once and never activated or placed in a scene: callers read the template's
    /// components here (what a screen template carries, say) without running them.
    /// </summary>
    public SceneObject Prototype => _prototype ??= BuildDetached(_holdingScene);

    /// <inheritdoc />
    string ISceneTemplate.Name => Key;

    /// <inheritdoc />
    public override string ToString() => Key;

    /// <inheritdoc />
    SceneObject ISceneTemplate.Build(Scene scene, SceneObject? parent)
    {
        var root = BuildDetached(scene);
        if (parent is null)
        {
            scene.AddRoot(root);
            root.RefreshActivity();
        }
        else
        {
            root.SetParent(parent, keepWorldPose: false);
        }

        return root;
    }

    internal SceneObject BuildDetached(Scene scene)
    {
        // Not added to the scene's roots, so inactive in the hierarchy: no component wakes up until
        // the tree is placed.
        var root = new SceneObject(Key, scene);
        Builder.Build(Key, root);
        return root;
    }

    internal void DestroyPrototype()
    {
        if (_prototype is not null && !_prototype.IsDestroyed)
        {
            _prototype.Scene.Manager.Runtime.DestroyNow(_prototype);
        }

        _prototype = null;
    }
}

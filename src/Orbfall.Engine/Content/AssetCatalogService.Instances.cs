using Microsoft.Xna.Framework;
using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Content;

// Scenes from files, copies of templates and chained operations.
public sealed partial class AssetCatalogService
{
    /// <summary>Loads a scene file (key = path under content without ".json") into a new scene; releasing the handle unloads it.</summary>
    public AssetHandle<Scene> LoadSceneAsync(string key, LoadSceneMode mode = LoadSceneMode.Additive)
    {
        var entry = Acquire(key, typeof(SceneFile));
        var held = new AssetDependencies(this);
        Scene? scene = null;
        var op = new AssetOperation(key, () =>
        {
            if (scene is not null)
            {
                _scenes.UnloadScene(scene);
            }

            held.ReleaseAll();
            ReleaseEntry(entry);
        });
        AfterLoad(entry, op, asset =>
        {
            var builder = new SceneFileBuilder(key, (SceneFile)asset, SceneFiles, held, _log);
            try
            {
                scene = _scenes.LoadScene(builder, mode);
            }
            catch
            {
                // The tree is checked before anything is placed, so the empty scene is all there is to undo.
                if (builder.Built is { } partial)
                {
                    _scenes.UnloadScene(partial);
                }

                held.ReleaseAll();
                throw;
            }

            return scene;
        });
        return new AssetHandle<Scene>(op);
    }

    /// <summary>Makes a copy of a template at a world position and rotation (degrees), under an optional parent.</summary>
    public AssetHandle<SceneObject> InstantiateAsync(string key, Vector3 position, float rotation, SceneObject? parent = null)
        => InstantiateKey(key, template =>
        {
            var obj = Instantiate(template, parent, false);
            obj.Transform.SetPositionAndRotation(position, rotation);
            return obj;
        });

    /// <summary>
    /// Makes a copy of a template under an optional parent; the template's pose is local to the parent,
    /// or taken as a world pose when <paramref name="instantiateInWorldSpace"/> is set.
    /// </summary>
    public AssetHandle<SceneObject> InstantiateAsync(string key, SceneObject? parent = null, bool instantiateInWorldSpace = false)
        => InstantiateKey(key, template => Instantiate(template, parent, instantiateInWorldSpace));

    /// <summary>Makes a copy of a loaded template at once (pools spawn this way), posed and parented.</summary>
    public SceneObject Instantiate(SceneTemplate template, Vector3 position, float rotation, SceneObject? parent = null)
    {
        var obj = Instantiate(template, parent, false);
        obj.Transform.SetPositionAndRotation(position, rotation);
        return obj;
    }

    /// <summary>Makes a copy of a loaded template at once under an optional parent.</summary>
    public SceneObject Instantiate(SceneTemplate template, SceneObject? parent = null, bool instantiateInWorldSpace = false)
    {
        var scene = parent?.Scene ?? _scenes.ActiveScene;
        var root = template.BuildDetached(scene);
        Injector?.Inject(root);
        Place(root, scene, parent, instantiateInWorldSpace);
        return root;
    }

    /// <summary>
    /// Releases a copy made by <see cref="InstantiateAsync(string, SceneObject?, bool)"/>: destroys it
    /// and drops its hold on the template. Returns false (and still destroys the object) when the object
    /// was not made by the catalogue.
    /// </summary>
    public bool ReleaseInstance(SceneObject instance)
    {
        if (_instances.TryGetValue(instance, out var op))
        {
            op.Release();
            return true;
        }

        if (!instance.IsDestroyed)
        {
            instance.Destroy();
        }

        return false;
    }

    /// <summary>
    /// One handle for two steps: when the source completes, runs a step on its result that starts a
    /// second operation. Releasing the chained handle releases both.
    /// </summary>
    public AssetHandle<TOut> Chain<TIn, TOut>(AssetHandle<TIn> source, Func<TIn, AssetHandle<TOut>> step)
    {
        AssetHandle<TOut> inner = default;
        var op = new AssetOperation(source.Key, () =>
        {
            inner.Release();
            source.Release();
        });
        if (!source.IsValid)
        {
            op.Fail(new InvalidOperationException("The source handle of a chained operation is empty or released."));
            return new AssetHandle<TOut>(op);
        }

        source.OnCompleted(done =>
        {
            if (done.Error is not null)
            {
                op.Fail(done.Error);
                return;
            }

            try
            {
                inner = step(done.Result!);
            }
            catch (Exception e)
            {
                op.Fail(e);
                return;
            }

            if (!inner.IsValid)
            {
                op.Fail(new InvalidOperationException($"The chained step for \"{source.Key}\" gave an empty handle."));
                return;
            }

            inner.OnCompleted(second =>
            {
                if (second.Error is not null)
                {
                    op.Fail(second.Error);
                }
                else
                {
                    op.Succeed(second.Result);
                }
            });
        });
        return new AssetHandle<TOut>(op);
    }

    private AssetHandle<SceneObject> InstantiateKey(string key, Func<SceneTemplate, SceneObject> make)
    {
        var entry = Acquire(key, typeof(SceneTemplate));
        SceneObject? instance = null;
        AssetOperation? self = null;
        var op = new AssetOperation(key, () =>
        {
            if (instance is not null)
            {
                _instances.Remove(instance);
                if (!instance.IsDestroyed)
                {
                    instance.Destroy();
                }
            }

            ReleaseEntry(entry);
        });
        self = op;
        AfterLoad(entry, op, asset =>
        {
            instance = make((SceneTemplate)asset);
            _instances[instance] = self;

            // A copy destroyed some other way (its scene unloaded) gives its hold back too.
            instance.DestroyCancellationToken.Register(() => self.Release());
            return instance;
        });
        return new AssetHandle<SceneObject>(op);
    }

    private static void Place(SceneObject root, Scene scene, SceneObject? parent, bool keepWorldPose)
    {
        if (parent is null)
        {
            scene.AddRoot(root);
            root.RefreshActivity();
        }
        else
        {
            root.SetParent(parent, keepWorldPose);
        }
    }
}

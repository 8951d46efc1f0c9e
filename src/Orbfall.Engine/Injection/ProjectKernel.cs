using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Injection;

/// <summary>
/// The project-wide side of the scene contexts: the settings prepared for scenes about to load,
/// and unloading every loaded scene. Settings are kept per load: each preparation is queued under
/// the scene's name and taken by the first context of the next scene of that name, so a second
/// load prepared before the first scene has started cannot take over the first one's settings.
/// </summary>
public sealed class ProjectKernel
{
    private readonly SceneManager _scenes;
    private readonly Dictionary<string, Queue<SceneContextSettings>> _pending = new(StringComparer.Ordinal);

    /// <summary>Creates the kernel over the scene manager.</summary>
    public ProjectKernel(SceneManager scenes) => _scenes = scenes;

    /// <summary>Settings prepared and not yet taken, for diagnostics.</summary>
    public int PendingCount => _pending.Values.Sum(q => q.Count);

    /// <summary>Keeps settings for the next scene of this name that loads.</summary>
    public void PrepareScene(string sceneName, SceneContextSettings settings)
    {
        if (!_pending.TryGetValue(sceneName, out var queue))
        {
            queue = new Queue<SceneContextSettings>();
            _pending[sceneName] = queue;
        }

        queue.Enqueue(settings);
    }

    /// <summary>Takes the oldest settings prepared for a scene name, or null.</summary>
    public SceneContextSettings? TakeSettings(string sceneName)
    {
        if (!_pending.TryGetValue(sceneName, out var queue) || queue.Count == 0)
        {
            return null;
        }

        var settings = queue.Dequeue();
        if (queue.Count == 0)
        {
            _pending.Remove(sceneName);
        }

        return settings;
    }

    /// <summary>
    /// Drops settings whose load failed before a scene took them, so they cannot reach a later load
    /// of that name; returns false when a scene already took them.
    /// </summary>
    public bool WithdrawSettings(string sceneName, SceneContextSettings settings)
    {
        if (!_pending.TryGetValue(sceneName, out var queue))
        {
            return false;
        }

        var found = false;
        var count = queue.Count;
        for (var i = 0; i < count; i++)
        {
            var queued = queue.Dequeue();
            if (!found && ReferenceEquals(queued, settings))
            {
                found = true;
                continue;
            }

            queue.Enqueue(queued);
        }

        if (queue.Count == 0)
        {
            _pending.Remove(sceneName);
        }

        return found;
    }

    /// <summary>Unloads every loaded scene but the persistent one, newest first, so child scenes go before their parents.</summary>
    public void UnloadAllScenes()
    {
        var loaded = _scenes.LoadedScenes;
        for (var i = loaded.Count - 1; i >= 0; i--)
        {
            if (loaded[i] != _scenes.Persistent)
            {
                _scenes.UnloadScene(loaded[i]);
            }
        }
    }
}

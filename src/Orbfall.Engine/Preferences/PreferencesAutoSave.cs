using Orbfall.Engine.Timing;

namespace Orbfall.Engine.Preferences;

/// <summary>
/// Writes changed preferences within a few seconds: a change starts the count, and the store is
/// saved once <see cref="Delay"/> seconds of real time have passed, however many changes came
/// meanwhile. A store that could not write keeps its changes, so the next count retries. Durable
/// moments do not wait for this; they save at once.
/// </summary>
public sealed class PreferencesAutoSave : IDisposable
{
    /// <summary>Seconds from the first unsaved change to its save.</summary>
    public const float Delay = 3f;

    private readonly IPreferences _preferences;
    private readonly FrameLoop _loop;
    private float _waited;

    /// <summary>Starts watching the store on the frame loop.</summary>
    public PreferencesAutoSave(IPreferences preferences, FrameLoop loop)
    {
        _preferences = preferences;
        _loop = loop;
        _loop.Add(FramePhase.LateUpdate, Tick);
    }

    /// <inheritdoc />
    public void Dispose() => _loop.Remove(FramePhase.LateUpdate, Tick);

    private void Tick()
    {
        if (!_preferences.HasUnsavedChanges)
        {
            _waited = 0f;
            return;
        }

        _waited += _loop.Time.UnscaledDeltaTime;
        if (_waited >= Delay)
        {
            _waited = 0f;
            _preferences.Save();
        }
    }
}

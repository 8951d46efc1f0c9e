namespace Orbfall.Engine.Preferences;

/// <summary>
/// Preferences that never touch the disk. <see cref="SavedSnapshot"/> shows what the last Save
/// wrote, so a test can tell saved state from state still in memory.
/// </summary>
public sealed class MemoryPreferences : PreferencesBase
{
    private Dictionary<string, PreferenceValue> _saved = new(StringComparer.Ordinal);

    /// <summary>How many times Save was called.</summary>
    public int SaveCount { get; private set; }

    /// <summary>How many saves had something to write (a file store writes only then).</summary>
    public int WriteCount { get; private set; }

    /// <summary>Raised after each Save that wrote something: a moment a kill could keep.</summary>
    public event Action? Written;

    /// <summary>The values as of the last Save.</summary>
    public IReadOnlyDictionary<string, PreferenceValue> SavedSnapshot => _saved;

    /// <inheritdoc />
    public override void Save()
    {
        SaveCount++;
        if (!HasUnsavedChanges)
        {
            return;
        }

        _saved = new Dictionary<string, PreferenceValue>(Values, StringComparer.Ordinal);
        HasUnsavedChanges = false;
        WriteCount++;
        Written?.Invoke();
    }

    /// <summary>Drops unsaved writes, as a restart after a crash would.</summary>
    public void RevertToSaved()
    {
        Values.Clear();
        foreach (var pair in _saved)
        {
            Values[pair.Key] = pair.Value;
        }

        HasUnsavedChanges = false;
    }
}

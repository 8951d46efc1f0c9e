using Orbfall.Services.CloudSave;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Preferences;

namespace Orbfall.Debug.Cheats;

/// <summary>
/// The cheats panel's reset: every preference goes (records, settings and the access flag), and the
/// game quits. The usual way out writes every record the running game holds back into the store,
/// which would undo the reset, so saving is stopped first and the store is emptied once more after
/// every other quit handler has run.
/// </summary>
public sealed class CheatsReset
{
    private readonly IPreferences _preferences;
    private readonly ApplicationService _application;
    private readonly ICloudSaveService? _cloudSave;

    /// <summary>Creates the reset over the store, the application and (where there is one) cloud save.</summary>
    public CheatsReset(IPreferences preferences, ApplicationService application, ICloudSaveService? cloudSave = null)
    {
        _preferences = preferences;
        _application = application;
        _cloudSave = cloudSave;
    }

    /// <summary>Deletes every preference and quits.</summary>
    public void Run()
    {
        _cloudSave?.StopSaving();
        _preferences.DeleteAll();
        _preferences.Save();

        // Subscribed last, so it runs after the handlers that write on the way out.
        _application.Quitting += Wipe;
        _application.Quit();
    }

    private void Wipe()
    {
        _application.Quitting -= Wipe;
        _preferences.DeleteAll();
        _preferences.Save();
    }
}

using Orbfall.App.Storage;
using Orbfall.Core.Logging;
using Orbfall.Engine.Hosting;

namespace Orbfall.App.CloudSave;

/// <summary>Builds the records, the storage service and cloud save on the engine and starts them.</summary>
public static class CloudSaveStartup
{
    /// <summary>Creates and initializes cloud save; a failed initialization is logged.</summary>
    public static CloudSaveService Start(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var log = new DevLog(host.Log);
        var waits = host.Async;
        var records = new CloudSaveRecords();
        var storage = new StorageService(records.All, log, host.Log, waits);
        var cloudSave = new CloudSaveService(storage, host.Application, host.Preferences, log, host.Log, waits, host.Clock);
        _ = InitializeLogged(cloudSave, host);
        return cloudSave;
    }

    private static async Task InitializeLogged(CloudSaveService cloudSave, EngineHost host)
    {
        try
        {
            await cloudSave.Initialize();
        }
        catch (Exception e)
        {
            host.Log.Exception(e, "CloudSave: initialization failed; progress is not being saved this run.");
        }
    }
}

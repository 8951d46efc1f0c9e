using Orbfall.Services.CloudSave;
using Orbfall.Services.Storage;
using Orbfall.Core.Logging;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Preferences;

namespace Orbfall.SaveLoop;

/// <summary>
/// Saves every record through the file store in an endless loop, for the test that kills it
/// mid-save. After each completed save it replaces the progress file with the save's number.
/// </summary>
public static class Program
{
    /// <summary>Arguments: the data folder, then the progress file; or "game" and the game loop's arguments.</summary>
    public static int Main(string[] args)
    {
        if (args.Length >= 2 && args[0] == "game")
        {
            return GameLoop.Run(args[1..]);
        }

        if (args.Length != 2)
        {
            Console.Error.WriteLine("usage: Orbfall.SaveLoop <data folder> <progress file>");
            return 2;
        }

        var log = new EngineLog(Array.Empty<ILogSink>());
        var preferences = new FilePreferences(args[0], log);
        var provider = new LocalStorageProvider(preferences, new DevLog(log), log);
        var records = new CloudSaveRecords();
        provider.Load(records.All).GetAwaiter().GetResult();
        var n = records.Levels.CurrentLevelNumber;
        var progressTemp = args[1] + ".tmp";
        while (true)
        {
            n++;
            SaveLoopRecords.Fill(records, n);
            provider.Save(records.All, forceSave: true).GetAwaiter().GetResult();
            File.WriteAllText(progressTemp, n.ToString(System.Globalization.CultureInfo.InvariantCulture));
            File.Move(progressTemp, args[1], overwrite: true);
        }
    }
}

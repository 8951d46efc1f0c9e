using System.Globalization;
using Orbfall.App;
using Orbfall.Services.Storage;
using Orbfall.Services.Storage.Records;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Preferences;

namespace Orbfall.SaveLoop;

/// <summary>
/// The game itself (its start-up, storage, cloud save and file store) playing by itself for the
/// kill-and-restart test: it wins levels and spends coins as durable moments, printing "SHOWN" only
/// once the durable save has returned, as the game would show the result; in between it makes
/// batched changes ("CHANGED"). The test kills it at random moments, inside chosen save steps, or
/// ends it with a signal, and checks the next start's "LOADED" line.
/// </summary>
public static class GameLoop
{
    /// <summary>Coins a first start begins with, so there is something to spend.</summary>
    public const int StartCoins = 100000;

    /// <summary>
    /// Arguments: the data folder, then optionally "step NAME N" (stop for good inside the N-th
    /// save that reaches step NAME) and "seed S".
    /// </summary>
    public static int Run(string[] args)
    {
        var folder = args[0];
        string? stopStep = null;
        var stopAt = 0;
        var seed = 1;
        for (var i = 1; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "step":
                    stopStep = args[++i];
                    stopAt = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "seed":
                    seed = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
            }
        }

        var startup = new OrbfallStartup();
        HeadlessHost host;
        try
        {
            host = new HeadlessHost(
                new EngineOptions
                {
                    DataFolder = folder,
                    Seed = seed,
                    LogToConsole = false,
                    HandleExitSignals = true,
                    DataFolderWait = TimeSpan.FromSeconds(1),
                },
                startup);
        }
        catch (StartupFailure e)
        {
            Console.Error.WriteLine(e.Message);
            return 3;
        }

        var container = startup.Project!.Container;
        var storage = container.Resolve<IStorageService>();
        var levels = container.Resolve<LevelsStorageData>();
        var currency = container.Resolve<CurrencyStorageData>();
        var analytics = container.Resolve<AnalyticsStorageData>();
        while (!storage.IsInitialized)
        {
            host.Step();
        }

        var note = analytics.Data.TryGetValue("note", out var stored) ? int.Parse(stored, CultureInfo.InvariantCulture) : 0;
        Console.WriteLine(FormattableString.Invariant($"LOADED {levels.CurrentLevelNumber} {currency.Soft} {note}"));
        if (currency.Soft < 0)
        {
            currency.Soft = StartCoins;
            Durably(storage, currency);
        }

        if (stopStep is not null && host.Engine.Preferences is FilePreferences file)
        {
            var reached = 0;
            file.StepCompleted = step =>
            {
                if (step == stopStep && ++reached >= stopAt)
                {
                    Console.WriteLine("INSIDE " + step);
                    Thread.Sleep(Timeout.Infinite);
                }
            };
        }

        var random = new Random(seed);
        while (true)
        {
            host.Step();
            if (host.Engine.Application.IsQuitting)
            {
                break;
            }

            switch (random.Next(4))
            {
                case 0:
                    levels.CurrentLevelNumber++;
                    levels.LastPlayedLevelNumber = levels.CurrentLevelNumber;
                    Durably(storage, levels);
                    Console.WriteLine(FormattableString.Invariant($"SHOWN {levels.CurrentLevelNumber} {currency.Soft}"));
                    break;
                case 1:
                    currency.Soft--;
                    Durably(storage, currency);
                    Console.WriteLine(FormattableString.Invariant($"SHOWN {levels.CurrentLevelNumber} {currency.Soft}"));
                    break;
                default:
                    note++;
                    analytics.Data["note"] = note.ToString(CultureInfo.InvariantCulture);
                    analytics.Data["bulk"] = new string((char)('a' + (note % 26)), 4000);
                    analytics.Save();
                    Console.WriteLine(FormattableString.Invariant($"CHANGED {note}"));
                    break;
            }
        }

        host.Dispose();
        Console.WriteLine("EXITED");
        return 0;
    }

    /// <summary>A durable moment: on disk before the caller goes on (the local store answers in the same call).</summary>
    private static void Durably(IStorageService storage, IStorageData record)
    {
        var save = storage.SaveDurably(record);
        if (!save.IsCompletedSuccessfully || !save.Result.Succeeded)
        {
            Console.WriteLine("FAILED durable save of " + record.Key);
            Environment.Exit(4);
        }
    }
}

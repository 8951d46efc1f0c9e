/*
 * Kills a separate process in the middle of its saves and checks that the files left behind hold
 * one complete save, never a mix of two. The helper process stores numbered saves in a temp folder
 * and reports the last completed number in a progress file. The test polls that file, kills the
 * process, then compares every stored record with the text expected for that number.
 */
using System.Diagnostics;
using System.Globalization;
using Newtonsoft.Json;
using Orbfall.Services.CloudSave;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Preferences;
using Orbfall.SaveLoop;
using Orbfall.TestKit;

namespace Orbfall.Tests.Services.Storage;

public sealed class StorageCrashTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orbfall-crash", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }

    [Fact]
    public void Killing_the_game_while_it_saves_leaves_every_record_as_one_whole_save()
    {
        var progress = Path.Combine(_folder, "progress.txt");
        Directory.CreateDirectory(_folder);
        var seen = 0;

        // Each round restarts on what the last kill left behind, so the loop also reads damaged-or-not files.
        for (var round = 0; round < 3; round++)
        {
            var before = seen;
            using (var loop = StartSaveLoop(progress))
            {
                // The target is relative because the progress file outlives the kill. If 17 was
                // found last time, the next round waits for 32 instead of accepting the old
                // number.
                seen = WaitForSaves(loop, progress, before + 15);
                loop.Kill(entireProcessTree: true);
                // Kill only requests the end, so wait until the process is gone before reading its
                // files.
                loop.WaitForExit();
            }

            // The kill may have cut the progress file short; the last number seen while polling is
            // then used.
            var completed = ReadProgress(progress) ?? seen;
            var found = CheckStoredRecords(completed);
            // The process can die after a save is stored but before it is counted, so with 17
            // completed both 17 and 18 are valid.
            Assert.InRange(found, completed, completed + 1);
            seen = found;
        }
    }

    /// <summary>Every record must hold the text of one and the same save: the last one completed or the one after it.</summary>
    private int CheckStoredRecords(int completed)
    {
        var sink = new MemoryLogSink();
        var preferences = new FilePreferences(_folder, new EngineLog(new ILogSink[] { sink }));
        // Opening the files must not log a warning, so a store that had to recover from damage
        // fails here.
        Assert.Empty(sink.AtLeast(LogLevel.Warning));

        int? found = null;
        foreach (var candidate in new[] { completed, completed + 1 })
        {
            var expected = new CloudSaveRecords();
            SaveLoopRecords.Fill(expected, candidate);
            // All records must match the same candidate, text for text. The provider's output
            // therefore has to equal that of SerializeObject with default settings.
            if (expected.All.All(r => preferences.GetString("zal.storage." + r.Key) == JsonConvert.SerializeObject(r)))
            {
                found = candidate;
                break;
            }
        }

        Assert.True(found.HasValue, $"The stored records match neither save {completed} nor save {completed + 1}: {preferences.GetString("zal.storage.levels")}");
        return found.Value;
    }

    private Process StartSaveLoop(string progress)
    {
        var helper = Path.Combine(AppContext.BaseDirectory, "Orbfall.SaveLoop.dll");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            UseShellExecute = false,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(helper);
        start.ArgumentList.Add(_folder);
        start.ArgumentList.Add(progress);
        return Process.Start(start) ?? throw new InvalidOperationException("The save loop did not start.");
    }

    /// <summary>Polls the progress file until the loop has completed enough saves (bounded, so a broken loop fails the test).</summary>
    private static int WaitForSaves(Process loop, string progress, int target)
    {
        for (var poll = 0; poll < 3000; poll++)
        {
            if (ReadProgress(progress) is { } done && done >= target)
            {
                return done;
            }

            // The wait doubles as the pause between polls: 3000 polls of 5 ms give the loop at
            // least 15 seconds.
            if (loop.WaitForExit(5))
            {
                Assert.Fail($"The save loop ended early: {loop.StandardError.ReadToEnd()}");
            }
        }

        Assert.Fail($"The save loop did not reach save {target}.");
        return 0;
    }

    private static int? ReadProgress(string progress)
    {
        try
        {
            // Null means no usable number yet: the file is missing, incomplete or, as caught
            // below, being written by the other process. The callers poll again or fall back.
            return File.Exists(progress) && int.TryParse(File.ReadAllText(progress), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
        }
        catch (IOException)
        {
            return null;
        }
    }
}

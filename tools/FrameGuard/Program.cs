using System.Diagnostics;

namespace Orbfall.Tools.FrameGuard;

/// <summary>
/// The allocation guard: measures what the frame thread allocates in the game's scenes, drawn, after
/// warm-up, and fails when a scene goes over its budget (0 B per steady frame). Each case runs in a
/// process of its own, with nothing else running in it; the cases run side by side.
/// <c>--case NAME</c> runs one case in this process.
/// </summary>
public static class Program
{
    /// <summary>Entry point: 0 when every case kept to its budget.</summary>
    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == "--case")
        {
            return RunCase(args[1]);
        }

        if (args.Length != 0)
        {
            Console.Error.WriteLine($"usage: FrameGuard [--case NAME]; the cases are: {string.Join(", ", GuardCases.Names)}.");
            return 2;
        }

        var watch = Stopwatch.StartNew();
        var runs = GuardCases.Names.Select(name => Task.Run(() => RunChild(name))).ToArray();
        Task.WaitAll(runs);
        var failed = 0;
        foreach (var (name, run) in GuardCases.Names.Zip(runs))
        {
            var (code, output) = run.Result;
            var line = output.Split('\n').LastOrDefault(l => l.StartsWith("guard ", StringComparison.Ordinal));
            if (code != 0 || line is null || !line.StartsWith("guard ok", StringComparison.Ordinal))
            {
                failed++;
                Console.WriteLine(line is null || output.Contains("Exception", StringComparison.Ordinal)
                    ? output.TrimEnd() + (line is null ? $"\nguard FAILED: {name}: the case ended with code {code} and no result" : string.Empty)
                    : line);
            }
            else
            {
                Console.WriteLine(line);
            }
        }

        Console.WriteLine($"guard: {GuardCases.Names.Count - failed} of {GuardCases.Names.Count} cases kept to their budgets ({watch.Elapsed.TotalSeconds:0} s).");
        return failed == 0 ? 0 : 1;
    }

    private static int RunCase(string name)
    {
        if (!GuardCases.Names.Contains(name))
        {
            Console.Error.WriteLine($"There is no case named \"{name}\"; the cases are: {string.Join(", ", GuardCases.Names)}.");
            return 2;
        }

        if (Environment.GetEnvironmentVariable("SDL_VIDEODRIVER") is null && Environment.GetEnvironmentVariable("DISPLAY") is null)
        {
            Environment.SetEnvironmentVariable("SDL_VIDEODRIVER", "offscreen");
        }

        using var window = new GuardWindow(device => GuardCases.Run(name, device));
        window.Run();
        if (window.Failure is { } failure)
        {
            Console.WriteLine(failure);
            Console.WriteLine($"guard FAILED: {name}: {failure.GetType().Name}: {failure.Message.Split('\n')[0]}");
            return 1;
        }

        var result = window.Result!;
        Console.WriteLine(result.Line());
        return result.Passed ? 0 : 1;
    }

    private static (int Code, string Output) RunChild(string name)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
        {
            start.ArgumentList.Add(typeof(Program).Assembly.Location);
        }

        start.ArgumentList.Add("--case");
        start.ArgumentList.Add(name);
        using var child = Process.Start(start)!;
        var error = child.StandardError.ReadToEndAsync();
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        return (child.ExitCode, output + error.Result);
    }
}

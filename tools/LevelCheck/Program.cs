/*
 * Starts a headless engine on a content folder, registers the gameplay kinds with its catalog, and
 * turns the problems the level check returns into error lines and an exit code.
 */
using Orbfall.Engine.Content;
using Orbfall.Engine.Hosting;
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Level;

namespace Orbfall.Tools.LevelCheck;

/// <summary>
/// Checks every shipped level: the catalogue, each level's settings and its scene, built headless.
/// Prints one line per problem and exits with 1 when there is any. Usage: LevelCheck [content folder].
/// </summary>
public static class Program
{
    /// <summary>Entry point.</summary>
    public static int Main(string[] args)
    {
        var content = args.Length > 0 ? new ContentPaths(args[0]) : ContentPaths.Locate();
        // The process id in the name keeps overlapping runs from sharing, and then deleting, one
        // data folder.
        var data = Path.Combine(Path.GetTempPath(), "orbfall-levelcheck-" + Environment.ProcessId);
        try
        {
            using var host = new HeadlessHost(new EngineOptions
            {
                ContentRoot = content.Root,
                DataFolder = data,
                LogToConsole = false,
                LogToFile = false,
            });
            BoardContent.Register(host.Engine.Catalog, host.Engine.Physics.Layers);
            LevelContent.Register(host.Engine.Catalog);
            Orbfall.Gameplay.Tutorials.TutorialContent.Register(host.Engine.Catalog);
            var problems = ShippedLevelCheck.Run(host.Engine);
            foreach (var problem in problems)
            {
                Console.Error.WriteLine(problem);
            }

            // The catalogue is read again just for the count; the list passed in is dropped, so
            // the verdict rests on the problems found above.
            var levels = LevelCatalogueReader.Read(content, host.Engine.Log, new List<LevelProblem>()).Levels.Count();
            Console.WriteLine(problems.Count == 0
                ? $"Level check: {levels} levels in {content.Root} are good."
                : $"Level check: {problems.Count} problems in {content.Root}.");
            return problems.Count == 0 ? 0 : 1;
        }
        finally
        {
            // The host is disposed on leaving the try block, so before this deletion. The folder
            // can be absent when start-up fails early.
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }
}

using Orbfall.Engine.Hosting;
using Orbfall.Engine.Injection;
using Orbfall.Gameplay.Flow;

namespace Orbfall.App.Content;

/// <summary>
/// Checks that the shipped files agree with one another, as the running game has read them: every
/// offer, reward and price names things that exist (currencies, boosters, products), every offer the
/// boosters, the pre-game row, the shop and the meta features ask for is in the catalogue, every
/// picture group and sound resolves, the meta features name levels that exist, every level loads
/// (<see cref="ShippedLevelCheck"/>), and the play order holds enough layouts of its own, every copy
/// listed as a reprise (<see cref="LevelLayoutCheck"/>). Each file is fine alone; this is where a name one file gives and
/// another lacks is caught. One line per problem, naming the file, the field and the missing name.
/// </summary>
public static partial class ContentCheck
{
    /// <summary>
    /// Runs every check over a started game: <paramref name="game"/> is the game scene's container
    /// (it falls back to the project's), <paramref name="engine"/> the host it runs on.
    /// </summary>
    public static List<LevelProblem> Run(EngineHost engine, DiContainer game)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(game);
        var check = new Checker(engine, game);
        check.Economy();
        check.Boosters();
        check.MetaFeatures();
        check.Sounds();
        var layouts = new Dictionary<string, string>(StringComparer.Ordinal);
        check.Problems.AddRange(ShippedLevelCheck.Run(engine, sceneCheck: (file, scene, problems) =>
        {
            check.Tutorials(file, scene, problems);
            layouts[file[..^".json".Length]] = LevelLayoutFingerprint.Of(scene);
        }));
        check.Layouts(layouts);
        return check.Problems;
    }
}

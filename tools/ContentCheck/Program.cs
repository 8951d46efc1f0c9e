using Orbfall.TestKit;

namespace Orbfall.Tools.ContentCheck;

/// <summary>
/// Checks all shipped content as the game reads it: every reference between the files (offers,
/// rewards, boosters, products, shops, pictures, sounds, levels named by the meta features) and every
/// level with its scene and settings. Prints one line per problem and exits with 1 when there is any.
/// </summary>
public static class Program
{
    /// <summary>Entry point.</summary>
    public static int Main()
    {
        var problems = ContentCheckRun.Shipped();
        foreach (var problem in problems)
        {
            Console.Error.WriteLine(problem);
        }

        Console.WriteLine(problems.Count == 0 ? "Content check: the shipped content is good." : $"Content check: {problems.Count} problems.");
        return problems.Count == 0 ? 0 : 1;
    }
}

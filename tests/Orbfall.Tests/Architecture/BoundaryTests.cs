/*
 * Reads the compiled game and engine assemblies by reflection and tests the references between
 * their types against the layering rules. EdgesOf collects pairs of a using and a used type
 * through TypeReferences, once for all tests. Some tests compare the pairs by namespace prefix;
 * the cycle and layer tests first reduce each type to its subsystem with UnitOf. The tests near
 * the end check the tools themselves, because a scanner that missed references would let the rules
 * pass unnoticed.
 */
using System.Reflection;
using System.Text;
using Orbfall.App;
using Orbfall.Engine.Hosting;

namespace Orbfall.Tests.Architecture;

/// <summary>
/// The layering the code base promises, checked on the compiled assemblies: references run
/// Desktop → game → engine, the board knows neither the level nor any screen, the platform stand-ins
/// are reached only through their wrappers, and the game's subsystems form no cycle and run down one
/// declared order of layers.
/// </summary>
public sealed class BoundaryTests
{
    private static readonly Assembly Game = typeof(OrbfallStartup).Assembly;
    private static readonly Assembly Engine = typeof(EngineHost).Assembly;
    /// <summary>
    /// Evaluated on first use and then shared, as xUnit creates a new instance of the class for
    /// each test and the scan covers the whole game assembly.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<(Type User, Type Used)>> GameEdges = new(() => EdgesOf(Game));

    /// <summary>
    /// A row forbids one direction and covers nested namespaces on both sides. The opposite
    /// direction stays allowed.
    /// </summary>
    public static TheoryData<string, string> ForbiddenUses => new()
    {
        { "Orbfall.Gameplay.Board", "Orbfall.Gameplay.Level" },
        { "Orbfall.Gameplay.Board", "Orbfall.Gameplay.Flow" },
        { "Orbfall.Gameplay.Board", "Orbfall.Ui" },
        { "Orbfall.Gameplay.Board", "Orbfall.Screens" },
        { "Orbfall.Gameplay.Board", "Orbfall.Meta" },
        { "Orbfall.Core", "Orbfall.App" },
        { "Orbfall.Core", "Orbfall.Ui" },
        { "Orbfall.Core", "Orbfall.Gameplay" },
        { "Orbfall.Core", "Orbfall.Economy" },
        { "Orbfall.Core", "Orbfall.Publisher" },
        { "Orbfall.Core", "Orbfall.Meta" },
        { "Orbfall.Core", "Orbfall.Screens" },
        { "Orbfall.Gameplay", "Orbfall.Screens" },
        { "Orbfall.Economy", "Orbfall.Screens" },
        { "Orbfall.Meta", "Orbfall.Screens" },
        { "Orbfall.Publisher", "Orbfall.Screens" },
        { "Orbfall.Ui", "Orbfall.Screens" },
    };

    /// <summary>Namespaces only the listed users may touch (everything else in the game is refused).</summary>
    public static TheoryData<string, string[]> OnlyUsedBy => new()
    {
        { "Orbfall.Engine.Platform.Publisher", new[] { "Orbfall.Publisher" } },
        { "Orbfall.Engine.Platform.Store", new[] { "Orbfall.Economy" } },
        { "Orbfall.Debug", new[] { "Orbfall.Debug", "Orbfall.App" } },
    };

    [Fact]
    public void The_engine_knows_nothing_of_the_game()
    {
        // The C# compiler writes a reference into the assembly only when something from it is
        // used, so this list shows real use and not project settings.
        var references = Engine.GetReferencedAssemblies().Select(a => a.Name).ToList();
        Assert.DoesNotContain(Game.GetName().Name, references);
        Assert.DoesNotContain("Orbfall.Desktop", references);
        // Types without a namespace fail the pattern and are passed over, which leaves out types
        // the compiler places there.
        var gameNamespaces = Engine.GetTypes().Where(t => t.Namespace is { } ns && !ns.StartsWith("Orbfall.Engine", StringComparison.Ordinal) && ns.StartsWith("Orbfall", StringComparison.Ordinal));
        Assert.Empty(gameNamespaces);
    }

    [Fact]
    public void The_game_does_not_reach_back_into_the_executable()
        => Assert.DoesNotContain("Orbfall.Desktop", Game.GetReferencedAssemblies().Select(a => a.Name));

    [Theory]
    [MemberData(nameof(ForbiddenUses))]
    public void A_subsystem_does_not_use_what_sits_above_it(string user, string forbidden)
    {
        // Distinct comes after Describe, since several nested types of one class lead to the same
        // text.
        var violations = GameEdges.Value
            .Where(e => InNamespace(e.User, user) && InNamespace(e.Used, forbidden))
            .Select(Describe)
            .Distinct()
            .ToList();
        Assert.True(violations.Count == 0, $"{user} must not use {forbidden}:\n" + string.Join("\n", violations));
    }

    [Theory]
    [MemberData(nameof(OnlyUsedBy))]
    public void A_guarded_namespace_is_used_only_by_its_owner(string guarded, string[] owners)
    {
        // The guarded namespace is not exempt from its own rule, which is why Orbfall.Debug lists
        // itself as an owner. The engine namespaces need no such entry, because the users in
        // GameEdges are game types.
        var violations = GameEdges.Value
            .Where(e => InNamespace(e.Used, guarded) && !owners.Any(o => InNamespace(e.User, o)))
            .Select(Describe)
            .Distinct()
            .ToList();
        Assert.True(violations.Count == 0, $"only {string.Join(", ", owners)} may use {guarded}:\n" + string.Join("\n", violations));
    }

    [Fact]
    public void The_game_subsystems_form_no_cycle()
    {
        // Holds one sample reference for each ordered pair of subsystems, so a reported cycle
        // comes with a place in the code to look at.
        var examples = new Dictionary<(string From, string To), string>();
        foreach (var edge in GameEdges.Value)
        {
            // Passes over references into the engine, types that belong to no subsystem, and
            // references inside one subsystem.
            if (edge.Used.Assembly != Game || UnitOf(edge.User) is not { } from || UnitOf(edge.Used) is not { } to || from == to)
            {
                continue;
            }

            examples.TryAdd((from, to), Describe(edge));
        }

        var cycles = DependencyCycles.Find(examples.Keys);
        // Prints the samples whose two ends both lie on the cycle; references leading out of it
        // would distract from the cause.
        var report = cycles.Select(c => string.Join(", ", c) + "\n  " + string.Join(
            "\n  ",
            examples.Where(e => c.Contains(e.Key.From) && c.Contains(e.Key.To)).Select(e => $"{e.Key.From} → {e.Key.To}: {e.Value}")));
        Assert.True(cycles.Count == 0, "subsystem cycles:\n" + string.Join("\n", report));
    }

    /// <summary>
    /// The subsystems from the lowest to the highest (docs/decisions.md, "Layers"): a subsystem uses
    /// only those before it; where a lower one must reach a higher one, the lower one owns the interface.
    /// </summary>
    public static readonly string[] Layers =
    {
        "Core",
        "Services",
        "Ui",
        "Publisher",
        "Economy",
        "Gameplay.Board", "Gameplay.Level", "Gameplay.Flow",
        "Analytics",
        "Meta",
        "Gameplay.Tutorials",
        "RemoteOverrides",
        "Screens.Swappers", "Screens.Rewards", "Screens.Meta", "Screens.Payments", "Screens.Flow", "Screens.Level",
        "Debug",
        "App.Loading", "App.Startup", "App.Installers", "App.Content", "App",
    };

    [Fact]
    public void Every_reference_between_subsystems_runs_down_the_layers()
    {
        var unplaced = new SortedSet<string>(StringComparer.Ordinal);
        var upward = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var edge in GameEdges.Value)
        {
            if (edge.Used.Assembly != Game || UnitOf(edge.User) is not { } from || UnitOf(edge.Used) is not { } to || from == to)
            {
                continue;
            }

            // The position in Layers is the rank. With Economy at 4 and Meta at 9, Meta using
            // Economy gives low 4 and high 9 and passes, while Economy using Meta gives 9 and 4
            // and is reported.
            int low = Array.IndexOf(Layers, to), high = Array.IndexOf(Layers, from);
            if (low < 0 || high < 0)
            {
                // IndexOf gives -1 for a subsystem not in the list, which has no rank to compare.
                // If both ends are absent, the used one is named.
                unplaced.Add(low < 0 ? to : from);
            }
            else if (low > high)
            {
                upward.TryAdd($"{from} → {to}", Describe(edge));
            }
        }

        // Tested first: until each subsystem has a place in Layers, the list of upward references
        // is incomplete.
        Assert.True(unplaced.Count == 0, "subsystems missing from the layer order: " + string.Join(", ", unplaced));
        Assert.True(upward.Count == 0, "references up the layers:\n" + string.Join("\n", upward.Select(e => $"{e.Key}: {e.Value}")));
    }

    [Fact]
    public void No_type_or_namespace_is_named_after_what_it_would_shadow()
    {
        // Whole names and whole namespace segments are compared, so Orbfall.Gameplay is allowed
        // while a segment that is just "Game" is not.
        var named = Game.GetTypes().Concat(Engine.GetTypes())
            .Where(t => t.Name is "Game" or "World" || (t.Namespace ?? string.Empty).Split('.').Any(s => s is "Game" or "World"))
            .Select(t => t.FullName)
            .ToList();
        Assert.Empty(named);
    }

    [Fact]
    public void References_made_only_inside_a_method_body_are_seen()
    {
        // BodyOnly mentions StringBuilder nowhere in its signatures, so finding it proves that
        // method bodies are read. The second assertion asks the same of a known reference in the
        // real game.
        Assert.Contains(typeof(StringBuilder), TypeReferences.Of(typeof(BodyOnly)));
        Assert.Contains(
            GameEdges.Value,
            e => e.User == typeof(Orbfall.Gameplay.Level.BoardSceneInstaller) && e.Used == typeof(Orbfall.Gameplay.Board.BoardInstaller));
    }

    [Fact]
    public void A_cycle_is_reported_with_every_subsystem_on_it()
    {
        // D is reached from the cycle but does not lead back, so it must not be listed. The second
        // input has two routes from A to C and still no cycle.
        var cycles = DependencyCycles.Find(new[] { ("A", "B"), ("B", "C"), ("C", "A"), ("C", "D") });
        var cycle = Assert.Single(cycles);
        Assert.Equal(new[] { "A", "B", "C" }, cycle.OrderBy(s => s, StringComparer.Ordinal));
        Assert.Empty(DependencyCycles.Find(new[] { ("A", "B"), ("B", "C"), ("A", "C") }));
    }

    /// <summary>
    /// The unit a reference is measured between: the game's top-level namespace, one level deeper for
    /// the areas that hold several subsystems (Gameplay, Screens, and the shell in App).
    /// </summary>
    private static string? UnitOf(Type type)
    {
        // Orbfall.Gameplay.Board.Actors gives "Gameplay.Board", Orbfall.Economy.Offers gives
        // "Economy" and plain Orbfall.App gives "App". A type outside Orbfall, or directly in it,
        // gives null and is left out by the callers. The results must match the spelling used in
        // Layers.
        var parts = type.Namespace?.Split('.');
        if (parts is null || parts.Length < 2 || parts[0] != "Orbfall")
        {
            return null;
        }

        return parts[1] is "Gameplay" or "Screens" or "App" && parts.Length > 2 ? $"{parts[1]}.{parts[2]}" : parts[1];
    }

    /// <summary>
    /// The dot added to the prefix keeps "Orbfall.Core" from matching a namespace such as
    /// "Orbfall.CoreTools". A type without a namespace is in none.
    /// </summary>
    private static bool InNamespace(Type type, string prefix)
        => type.Namespace is { } ns && (ns == prefix || ns.StartsWith(prefix + ".", StringComparison.Ordinal));

    private static string Describe((Type User, Type Used) edge) => $"{Outer(edge.User).FullName} uses {edge.Used.FullName}";

    /// <summary>
    /// Climbs to the outermost declaring type, so a reference made in a lambda or an async method,
    /// which the compiler puts into a nested type, is reported under the class a reader can find.
    /// </summary>
    private static Type Outer(Type type)
    {
        while (type.DeclaringType is { } outer)
        {
            type = outer;
        }

        return type;
    }

    private static List<(Type User, Type Used)> EdgesOf(Assembly assembly)
    {
        var edges = new List<(Type, Type)>();
        foreach (var type in assembly.GetTypes())
        {
            foreach (var used in TypeReferences.Of(type))
            {
                // Drops framework and library types. References of a type to its own subsystem
                // stay in, so the tests that compare subsystems skip them.
                if (used.Assembly == Game || used.Assembly == Engine)
                {
                    edges.Add((type, used));
                }
            }
        }

        return edges;
    }

    /// <summary>
    /// The StringBuilder must stay inside the method body. In a field, parameter or return type it
    /// would be found without reading the body, and the test above would prove nothing.
    /// </summary>
    private static class BodyOnly
    {
        public static int Length() => new StringBuilder("ab").Length;
    }
}

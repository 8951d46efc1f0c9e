using System.Reflection;
using Orbfall.Engine.Injection;

namespace Orbfall.Tests.Flows;

/// <summary>
/// The real game resolves no stand-in: every contract a stand-in serves (in the development scenes,
/// for features a scene leaves out) is answered in the game by the feature itself. A stand-in the game
/// still resolves is a feature that never reached the player.
/// </summary>
public sealed class GameStandInsTests
{
    // Stand-ins of the desktop platform itself, with the reason the game keeps them.
    private static readonly IReadOnlyDictionary<string, string> PlatformStandIns = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["StandInRemoteConfigProvider"] = "the desktop has no remote configuration service; the shipped values stand",
    };

    [Fact]
    public void Every_contract_a_stand_in_serves_resolves_to_the_real_feature_in_the_game()
    {
        using var game = new MainRoadGame(MainRoadGame.AtLevel(10));
        game.WaitHomeSettled();
        var container = game.GameContainer!;
        var resolve = typeof(DiContainer).GetMethod(nameof(DiContainer.TryResolve))!;
        var found = new List<string>();
        foreach (var standIn in typeof(Orbfall.App.OrbfallStartup).Assembly.GetTypes().Where(t => t.Name.StartsWith("StandIn", StringComparison.Ordinal) && !PlatformStandIns.ContainsKey(t.Name)))
        {
            foreach (var contract in standIn.GetInterfaces().Where(i => i.Assembly == standIn.Assembly))
            {
                var answer = resolve.MakeGenericMethod(contract).Invoke(container, new object?[] { null });
                if (answer is not null && answer.GetType().Name.StartsWith("StandIn", StringComparison.Ordinal))
                {
                    found.Add($"{contract.Name} -> {answer.GetType().Name}");
                }
            }
        }

        Assert.True(found.Count == 0, "The game resolves stand-ins: " + string.Join("; ", found));
    }
}

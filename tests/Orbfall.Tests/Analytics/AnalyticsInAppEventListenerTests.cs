/*
 * Plays a game session in a data folder of its own, then reads the event log left there to see
 * which product offers were recorded.
 */
using Orbfall.Tests.Flows;

namespace Orbfall.Tests.Analytics;

/// <summary>The store's start reports the products on offer to analytics.</summary>
public sealed class AnalyticsInAppEventListenerTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orbfall-offers-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void Each_listed_product_without_a_receipt_is_reported_available_once_the_store_started()
    {
        // The block disposes the game before the log is read, so the checks look at the events of
        // an ended session.
        using (var game = new MainRoadGame(MainRoadGame.AtLevel(6), _folder))
        {
            game.WaitHomeSettled();
        }

        var available = File.ReadAllLines(Path.Combine(_folder, "analytics", "events.jsonl")).Where(l => l.Contains("offer_available", StringComparison.Ordinal)).ToArray();
        Assert.Contains(available, l => l.Contains("\"coins_small\"", StringComparison.Ordinal));
        Assert.Contains(available, l => l.Contains("\"no_ads\"", StringComparison.Ordinal));
        // Two piggy_bank lines would fail here, while the Contains checks above accept repeats.
        Assert.Single(available, l => l.Contains("\"piggy_bank\"", StringComparison.Ordinal));
    }
}

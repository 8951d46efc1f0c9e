/*
 * Checks that the countdowns found in the started game's templates turn seconds into text by one
 * shared rule. The nested fixture starts the game, loads each registered template and gathers its
 * timers. xUnit builds that fixture once for the class, so the tests share one list and only read
 * it.
 */
using Orbfall.Engine.Content;
using Orbfall.Tests.Flows;
using Orbfall.Ui.Components;

namespace Orbfall.Tests.Ui.Components;

/// <summary>Every countdown the game's templates hold draws a time by the same rule.</summary>
public sealed class CountdownFormatTests : IClassFixture<CountdownFormatTests.Timers>
{
    private readonly Timers _timers;

    public CountdownFormatTests(Timers timers) => _timers = timers;

    /// <summary>
    /// Below an hour the text is minutes and seconds, from 3600 hours and minutes, from 86400 days
    /// and hours. Smaller units are dropped: 39600 + 420 + 5 is 11 h 7 min 5 s and reads "11h 07m".
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "1h 00m")]
    [InlineData(39600 + 420 + 5, "11h 07m")]
    [InlineData(86399, "23h 59m")]
    [InlineData(86400, "1d 0h")]
    [InlineData((2 * 86400) + (7 * 3600) + 59, "2d 7h")]
    public void Every_countdown_widget_draws_a_time_by_one_rule(int seconds, string expected)
    {
        // With no timers the comparison below would pass without checking anything.
        Assert.NotEmpty(_timers.All);
        var wrong = _timers.All.Where(t => t.Timer.Format(seconds) != expected).Select(t => $"{t.Template}/{t.Timer.SceneObject.Name}: \"{t.Timer.Format(seconds)}\"").ToArray();
        Assert.True(wrong.Length == 0, $"{seconds} s should read \"{expected}\": " + string.Join(", ", wrong));
    }

    [Fact]
    public void The_dig_and_challenge_countdowns_are_among_them()
    {
        Assert.Contains(_timers.All, t => t.Template.Contains("challenge", StringComparison.OrdinalIgnoreCase));
        Assert.Contains(_timers.All, t => t.Template.Contains("pirate", StringComparison.OrdinalIgnoreCase) || t.Template.Contains("dig", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>The timers of every template the started game registers.</summary>
    public sealed class Timers : IDisposable
    {
        private readonly MainRoadGame _game = new();

        public Timers()
        {
            var catalog = _game.Host.Engine.Catalog;
            // Sorting and copying the keys gives a stable order and keeps the enumeration
            // independent of the loads made inside the loop.
            foreach (var key in catalog.Templates.Keys.OrderBy(k => k, StringComparer.Ordinal).ToArray())
            {
                var handle = catalog.LoadAsync<SceneTemplate>(key);
                // The result is read only after the host has run until the load is done.
                _game.Host.RunUntil(() => handle.IsDone, "the template " + key);
                var found = new List<TimerView>();
                handle.Result!.Prototype.GetComponentsInChildren(found, includeInactive: true);
                All.AddRange(found.Select(t => (key, t)));
            }
        }

        public List<(string Template, TimerView Timer)> All { get; } = new();

        public void Dispose() => _game.Dispose();
    }
}

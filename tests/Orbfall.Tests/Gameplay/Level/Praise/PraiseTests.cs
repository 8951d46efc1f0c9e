/*
 * Checks how praise phrases grow in size during a run and when a request is dropped. A fake view
 * listens to the service's show event, notes text and scale, and returns a delay that keeps the
 * service locked while the phrase is on screen.
 */
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Level.Praise;
using Orbfall.TestKit;

namespace Orbfall.Tests.Gameplay.Level.Praise;

public sealed class PraiseTests
{
    private static LaudatoryInscriptionsConfig Config() => new()
    {
        PhraseSizeStage = new() { 1f, 1.2f, 1.5f },
        Phrases = new() { "Great!", "Sweet!" },
        PhraseComboSizeDelay = 3f,
    };

    [Fact]
    public void Praises_in_one_run_grow_through_the_stages_and_a_long_pause_starts_again_from_the_first()
    {
        using var host = new TestHost(TestHost.NoStartup);
        using var service = new LaudatoryInscriptionsService(Config(), host.Engine.Random, host.Engine.Async, host.Engine.Log);
        var view = new FakeView(host);
        service.ShowEvent += view.Show;

        var scales = new List<float>();
        // Four praises for three sizes: the fourth stays at 1.5, which shows that the last stage
        // repeats.
        for (var i = 0; i < 4; i++)
        {
            service.TryShow(0);
            host.RunUntil(() => !service.IsLocked, "the phrase to end");
            scales.Add(view.Shown[^1].Scale);
            // A short gap that keeps the run going. The 240 frames after the loop outlast the
            // configured delay of 3, so the next scale is 1 again.
            host.RunFrames(30);
        }

        host.RunFrames(4 * 60);
        service.TryShow(0);
        host.RunUntil(() => !service.IsLocked, "the phrase to end");
        scales.Add(view.Shown[^1].Scale);

        Assert.Equal(new[] { 1f, 1.2f, 1.5f, 1.5f, 1f }, scales);
        // The phrase is picked at random, so the text is tested for membership in the list and not
        // for an exact value.
        Assert.All(view.Shown, s => Assert.Contains(s.Text, Config().Phrases));
    }

    [Fact]
    public void A_request_while_a_phrase_is_shown_or_with_no_view_listening_is_dropped()
    {
        using var host = new TestHost(TestHost.NoStartup);
        using var service = new LaudatoryInscriptionsService(Config(), host.Engine.Random, host.Engine.Async, host.Engine.Log);
        service.TryShow(0);
        // With no listener nothing would ever end a phrase, so the request must not leave the
        // service locked; the next one has to get through.
        Assert.False(service.IsLocked);

        var view = new FakeView(host);
        service.ShowEvent += view.Show;
        service.TryShow(0);
        // Sent before any frame has run, so the view's delay is still pending and this second
        // request is dropped.
        service.TryShow(0);
        host.RunUntil(() => !service.IsLocked, "the phrase to end");

        Assert.Single(view.Shown);
    }

    private sealed class FakeView
    {
        private readonly TestHost _host;

        public FakeView(TestHost host) => _host = host;

        public List<(string Text, float Scale)> Shown { get; } = new();

        public Task Show(PhraseVariantData variant, string text, float scale)
        {
            Shown.Add((text, scale));
            return _host.Engine.Async.Delay(0.5f);
        }
    }
}

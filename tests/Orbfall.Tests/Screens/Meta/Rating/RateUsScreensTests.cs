/*
 * Plays the rating flow from a pressed star to the thanks screen closing, and checks the stored
 * mark, the opened store page and the answer given to the caller. The constructor starts the host,
 * swaps in an opener that only records, sets the store address and waits for the rating screen to
 * take focus. Tests then press a star, wait for the thanks and step frames, with 60 frames counted
 * as one second. xUnit builds a new instance for each case, so host, preferences and recorded
 * addresses are not shared.
 */
using Microsoft.Xna.Framework;
using Orbfall.App;
using Orbfall.Debug.Scenes;
using Orbfall.Engine.Animation;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Platform.Publisher;
using Orbfall.Publisher.Other;
using Orbfall.Publisher.Rate;
using Orbfall.Screens.Meta.Rating;
using Orbfall.TestKit;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Screens.Meta.Rating;

/// <summary>The rating screens of the development scene on a headless host, over the real rating service and publisher wrapper.</summary>
public sealed class RateUsScreensTests : IDisposable
{
    private const string StoreUrl = "https://store.example/app?p=orbfall";

    /// <summary>
    /// Kept as a field because the publisher settings are reached through its project container,
    /// which is read only after the host has been built.
    /// </summary>
    private readonly OrbfallStartup _startup = new(DemoSceneBuilder.Name);
    private readonly TestHost _host;
    private readonly RecordingOpener _opener = new();
    private readonly PlayerPointer _pointer;

    public RateUsScreensTests()
    {
        _host = new TestHost(_startup);
        _pointer = new PlayerPointer(_host);
        // Replaced before any star can be pressed, so no test opens a real browser.
        _host.Engine.Publisher.UrlOpener = _opener;
        Config.StoreUrl = StoreUrl;
        _host.Engine.Scenes.LoadScene(RateUsSceneBuilder.Name);
        // Flow is null until the scene has loaded, so the condition uses null-conditional access
        // and simply stays false until then.
        _host.RunUntil(() => Flow?.Navigation?.CurrentScreen is RateUsScreen { State: ScreenState.Focus }, "the rating screen focused");
    }

    private RateUsSceneFlow? Flow => _host.Engine.Scenes.FindFirst<RateUsSceneFlow>();

    private INavigation Navigation => Flow!.Navigation!;

    private RateUsScreen Marks => Navigation.GetScreen<RateUsScreen>();

    private RateUsResultScreen Thanks => Navigation.GetScreen<RateUsResultScreen>();

    private PublisherConfig Config => _startup.Project!.Container.Resolve<PublisherConfig>();

    /// <summary>
    /// Reads the preferences directly, so it shows what was really stored. It is 0 as long as no
    /// mark has been handled.
    /// </summary>
    private int StoredMark => _host.Preferences.GetInt(RateUsService.RATE_US_MARK);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The cases sit on both sides of the limit: 3 is kept without opening the store, 4 is the
    /// lowest mark that opens it.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void A_mark_is_kept_and_opens_the_store_page_from_the_minimum_on_then_the_thanks_close_by_themselves(int mark, bool opensStore)
    {
        var result = Marks.ResultTask;

        Press(mark);
        // No frame has run since the press, so the stars and the close button must be locked
        // within the press itself.
        Assert.All(Marks.RateUsButtons, b => Assert.False(b.Interactive));
        Assert.False(Marks.CloseButton!.IsSelfInteractable);
        WaitThanks();

        Assert.Equal(mark, StoredMark);
        // Comparing whole lists also proves that the page opens once and not twice.
        Assert.Equal(opensStore ? new[] { StoreUrl } : Array.Empty<string>(), _opener.Opened);
        Assert.True(Enumerable.Range(1, mark).All(Lit), "the stars up to the mark are lit");
        Assert.False(result.IsCompleted, "the rating answers only once the thanks have gone");

        // The wait is capped at 240 frames, four seconds. The rating's own answer, true for a
        // given mark, comes only after this.
        _host.RunUntil(() => Thanks.State == ScreenState.Hide, "the thanks closing by themselves", 60 * 4);
        Assert.True(_host.RunUntilCompleted(result));
    }

    [Theory]
    [InlineData("", "no store page address is configured")]
    [InlineData("amzn://apps/android?p=orbfall", "is not a web address")]
    [InlineData("/usr/bin/xdg-open", "is not a web address")]
    public void A_store_page_that_is_missing_or_not_a_web_address_is_logged_and_nothing_opens(string address, string logged)
    {
        Config.StoreUrl = address;

        // Mark 5 would open the store with a good address, so an empty list here is down to the
        // address alone. The mark is stored all the same.
        Press(5);
        WaitThanks();

        Assert.Empty(_opener.Opened);
        Assert.Equal(5, StoredMark);
        Assert.Contains(_host.Log.Entries, e => e.Message.Contains(logged, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_without_a_mark_by_its_button_or_the_back_key_answers_false_and_keeps_and_opens_nothing(bool backKey)
    {
        var result = Marks.ResultTask;

        if (backKey)
        {
            // The handler returns false, yet the screen still closes and answers, as the checks
            // after the branch show for both ways out.
            Assert.False(Marks.BackHandler(), "the screen closes itself");
        }
        else
        {
            _pointer.PressWhenReachable(Marks.CloseButton!);
        }

        Assert.False(_host.RunUntilCompleted(result));
        Assert.Equal(0, StoredMark);
        Assert.Empty(_opener.Opened);
        Assert.NotEqual(ScreenState.Focus, Thanks.State);
    }

    [Fact]
    public void A_second_press_or_the_back_key_while_the_first_press_is_handled_is_ignored()
    {
        // The four actions follow each other without a frame between them, so the first is still
        // being handled when the others arrive. If 5 had won, the stored mark would differ and the
        // store would have opened.
        Press(2);
        Press(5);
        Marks.BackHandler();
        Marks.CloseButton!.ForceClick();
        WaitThanks();

        Assert.Equal(2, StoredMark);
        Assert.Empty(_opener.Opened);
    }

    /// <summary>
    /// A delay of 1 second is 60 frames, checked as still up at 57 and gone by 63. A negative delay
    /// closes the thanks at once, within 2 frames.
    /// </summary>
    [Theory]
    [InlineData(1f, 57, 63)]
    [InlineData(-1f, 0, 2)]
    public void The_thanks_close_after_their_delay_counted_from_focus(float delay, int stillUpAt, int closedBy)
    {
        // Set before the press, because the countdown begins when the thanks take focus.
        Thanks.AutoCloseDelay = delay;
        Press(4);
        WaitThanks();

        _host.RunFrames(stillUpAt);
        Assert.Equal(ScreenState.Focus, Thanks.State);
        _host.RunFrames(closedBy - stillUpAt);
        Assert.NotEqual(ScreenState.Focus, Thanks.State);
    }

    [Fact]
    public void A_delay_of_zero_keeps_the_thanks_up_until_the_player_closes_them()
    {
        Thanks.AutoCloseDelay = 0f;
        Press(4);
        WaitThanks();

        // Ten seconds of frames, to show that zero turns the countdown off instead of meaning an
        // immediate close.
        _host.RunFrames(60 * 10);
        Assert.Equal(ScreenState.Focus, Thanks.State);

        _pointer.PressWhenReachable(Thanks.CloseButton!);
        _host.RunUntil(() => Thanks.ResultTask.IsCompleted, "the thanks' answer");
    }

    [Fact]
    public void The_countdown_stops_under_a_screen_opened_over_the_thanks_and_starts_again_when_they_are_back_on_top()
    {
        Thanks.AutoCloseDelay = 1f;
        Press(4);
        WaitThanks();
        // Uses up half of the one-second delay, so a countdown that merely paused would resume
        // near 0.5.
        _host.RunFrames(30);

        // Something opens over the thanks (here the rating screen itself, the only other screen of the scene).
        var over = Navigation.Push<RateUsScreen>();
        _host.RunUntil(() => over.State == ScreenState.Focus, "the screen over the thanks");
        // Two seconds, longer than the whole delay, so a countdown still running underneath would
        // have ended by now.
        _host.RunFrames(120);
        Assert.Same(over, Navigation.CurrentScreen);

        _pointer.PressWhenReachable(over.CloseButton!);
        _host.RunUntil(() => Thanks.State == ScreenState.Focus, "the thanks on top again");
        // CloseDuration holds the time left. It must be back near the full second; the 0.05 of
        // slack is three frames.
        Assert.InRange(Thanks.CloseDuration, 0.95f, 1f);
        _host.RunUntil(() => Thanks.State == ScreenState.Hide, "the thanks closing by themselves", 70);
    }

    [Fact]
    public void A_press_animation_that_ends_without_its_event_lets_the_mark_go_on_at_its_end()
    {
        var star = Marks.RateUsButtons[2];
        // This clip carries no event and lasts 0.5 seconds, 30 frames. The mark must still be
        // unhandled after 20 frames and handled within the next 20.
        star.ButtonAnimation!.AddClip(new AnimationClip("press_3").Scale("Star3", ClipInterpolation.Linear, new ClipKeyframe<Vector3>(0f, Vector3.One), new ClipKeyframe<Vector3>(0.5f, new Vector3(1.2f))));

        Press(3);
        _host.RunFrames(20);
        Assert.Equal(0, StoredMark);
        _host.RunUntil(() => StoredMark == 3, "the mark handled at the clip's end", 20);
        WaitThanks();
    }

    [Fact]
    public void A_press_animation_that_never_ends_lets_the_mark_go_on_after_the_bounded_wait_with_a_warning()
    {
        var star = Marks.RateUsButtons[2];
        // A looping clip has no end to wait for, so only the screen's own time limit can let the
        // mark through.
        star.ButtonAnimation!.AddClip(new AnimationClip("press_3", loop: true).Scale("Star3", ClipInterpolation.Linear, new ClipKeyframe<Vector3>(0f, Vector3.One), new ClipKeyframe<Vector3>(0.5f, new Vector3(1.2f))));

        Press(3);
        // Stops five frames short of the limit. The count is worked out from the screen's timeout,
        // so the test follows a change to that value.
        _host.RunFrames((int)(Marks.PressAnimationTimeout * 60) - 5);
        Assert.Equal(0, StoredMark);
        _host.RunUntil(() => StoredMark == 3, "the mark handled after the bounded wait", 20);
        WaitThanks();
        Assert.Contains(_host.Log.AtLeast(LogLevel.Warning), e => e.Message.Contains("press animation of mark 3 did not end", StringComparison.Ordinal));
    }

    /// <summary>
    /// Finds the star by its value and calls it directly, without the pointer, so it also reaches a
    /// star that is locked. Single throws if no star or more than one has the mark.
    /// </summary>
    private void Press(int mark) => Marks.RateUsButtons.Single(b => b.ButtonValue == mark).Press();

    /// <summary>
    /// Goes by position, so it relies on the stars being listed in mark order from 1.
    /// </summary>
    private bool Lit(int mark) => Marks.RateUsButtons[mark - 1].SceneObject.FindChild("Lit")!.ActiveSelf;

    /// <summary>
    /// The 200 frames must cover the press animation as well as the thanks coming into focus.
    /// </summary>
    private void WaitThanks() => _host.RunUntil(() => Navigation.CurrentScreen is RateUsResultScreen { State: ScreenState.Focus }, "the thanks focused", 200);

    private sealed class RecordingOpener : IUrlOpener
    {
        public List<string> Opened { get; } = new();

        /// <summary>
        /// Keeps the address as it was written, since the normalised form of a Uri can differ from
        /// the configured text, and reports success so the flow goes on as after a real opening.
        /// </summary>
        public bool Open(Uri address)
        {
            Opened.Add(address.OriginalString);
            return true;
        }
    }
}

/*
 * Checks when the challenge counter shows and what number it carries. Counter builds an inactive
 * view by hand on the challenges scene's home screen; switching it on makes it read the level's
 * challenge service, whose later changes it then follows. A test therefore chooses what is set up
 * before and after that switch.
 */
using Orbfall.Engine.Ui.Text;
using Orbfall.Meta.Challenges;
using Orbfall.Screens.Meta.Challenges;
using Xunit;

namespace Orbfall.Tests.Screens.Meta.Challenges;

/// <summary>The level screen's challenge counter: shown with the count for a challenge the level runs, hidden otherwise.</summary>
public sealed class ChallengeCounterViewTests : IDisposable
{
    private readonly ChallengesSceneFixture _game = new();

    public void Dispose() => _game.Dispose();

    private ChallengeCounterView Counter(out Orbfall.Engine.Scenes.SceneObject context)
    {
        var root = _game.Flow.Home!.SceneObject.CreateChild("Counter");
        // Stays off until the test switches it on, so that the view first looks at the service
        // with its fields and injection in place.
        root.SetActive(false);
        context = root.CreateChild("Context");
        var view = root.AddComponent<ChallengeCounterView>();
        // Context is a child of the view's object: hiding it leaves the view itself active and
        // able to show it again.
        view.Context = context;
        view.Counter = context.AddComponent<Label>();
        view.Counter.Text = "x{0}";
        _game.Container.Inject(view);
        return view;
    }

    [Fact]
    public void A_running_level_challenge_shows_its_count_in_the_layout_s_format_when_enabled()
    {
        _game.Service.TryToSetupNewChallenge(ChallengesId.CHALLENGES_EVENT);
        var level = _game.Container.Resolve<LevelChallengesService>();
        level.Setup();
        level.Challenges[0].Increase(3);
        var view = Counter(out var context);

        view.SceneObject.SetActive(true);

        Assert.True(context.ActiveSelf);
        Assert.Equal("x3", view.Counter!.Text);
        level.Reset();
    }

    [Fact]
    public void A_counter_enabled_before_the_level_s_set_up_shows_once_the_items_are_queued_follows_each_counted_item_and_hides_at_the_reset()
    {
        _game.Service.TryToSetupNewChallenge(ChallengesId.CHALLENGES_EVENT);
        var transmitter = new Orbfall.Gameplay.Board.Actors.ActorStateTransmitter();
        // A separate service with its own transmitter lets the test send item reports; Construct
        // then replaces the service injected in Counter.
        var level = new LevelChallengesService(_game.Service, _game.Container.Resolve<Orbfall.Core.Logging.IDevLog>(), transmitter: transmitter);
        var view = Counter(out var context);
        view.Construct(level);
        view.SceneObject.SetActive(true);
        Assert.False(context.ActiveSelf);

        level.Setup();
        Assert.True(context.ActiveSelf);
        Assert.Equal("x0", view.Counter!.Text);

        var counted = new List<int>();
        level.UpdateEvent += c => counted.Add(c.Collected);
        // The item carries the id of the running challenge, and one release takes the count from 0
        // to 1.
        transmitter.Send(Item(level.Challenges[0].Data.ItemId), Orbfall.Gameplay.Board.Actors.ReportType.Release);
        Assert.Equal(new[] { 1 }, counted);
        Assert.Equal("x1", view.Counter.Text);

        level.Reset();
        Assert.False(context.ActiveSelf);
    }

    private Orbfall.Gameplay.Board.Specials.EventActor Item(string id)
    {
        var item = _game.Flow.Home!.SceneObject.CreateChild("Item").AddComponent<Orbfall.Gameplay.Board.Specials.EventActor>();
        item.ActorType = Orbfall.Gameplay.Board.Actors.ActorType.EventActor;
        item.Id = id;
        return item;
    }

    [Fact]
    public void A_counter_for_a_challenge_the_level_does_not_run_is_hidden()
    {
        // No challenge is set up for the level here, so enabling the view finds nothing to count.
        var view = Counter(out var context);

        view.SceneObject.SetActive(true);

        Assert.False(context.ActiveSelf);
    }
}

/*
 * Checks which counter the reward effector picks for a reward and what happens when the flight
 * ends. The constructor sets up four counters, and each test then changes the current screen or
 * switches a counter off to alter the choice. DestinationOf is asked for the position directly,
 * while Show starts a real flight whose objects are read from the effector's container. Flying
 * views and landing bursts live side by side in that container, so Bursts tells them apart by
 * their components.
 */
using Microsoft.Xna.Framework;
using Orbfall.Economy.Currencies;
using Orbfall.Economy.Rewards;
using Orbfall.Engine.Particles;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.Screens.Meta.Routes;
using Orbfall.Screens.Rewards;
using Orbfall.Ui.Screens;
using Xunit;

namespace Orbfall.Tests.Screens.Rewards;

/// <summary>Where the reward effector flies each granted reward, and what it does where it lands.</summary>
public sealed class RewardEffectorTests : IDisposable
{
    private static readonly Vector3 Spawn = new(540f, 900f, 0f);
    private readonly RewardsFixture _game = new();
    private readonly RewardDestination _play;
    private readonly RewardDestination _lives;
    private readonly RewardDestination _coins;
    private readonly RewardDestination _meteor;

    public RewardEffectorTests()
    {
        // The booster counter is the only one with an id, so a reward for any other booster finds
        // no button of its own here.
        _play = _game.Destination(RewardDestinationKind.Play, new Vector2(540f, 300f));
        _lives = _game.Destination(RewardDestinationKind.Lives, new Vector2(120f, 1800f));
        _coins = _game.Destination(RewardDestinationKind.Currency, new Vector2(540f, 1800f));
        _meteor = _game.Destination(RewardDestinationKind.Booster, new Vector2(300f, 120f), "meteor");
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The tornado row covers the fallback: the one booster button is for the meteor, so the
    /// tornado goes to Play, as both kinds of out-game booster do.
    /// </summary>
    public static TheoryData<IReward, RewardDestinationKind> Destinations => new()
    {
        { new BoosterInGameReward("meteor", 1), RewardDestinationKind.Booster },
        { new BoosterInGameReward("tornado", 1), RewardDestinationKind.Play },
        { new BoosterOutGameReward(ActorType.ComboH, 1), RewardDestinationKind.Play },
        { new BoosterOutGameInfinityReward(ActorType.ComboR, 600), RewardDestinationKind.Play },
        { new LivesReward(1), RewardDestinationKind.Lives },
        { new LivesInfiniteReward(1800), RewardDestinationKind.Lives },
        { new CurrencyReward(CurrencyType.Soft, 5), RewardDestinationKind.Currency },
        { new CurrencyReward(CurrencyType.PirateShovel, 5), RewardDestinationKind.Currency },
    };

    [Theory]
    [MemberData(nameof(Destinations))]
    public void Each_reward_flies_to_its_counter(IReward reward, RewardDestinationKind kind)
    {
        var expected = kind switch
        {
            RewardDestinationKind.Booster => _meteor,
            RewardDestinationKind.Lives => _lives,
            RewardDestinationKind.Currency => _coins,
            _ => _play,
        };

        // The positions are compared exactly and without running a frame, as the choice of counter
        // needs no flight.
        Assert.Equal(expected.Transform.Position, _game.Effector.DestinationOf(reward));
    }

    [Fact]
    public void In_the_shop_an_in_game_booster_flies_to_the_play_button_and_with_no_booster_button_up_too()
    {
        // The meteor button is still active here, so the current screen being a shop is the sole
        // reason for the reward to go to Play.
        var shop = _game.Canvas.SceneObject.CreateChild("Shop").AddComponent<ShopStandIn>();
        _game.Navigation.CurrentScreen = shop;
        Assert.Equal(_play.Transform.Position, _game.Effector.DestinationOf(new BoosterInGameReward("meteor", 1)));

        _game.Navigation.CurrentScreen = null;
        // Now the screen is no longer a shop and the button is inactive instead, which must lead
        // to the same fallback.
        _meteor.SceneObject.SetActive(false);
        Assert.Equal(_play.Transform.Position, _game.Effector.DestinationOf(new BoosterInGameReward("meteor", 1)));
    }

    [Fact]
    public void Two_rewards_shown_together_land_on_their_own_counters_and_each_bursts_a_frame_after_landing()
    {
        Assert.True(_game.Effector.Show(new LivesReward(1), Spawn));
        Assert.True(_game.Effector.Show(new CurrencyReward(CurrencyType.Soft, 10), Spawn));
        // The flights are copied before any frame runs, because the bursts later join the same
        // container and landed flights may leave it.
        var flights = _game.Effector.Container!.SceneObject.Children.ToArray();
        Assert.Equal(2, flights.Length);

        // The wait stops on the frame that brings the count to two. Neither burst may be playing
        // yet, so both rewards have to land in that same frame; one that landed earlier would have
        // started already.
        _game.Host.RunUntil(() => Bursts().Count == 2, "both bursts", 180);
        var bursts = Bursts();
        Assert.Contains(bursts, b => Vector3.Distance(b.Transform.Position, _lives.Transform.Position) < 1f);
        Assert.Contains(bursts, b => Vector3.Distance(b.Transform.Position, _coins.Transform.Position) < 1f);
        Assert.All(flights, f => Assert.True(f.IsDestroyed || !f.ActiveSelf));
        Assert.All(bursts, b => Assert.False(b.IsPlaying));
        _game.Host.RunFrames(1);
        Assert.All(bursts, b => Assert.True(b.IsPlaying));
    }

    [Fact]
    public void A_reward_with_no_destination_is_shown_where_it_was_granted_and_then_goes_without_a_crash()
    {
        // An inactive counter does not count as a destination, and no counter in this class takes
        // moves. Both calls therefore return false, yet each still adds a view at the spawn point.
        _coins.SceneObject.SetActive(false);

        Assert.False(_game.Effector.Show(new CurrencyReward(CurrencyType.Soft, 10), Spawn));
        Assert.False(_game.Effector.Show(new MovesReward(5), Spawn));
        var shown = _game.Effector.Container!.SceneObject.Children.ToArray();
        Assert.Equal(2, shown.Length);
        Assert.Equal(Spawn.X, shown[0].Transform.Position.X, 1);

        // Sixty frames are about a second, by which time both views must have removed themselves,
        // with no burst since nothing landed.
        _game.Host.RunFrames(60);
        Assert.All(shown, s => Assert.True(s.IsDestroyed));
        Assert.Empty(Bursts());
    }

    /// <summary>
    /// A burst is a live child without a reward view. Destroyed children are dropped first, so
    /// their components are not asked for.
    /// </summary>
    private List<ParticleSystem> Bursts()
        => _game.Effector.Container!.SceneObject.Children
            .Where(c => !c.IsDestroyed && c.GetComponent<AbstractRewardView>() is null)
            .Select(c => c.GetComponent<ParticleSystem>()!)
            .ToList();

    /// <summary>
    /// Empty because its type is what matters: the effector is tested with a current screen that
    /// implements IShopScreen.
    /// </summary>
    private sealed class ShopStandIn : ScreenTween, IShopScreen
    {
    }
}

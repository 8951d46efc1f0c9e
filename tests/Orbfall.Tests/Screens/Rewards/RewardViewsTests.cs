/*
 * Checks what the view factory builds for a reward: the template chosen, the amount text, the icon
 * and the link back to the reward. Tests call Create with the fixture's canvas as parent, and
 * either leave the table out to use the default one or pass a small RewardViewsConfig of their
 * own. CountingTemplate fills such tables, counts its builds and makes a BareRewardView, so a test
 * can see which entry was used. The last test also plays a view's animation and steps the host to
 * its end.
 */
using Orbfall.Economy.Currencies;
using Orbfall.Economy.Rewards;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.Screens.Level.Rewards;
using Orbfall.Screens.Rewards;
using Xunit;

namespace Orbfall.Tests.Screens.Rewards;

/// <summary>The reward views as the factory makes them from the shipped templates: which template, and what they show.</summary>
public sealed class RewardViewsTests : IDisposable
{
    private readonly RewardsFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Durations are given in seconds and shown in their largest whole unit: 1800 / 60 is 30m, 59
    /// stays 59s, and 90000, which is 25 hours, is cut to 1d.
    /// </summary>
    public static TheoryData<IReward, string> Shown => new()
    {
        { new CurrencyReward(CurrencyType.Soft, 25), "25" },
        { new LivesReward(2), "+2" },
        { new BoosterInGameReward("meteor", 3), "x3" },
        { new BoosterOutGameReward(ActorType.ComboR, 1), "x1" },
        { new LivesInfiniteReward(1800), "30m" },
        { new LivesInfiniteReward(59), "59s" },
        { new BoosterOutGameInfinityReward(ActorType.ComboH, 90000), "1d" },
    };

    [Theory]
    [MemberData(nameof(Shown))]
    public void Each_reward_shows_its_amount_in_its_format(IReward reward, string text)
    {
        var view = (AbstractRewardView)_game.Factory.Create(reward, _game.Canvas.SceneObject)!;

        Assert.Equal(text, view.AmountTxt!.Text);
        // The view must hold the very object it was made from, not an equal copy.
        Assert.Same(reward, view.Reward);
    }

    [Fact]
    public void Currencies_and_boosters_take_their_icon_from_their_group_and_others_keep_the_template_one()
    {
        var coins = (AbstractRewardView)_game.Factory.Create(new CurrencyReward(CurrencyType.PirateShovel, 3), _game.Canvas.SceneObject)!;
        var meteor = (AbstractRewardView)_game.Factory.Create(new BoosterInGameReward("meteor", 1), _game.Canvas.SceneObject)!;
        // An id the booster group lacks is no error: the view is still made and keeps the icon its
        // template came with.
        var unknown = (AbstractRewardView)_game.Factory.Create(new BoosterInGameReward("no_such_booster", 1), _game.Canvas.SceneObject)!;

        Assert.Equal("icon_shovel", coins.IconImg!.Sprite!.Name);
        Assert.Equal("booster_meteor", meteor.IconImg!.Sprite!.Name);
        Assert.Equal("icon_gift", unknown.IconImg!.Sprite!.Name);
    }

    [Fact]
    public void Adding_to_the_shown_amount_leaves_the_reward_as_it_was()
    {
        var reward = new CurrencyReward(CurrencyType.Soft, 25);
        var view = (AbstractRewardView)_game.Factory.Create(reward, _game.Canvas.SceneObject)!;
        var endless = (AbstractRewardView)_game.Factory.Create(new LivesInfiniteReward(1800), _game.Canvas.SceneObject)!;

        // Only the text moves: 25 + 25 shows 50, and 1800 + 1800 = 3600 seconds is formatted
        // afresh as 1h.
        view.AddToCurrentAmount(25);
        endless.AddToCurrentAmount(1800);

        Assert.Equal("50", view.AmountTxt!.Text);
        Assert.Equal(25, reward.Amount);
        Assert.Equal("1h", endless.AmountTxt!.Text);
        // ToString reads the reward and not the shown amount, so it still says 25.
        Assert.Equal("currency 25", view.ToString());
    }

    [Fact]
    public void The_first_entry_for_a_key_wins_and_no_table_means_the_default_one()
    {
        var first = new CountingTemplate("first");
        var second = new CountingTemplate("second");
        // Both entries have the same key, so the order in the array decides which one is used.
        var table = new RewardViewsConfig(new[] { new RewardViewData(CurrencyReward.KEY, first), new RewardViewData(CurrencyReward.KEY, second) });

        var chosen = _game.Factory.Create(new CurrencyReward(CurrencyType.Soft, 1), _game.Canvas.SceneObject, table)!;
        var byDefault = _game.Factory.Create(new CurrencyReward(CurrencyType.Soft, 1), _game.Canvas.SceneObject)!;

        // The build counts show that the second template is not even built, and the view types
        // tell the passed table from the default one.
        Assert.Equal((1, 0), (first.Built, second.Built));
        Assert.IsType<BareRewardView>(chosen);
        Assert.IsType<BaseRewardView>(byDefault);
    }

    [Fact]
    public void A_view_with_neither_text_nor_icon_keeps_the_reward_and_a_key_without_a_view_makes_none()
    {
        // The table knows the currency key alone. Its view has no text or icon to fill, which
        // Create has to accept.
        var table = new RewardViewsConfig(new[] { new RewardViewData(CurrencyReward.KEY, new CountingTemplate("bare")) });
        var reward = new CurrencyReward(CurrencyType.Soft, 7);

        var view = _game.Factory.Create(reward, _game.Canvas.SceneObject, table)!;

        Assert.Same(reward, view.Reward);
        // A key missing from the passed table gives null and a log entry naming the key, not an
        // exception, so callers must handle null.
        Assert.Null(_game.Factory.Create(new MovesReward(5), _game.Canvas.SceneObject, table));
        // The premium reward gets no view from the default table either.
        Assert.Null(_game.Factory.Create(new PremiumReward(), _game.Canvas.SceneObject));
        Assert.Contains(_game.Host.Log.Entries, e => e.Message.Contains("no view is set for the reward key \"moves\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Speeding_up_a_view_that_never_played_changes_nothing_and_a_played_scale_and_move_ends_at_the_target()
    {
        var view = _game.Factory.Create(new LivesReward(1), _game.Canvas.SceneObject)!;
        // Nothing is playing yet, so there is nothing to speed up and the call must simply return.
        view.AnimationSpeedUp(3f);

        var data = new RewardViewAnimationData { ScaleDuration = 0.2f, Interval = 0.1f, MoveDuration = 0.2f };
        // The phases add up to 0.2 + 0.1 + 0.2 = 0.5 s, and at double speed that is 0.25 s, or 15
        // frames; the 16 run below leave one to spare.
        var done = view.AnimationPlay(data, new Microsoft.Xna.Framework.Vector3(100f, 100f, 0f), new Microsoft.Xna.Framework.Vector3(500f, 300f, 0f), 2f);
        _game.Host.RunFrames(16);

        // Twice as fast: half a second of animation is over in a quarter.
        Assert.True(done.IsCompleted);
        Assert.Equal(500f, view.RectTransform.Transform.Position.X, 1);
    }

    private sealed class BareRewardView : AbstractRewardView
    {
    }

    /// <summary>
    /// Stands in for a shipped template, so a test can compare the builds of two entries under one
    /// key.
    /// </summary>
    private sealed class CountingTemplate : ISceneTemplate
    {
        public CountingTemplate(string name) => Name = name;

        public string Name { get; }

        public int Built { get; private set; }

        public SceneObject Build(Scene scene, SceneObject? parent)
        {
            Built++;
            // With no parent given, a new scene object of the same name is made to hold the
            // element.
            var rect = Engine.Ui.Canvas.CreateElement(parent ?? scene.CreateObject(Name), Name);
            rect.SceneObject.AddComponent<BareRewardView>();
            return rect.SceneObject;
        }
    }
}

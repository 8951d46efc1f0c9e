using Microsoft.Xna.Framework;
using Orbfall.Engine.Ui;
using Orbfall.Screens.Level;
using Orbfall.Screens.Level.Rewards;
using Orbfall.Screens.Rewards;
using Xunit;

namespace Orbfall.Tests.Screens.Rewards;

/// <summary>The "+N" item: it pops up from its start point and comes home shrunk to nothing.</summary>
public sealed class MetaGameItemAnimationViewTests
{
    [Fact]
    public void It_shows_plus_five_rises_while_it_fades_in_then_shrinks_home_in_half_a_second()
    {
        using var game = new RewardsFixture();
        var home = Canvas.CreateElement(game.Canvas.SceneObject, "Counter");
        home.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 600f), new Vector2(100f, 100f));
        var start = Canvas.CreateElement(game.Canvas.SceneObject, "Start");
        start.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f));
        game.Host.RunFrames(1);
        var item = game.Container.InstantiateTemplate<MetaGameItemAnimationView>(new TemplateKey(game.Host.Engine.Catalog, RewardViewTemplates.ItemAnimationKey), home.SceneObject);
        item.StartPoint = start.Transform;
        Assert.Equal(0f, item.Alpha);

        var show = item.Show(5, null);
        Assert.Equal("+5", item.Text!.Text);
        Assert.Equal(start.Transform.Position.Y, item.Transform.Position.Y, 1);
        game.Host.RunFrames(9);
        Assert.Equal(1f, item.Alpha, 2);
        game.Host.RunFrames(9);

        // Three tenths of a second in, it has risen its 300 units and turns for home.
        Assert.InRange(item.Transform.Position.Y - start.Transform.Position.Y, 295f, 302f);
        game.Host.RunFrames(30);
        Assert.True(show.IsCompleted);
        Assert.Equal(home.Transform.Position.Y, item.Transform.Position.Y, 1);
        Assert.Equal(0f, item.ScaleTransform!.LocalScale.X, 3);
    }

    [Fact]
    public void An_item_made_under_a_counter_already_destroyed_completes_at_once_without_showing()
    {
        // The home visit can still fly its items while the game quits and its screens are torn down.
        using var game = new RewardsFixture();
        var home = Canvas.CreateElement(game.Canvas.SceneObject, "Counter");
        game.Host.RunFrames(1);
        home.SceneObject.Destroy();
        game.Host.RunFrames(1);
        var item = game.Container.InstantiateTemplate<MetaGameItemAnimationView>(new TemplateKey(game.Host.Engine.Catalog, RewardViewTemplates.ItemAnimationKey), home.SceneObject);

        var show = item.Show(5, null);

        Assert.Null(show.Exception?.InnerException);
        Assert.True(show.IsCompletedSuccessfully);
    }
}

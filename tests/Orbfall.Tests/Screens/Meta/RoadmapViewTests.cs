/*
 * Checks the strip of level bubbles on the home screen: the numbers and states it shows, what is
 * hidden near level one, where the path dots lie, and how the step after a win plays. The tests
 * build their own home scene, and those about the window or the step store a level in
 * ILevelsService before calling Setup, which draws the strip for that level. Whole strips are
 * compared as joined text with one entry per bubble, from the bottom up, so a failure shows the
 * full row. State and CountObjects turn the scene into those comparable values.
 */
using Orbfall.Gameplay.Flow;
using Orbfall.Screens.Meta.Roadmap;

namespace Orbfall.Tests.Screens.Meta;

public sealed class RoadmapViewTests
{
    // Six bubbles with the current level on the second from the bottom. States: P passed, A active, D to come.
    [Theory]
    [InlineData(9, false, "9 10 11 12 13 14", "P A D D D D")]
    [InlineData(10, true, "9 10 11 12 13 14", "P P D D D D")]
    [InlineData(0, false, "0 1 2 3 4 5", "P A D D D D")]
    [InlineData(1, true, "0 1 2 3 4 5", "P P D D D D")]
    public void The_strip_shows_the_window_of_levels_around_the_current_one(int level, bool afterWin, string numbers, string states)
    {
        using var game = new HomeSceneFixture();
        // The stored level counts from zero while the bubbles show it plus one: 9 gives an active
        // bubble reading 10. After a win the stored level has already moved on, so 10 draws the
        // same window, 9 to 14, with 10 now passed and 11 still unlit until the step plays.
        game.Resolve<ILevelsService>().SetLevelNumber(level);
        var roadmap = game.Main.RoadmapView!;
        // Counted before Setup and again at the end, so a Setup that left extra objects behind or
        // removed some would fail.
        var objects = CountObjects(game);

        roadmap.Setup(afterWin);

        Assert.Equal(numbers, string.Join(' ', roadmap.RoadmapItemViews.Select(i => i.ShownNumber)));
        Assert.Equal(states, string.Join(' ', roadmap.RoadmapItemViews.Select(i => State(i, roadmap))));
        Assert.Equal(afterWin, roadmap.IsStepPending);
        Assert.Equal(objects, CountObjects(game));
    }

    [Theory]
    [InlineData(0, false, "H S S S S S", "H H S S S S")]
    [InlineData(1, true, "H S S S S S", "H H S S S S")]
    [InlineData(1, false, "S S S S S S", "H S S S S S")]
    [InlineData(9, false, "S S S S S S", "H S S S S S")]
    public void Bubbles_below_level_one_and_the_path_up_from_them_are_hidden(int level, bool afterWin, string bubbles, string paths)
    {
        using var game = new HomeSceneFixture();
        var levels = game.Resolve<ILevelsService>();
        var roadmap = game.Main.RoadmapView!;

        // A strip drawn near the start hides its first bubble; drawn again further on, every bubble shows.
        levels.SetLevelNumber(0);
        // This first drawing leaves hidden parts behind, so the second one must also switch
        // objects back on, not just off.
        roadmap.Setup(false);
        levels.SetLevelNumber(level);
        roadmap.Setup(afterWin);

        // With level 0 the window is 0 to 5, and the bubble for 0 is hidden because no such level
        // exists. Level 1 after a win draws the same window.
        Assert.Equal(bubbles, string.Join(' ', roadmap.RoadmapItemViews.Select(i => i.SceneObject.ActiveSelf ? "S" : "H")));
        // A bubble with no path object reads as hidden too. The lowest bubble therefore has H in
        // all four cases, and the second joins it only when its path would lead up from the hidden
        // bubble 0.
        Assert.Equal(paths, string.Join(' ', roadmap.RoadmapItemViews.Select(i => i.PathBelow?.ActiveSelf == true ? "S" : "H")));
    }

    [Fact]
    public void The_path_dots_stand_in_the_gap_between_two_bubbles_clear_of_their_rims()
    {
        using var game = new HomeSceneFixture();
        var items = game.Main.RoadmapView!.RoadmapItemViews;
        static Orbfall.Engine.Ui.Rectangle2 Bounds(Orbfall.Engine.Scenes.SceneObject o) => o.GetComponent<Orbfall.Engine.Ui.RectTransform>()!.CanvasBounds();
        // Starts at 1 because each path is measured against the bubble it leads from and the one
        // it leads to.
        for (var i = 1; i < items.Length; i++)
        {
            var dots = items[i].PathBelow!.Children;
            Assert.NotEmpty(dots);
            foreach (var dot in dots)
            {
                var centre = Bounds(dot).Center;
                foreach (var bubble in new[] { items[i - 1], items[i] })
                {
                    var box = Bounds(bubble.SceneObject);
                    // The least allowed distance between centres. A bubble 100 wide and a dot 10
                    // wide give 45 + 5 = 50; using 0.45 rather than half the width lets a dot
                    // reach slightly into the bubble's box.
                    var reach = (box.Width * 0.45f) + (Bounds(dot).Width / 2f);
                    Assert.True(Microsoft.Xna.Framework.Vector2.Distance(centre, box.Center) >= reach, $"a dot of the path up to bubble {i} sits on the rim of {bubble.SceneObject.Name}");
                }
            }
        }
    }

    [Fact]
    public void The_step_moves_the_strip_down_one_slot_lights_the_new_level_and_plays_once()
    {
        using var game = new HomeSceneFixture();
        game.Resolve<ILevelsService>().SetLevelNumber(3);
        var roadmap = game.Main.RoadmapView!;
        var container = roadmap.RoadmapItemsContainer!;
        var start = container.AnchoredPosition.Y;
        // One slot is the container's height shared equally among the bubbles, which is how far a
        // single step must travel.
        var slot = container.SizeDelta.Y / roadmap.RoadmapItemViews.Length;
        roadmap.Setup(true);

        var step = roadmap.TryShowAnimation();
        game.Host.RunUntilCompleted(step);

        Assert.Equal(start - slot, container.AnchoredPosition.Y, 0.5f);
        // The strip slides down, so the new level is the bubble above the main one. Stored level 3
        // after a win reads 2 3 4 5 6 7, and the step lights 4.
        Assert.True(roadmap.RoadmapItemViews[roadmap.MainItemIndex + 1].IsActive);
        // A second request returns a finished task without any frames being run, since the pending
        // step has been used up.
        Assert.True(roadmap.TryShowAnimation().IsCompleted);
        roadmap.ResetView();
        // The reset is compared exactly, unlike the animated end position above, which is allowed
        // half a unit.
        Assert.Equal(start, container.AnchoredPosition.Y);
    }

    [Fact]
    public void A_hard_current_level_shows_the_hard_bubble_and_skull_and_a_normal_one_the_plain_bubble()
    {
        using var game = new HomeSceneFixture();
        var item = game.Main.RoadmapView!.RoadmapItemViews[0];
        var look = item.Data;

        item.UpdateState(5, 5, Orbfall.Gameplay.Level.LevelDifficultyType.Hard);
        item.ForceActivate(Orbfall.Gameplay.Level.LevelDifficultyType.Hard);
        Assert.Same(look.BubbleHardActiveSprite, item.ImageBubble!.Sprite);
        Assert.Same(look.SkullHardSprite, item.ImageSkull!.Sprite);
        Assert.True(item.ImageSkull.SceneObject.ActiveSelf);

        // The same bubble is turned from hard to normal, so sprites or a skull left over from the
        // hard state would be caught.
        item.UpdateState(5, 5, Orbfall.Gameplay.Level.LevelDifficultyType.Normal);
        item.ForceActivate(Orbfall.Gameplay.Level.LevelDifficultyType.Normal);
        Assert.Same(look.BubbleActiveSprite, item.ImageBubble.Sprite);
        Assert.Same(look.SkullDisabledSprite, item.ImageSkull.Sprite);
        Assert.False(item.ImageSkull.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Active is tested first and wins whatever the sprite is. After that only the passed sprite
    /// gives P, and anything else counts as D.
    /// </summary>
    private static string State(RoadmapItemView item, RoadmapView roadmap)
        => item.IsActive ? "A" : ReferenceEquals(item.ImageBubble!.Sprite, item.Data.BubblePassedSprite) ? "P" : "D";

    private static int CountObjects(HomeSceneFixture game)
    {
        var count = 0;
        // Counts the object itself and then everything below it, so a root with two childless
        // children gives 3.
        void Walk(Orbfall.Engine.Scenes.SceneObject o)
        {
            count++;
            foreach (var child in o.Children)
            {
                Walk(child);
            }
        }

        Walk(game.Home.SceneObject);
        return count;
    }
}

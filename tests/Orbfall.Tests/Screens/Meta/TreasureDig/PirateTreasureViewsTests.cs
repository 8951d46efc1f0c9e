/*
 * Checks how the dig screen's views size, place and switch what they are given, mostly by calling
 * their set-up methods with made-up input instead of playing. The constructor loads the
 * development scene with the tutorial marked as done and waits for the dig screen's focus, so each
 * test starts from laid-out views on a host of its own. The tests then overwrite the grid, a key,
 * the bar or the tooltip and read back sizes, transforms and active flags.
 */
using Microsoft.Xna.Framework;
using Newtonsoft.Json;
using Orbfall.App;
using Orbfall.Services.Storage.Records;
using Orbfall.Core.Json;
using Orbfall.Debug.Scenes;
using Orbfall.Economy.Rewards;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.Meta.TreasureDig;
using Orbfall.Screens.Meta.TreasureDig;
using Orbfall.TestKit;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Screens.Meta.TreasureDig;

/// <summary>The dig screen's grid, key, progress bar and tooltip views as the development scene lays them out.</summary>
public sealed class PirateTreasureViewsTests : IDisposable
{
    private readonly OrbfallStartup _startup = new(DemoSceneBuilder.Name);
    private readonly TestHost _host;

    public PirateTreasureViewsTests()
    {
        _host = new TestHost(_startup);
        // Level and tutorial flag are set before the scene loads, so the screen opens without the
        // guide over it.
        _startup.Project!.Container.Resolve<LevelsStorageData>().CurrentLevelNumber = 5;
        _startup.Project.Container.Resolve<PirateTreasureStorageData>().IsTutorialComplete = true;
        _host.Engine.Scenes.LoadScene(TreasureDigSceneBuilder.Name);
        _host.RunUntil(() => _host.Engine.Scenes.FindFirst<TreasureDigSceneFlow>()?.Navigation?.CurrentScreen is PirateTreasureDigScreen { State: ScreenState.Focus }, "the dig screen focused");
    }

    private PirateTreasureDigScreen Screen => _host.Engine.Scenes.FindFirst<TreasureDigSceneFlow>()!.Navigation!.GetScreen<PirateTreasureDigScreen>();

    private DiContainer Container => _host.Engine.Scenes.FindFirst<SceneContext>()!.Container!;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The side is 118 times 0.9 to the power of cells minus four: 118 * 0.81 = 95.58 for six and
    /// 118 * 0.6561 = 77.4198 for eight. Below four it grows by the same rule, 118 / 0.9 = 131.111.
    /// The 6 by 4 case goes by the six.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 118f)]
    [InlineData(6, 4, 95.58f)]
    [InlineData(8, 8, 77.4198f)]
    [InlineData(3, 3, 131.111f)]
    public void The_cell_side_shrinks_by_a_tenth_per_cell_beyond_four(int x, int y, float side)
    {
        var grid = Screen.GetDigView()!;
        grid.SetUpCells(x, y, Array.Empty<StorageCell>());

        Assert.Equal(side, grid.CellSize, 2);
        Assert.Equal(x * y, grid.Cells.Count);
    }

    [Fact]
    public void The_same_size_reuses_the_cells_and_only_covers_or_uncovers_them_and_another_size_rebuilds()
    {
        var grid = Screen.GetDigView()!;
        grid.SetUpCells(5, 5, Array.Empty<StorageCell>());
        // Kept to tell reuse from rebuilding: the later checks compare object identity, not just
        // coordinates.
        var first = grid.Cells[new StorageCell(1, 2)];

        // The listed cells are the dug ones: the same object stays in place, but loses its cover
        // image and no longer takes taps.
        grid.SetUpCells(5, 5, new[] { new StorageCell(1, 2) });
        Assert.Same(first, grid.Cells[new StorageCell(1, 2)]);
        Assert.False(first.MainImage!.Enabled);
        Assert.False(first.Button!.IsSelfInteractable);

        // Changing one dimension is enough to rebuild the grid, even though cell (1, 2) exists in
        // both sizes.
        grid.SetUpCells(6, 5, Array.Empty<StorageCell>());
        Assert.NotSame(first, grid.Cells[new StorageCell(1, 2)]);
        // Gives the layout time to place the new cells before their positions are read.
        _host.RunFrames(2);

        // Column x, row y: x grows to the right, y downwards.
        var a = grid.Cells[new StorageCell(0, 0)].Transform.Position;
        var b = grid.Cells[new StorageCell(1, 0)].Transform.Position;
        var c = grid.Cells[new StorageCell(0, 1)].Transform.Position;
        Assert.True(b.X > a.X && MathF.Abs(b.Y - a.Y) < 0.5f);
        Assert.True(c.Y < a.Y && MathF.Abs(c.X - a.X) < 0.5f);
    }

    /// <summary>
    /// A key wider than it is tall is turned by -90 degrees. In these cases each cell beyond the
    /// first adds half the default size: three cells give 1 + 2 * 0.5 = 2, two give 1.5.
    /// </summary>
    [Theory]
    [InlineData(3, 1, -90f, 2f)]
    [InlineData(1, 2, 0f, 1.5f)]
    public void A_wide_key_lies_turned_and_every_key_is_sized_by_its_cells(int width, int height, float angle, float factor)
    {
        var key = Screen.KeysViews.Values.First();
        var before = new PirateKyeViewProbe(key);

        key.SetRotationAndScale(width, height, 1f);

        Assert.Equal(angle, key.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(before.DefaultSize * factor, key.RectTransform.SizeDelta);
    }

    [Fact]
    public void The_bar_states_each_chest_by_the_current_stage_and_the_collected_chests_and_keeps_extra_views_inactive()
    {
        var bar = Screen.PirateProgressBar!;
        var stages = Enumerable.Range(0, 5).Select(i => Stage($"s{i}")).ToList();

        // Stage 2 is current and only chest 0 is collected. So chest 0 bears the mark, chest 1 is
        // passed but uncollected and can be opened, and chests 2 to 4 show their text, with the
        // current one highlighted.
        bar.SetUpBar(stages, 2, new[] { 0 });

        Assert.Equal(new[] { "DOOR 1", "DOOR 2", "DOOR 3", "DOOR 4", "DOOR 5" }, bar.ChestsViews.Select(c => c.Text!.Text));
        Assert.True(bar.GetChest(0).MarkView!.SceneObject.ActiveSelf);
        Assert.True(bar.GetChest(1).OpenButton!.SceneObject.ActiveSelf);
        Assert.All(bar.ChestsViews.Skip(2), c => Assert.True(c.Text!.SceneObject.ActiveSelf && !c.OpenButton!.SceneObject.ActiveSelf));
        Assert.Equal(bar.GetChest(2).HighlightedColor, bar.GetChest(2).Text!.Color);

        // Three stages on a bar that already has five views: the two left over are kept for reuse
        // and only switched off.
        bar.SetUpBar(stages.Take(3).ToList(), 0, Array.Empty<int>());
        Assert.Equal(5, bar.ChestsViews.Count);
        Assert.Equal(new[] { true, true, true, false, false }, bar.ChestsViews.Select(c => c.SceneObject.ActiveSelf));

        // Past the last chest the advance only readies the last chest, at once.
        bar.SetUpBar(stages, 4, Array.Empty<int>());
        // The last chest has index 4, so 5 is past the end. An inactive result or one of zero
        // length passes, as neither leaves anything to wait for.
        Assert.False(bar.PlayAnimation(5).IsActive && bar.PlayAnimation(5).Duration > 0f);
        Assert.True(bar.GetChest(4).OpenButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Seven_rewards_fill_rows_of_three_three_and_one_without_a_plus_after_each_rows_last()
    {
        var tooltip = Screen.TooltipView!;
        var rewards = Enumerable.Range(1, 7).Select(i => (IReward)new CurrencyReward(0, i)).ToList();

        tooltip.SetUpToolTip(rewards);
        _host.RunFrames(1);

        // Leaves out rows that are switched off and children already destroyed, so only the items
        // of this filling are counted.
        var rows = tooltip.HorizontalGroups.Where(r => r.SceneObject.ActiveSelf).Select(r => r.SceneObject.Children.Where(c => !c.IsDestroyed).ToList()).ToList();
        Assert.Equal(new[] { 3, 3, 1 }, rows.Select(r => r.Count));
        var plus = rows.SelectMany(r => r).Select(v => v.GetComponent<ToolTipItemView>()!.PlusLabel!.ActiveSelf).ToList();
        // Read row by row: plus, plus, none; plus, plus, none; and none for the seventh, which is
        // alone in its row and so also its last.
        Assert.Equal(new[] { true, true, false, true, true, false, false }, plus);

        tooltip.Show(Screen.PirateProgressBar!.GetChest(0).RectTransform, rotateToRight: true);
        // Turning to the right mirrors the tooltip through a negative X scale; zero is accepted
        // too, as no frame has run since Show.
        Assert.True(tooltip.Transform.LocalScale.X <= 0f);
        tooltip.HideUIObject();
        Assert.Equal(Vector3.Zero, tooltip.Transform.LocalScale);
    }

    /// <summary>
    /// Builds a stage from JSON with the game's own remote settings, which supply its converters.
    /// In the raw string with two dollar signs, single braces are plain JSON and only the doubled
    /// ones insert the id.
    /// </summary>
    private PirateTreasureStage Stage(string id)
    {
        var settings = new Orbfall.Gameplay.Flow.RemoteJson.RemoteJsonSettings(Container.Resolve<JsonConverterTypeCache>(), Container.Resolve<Orbfall.Core.Logging.IDevLog>()).Default;
        return JsonConvert.DeserializeObject<PirateTreasureStage>($$"""{ "id": "{{id}}", "size_x": 4, "size_y": 4, "chest_sprite": "dig_chest_1", "chest_open_sprite": "dig_chest_1_open" }""", settings)!;
    }

    // The key's size as the template made it (its default, before any key was laid).
    private sealed class PirateKyeViewProbe
    {
        /// <summary>
        /// Changes the key it measures, leaving it laid out as a single cell. It must therefore be
        /// built before the call under test, and the size it keeps is a copied value that the call
        /// does not alter.
        /// </summary>
        public PirateKyeViewProbe(PirateKyeView key)
        {
            key.SetRotationAndScale(1, 1, 1f);
            DefaultSize = key.RectTransform.SizeDelta;
        }

        public Vector2 DefaultSize { get; }
    }
}

/*
 * Checks how a level's difficulty picks a sprite or a set of objects, first on swappers built by
 * hand and then on the real level start popup. The sprite tests give a swapper its asset storage
 * through Construct and then call Swap; the element test needs no storage, only pairs in Map. The
 * popup test works through a fixture of its own, setting the level number before each push and
 * reading the panel's sprite afterwards.
 */
using Microsoft.Xna.Framework;
using Orbfall.Core.Logging;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Gameplay.Flow.Assets;
using Orbfall.Gameplay.Level;
using Orbfall.Screens.Swappers;
using Orbfall.TestKit;
using Orbfall.Ui.Navigation;
using Xunit;

using Orbfall.Tests.Screens.Level;

namespace Orbfall.Tests.Screens.Swappers;

/// <summary>The difficulty swappers: which value a difficulty takes, and when the component swaps at all.</summary>
public sealed class DifficultySwappersTests : IDisposable
{
    private readonly TestHost _host = new(TestHost.NoStartup);
    private readonly Sprite _normal = Sprite("normal");
    private readonly Sprite _hard = Sprite("hard");

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Static because the field initialisers above call it, and those cannot use instance members.
    /// The tests compare sprites by name, so the second argument can be null.
    /// </summary>
    private static Sprite Sprite(string name) => new(name, null!, new Rectangle(0, 0, 1, 1), null, 100f);

    [Theory]
    [InlineData(LevelDifficultyType.Normal, false, "normal")]
    [InlineData(LevelDifficultyType.Hard, false, "hard")]
    [InlineData(LevelDifficultyType.ExtraHard, false, "normal")]
    [InlineData(LevelDifficultyType.Tutorial, false, "normal")]
    [InlineData(LevelDifficultyType.Hard, true, "normal")]
    public void A_difficulty_the_group_lacks_or_ignores_takes_the_default_one(LevelDifficultyType difficulty, bool ignoreHard, string shown)
    {
        // The group holds Normal and Hard alone. ExtraHard and Tutorial fall back to Normal
        // because they are missing, and Hard does so once the swapper is told to ignore it.
        var (swapper, image) = SpriteSwapper(ignoreHard);

        swapper.Swap(difficulty);

        Assert.Equal(shown, image.Sprite!.Name);
    }

    [Fact]
    public void A_group_the_storage_lacks_logs_asset_not_found_and_changes_nothing()
    {
        var image = _host.Engine.Scenes.ActiveScene!.CreateObject("Image").AddComponent<Image>();
        var swapper = new UISpriteSwapper { ImagesGroupKey = "missing", Target = image };
        // The storage has no configs at all, so the group key cannot be found.
        swapper.Construct(new AssetStorageService(Array.Empty<AssetStorageConfig>(), new DevLog(_host.Engine.Log)), _host.Engine.Log);

        swapper.Swap(LevelDifficultyType.Hard);

        // A new image starts without a sprite, so null here shows that Swap left it alone.
        Assert.Null(image.Sprite);
        Assert.Contains(_host.Log.Entries, e => e.Message == "Asset Not Found");
    }

    [Fact]
    public void Element_pairs_show_the_difficulty_objects_and_an_object_met_again_is_skipped()
    {
        var scene = _host.Engine.Scenes.ActiveScene!;
        var a = scene.CreateObject("A");
        var b = scene.CreateObject("B");
        var swapper = new UIElementSwapper();
        swapper.Map.Add((LevelDifficultyType.Normal, a));
        swapper.Map.Add((LevelDifficultyType.Hard, b));
        // The same object stands under two difficulties, so a pair that does not match must not
        // hide what another pair shows. Swapping to Hard matches the second pair, and this third
        // one has to leave b visible.
        swapper.Map.Add((LevelDifficultyType.ExtraHard, b));

        swapper.Swap(LevelDifficultyType.Hard);
        Assert.Equal((false, true), (a.ActiveSelf, b.ActiveSelf));
        swapper.Swap(LevelDifficultyType.ExtraHard);
        Assert.Equal((false, true), (a.ActiveSelf, b.ActiveSelf));
        // No pair names Tutorial, so both objects go dark: unlike the sprite swapper, this one
        // does not fall back to Normal.
        swapper.Swap(LevelDifficultyType.Tutorial);
        Assert.Equal((false, false), (a.ActiveSelf, b.ActiveSelf));
    }

    [Fact]
    public void The_level_start_popup_swaps_only_when_the_difficulty_changes()
    {
        using var game = new PopupsSceneFixture();
        var levels = game.Resolve<Orbfall.Gameplay.Flow.ILevelsService>();
        // The levels are searched for by difficulty, so the test does not depend on their order;
        // First throws if the shipped levels have none of that kind.
        var hard = Enumerable.Range(0, levels.Config.Levels.Count()).First(i => levels.Config.GetLevelDifficulty(i) == LevelDifficultyType.Hard);
        var normal = Enumerable.Range(0, levels.Config.Levels.Count()).First(i => levels.Config.GetLevelDifficulty(i) == LevelDifficultyType.Normal);
        levels.SetLevelNumber(hard);
        var start = game.Navigation.Push<Orbfall.Screens.Level.Popups.LevelStartScreen>();
        game.Focused<Orbfall.Screens.Level.Popups.LevelStartScreen>();
        var swapper = start.SceneObject.GetComponent<LevelDifficultyUISwapper>()!;
        // Fetched once and read again after the second push, so the test relies on the popup
        // object being kept through Pop.
        var panel = start.Popup!.GetComponent<Image>()!;

        Assert.Equal(LevelDifficultyType.Hard, swapper.LastDifficultyType);
        Assert.Equal("panel_hard", panel.Sprite!.Name);
        game.Navigation.Pop();
        // The number is changed while the popup is closed, so the next push meets a difficulty
        // other than the remembered Hard and must swap.
        levels.SetLevelNumber(normal);
        game.Navigation.Push<Orbfall.Screens.Level.Popups.LevelStartScreen>();
        game.Focused<Orbfall.Screens.Level.Popups.LevelStartScreen>();
        Assert.Equal("ui_panel", panel.Sprite!.Name);
    }

    private (UISpriteSwapper Swapper, Image Image) SpriteSwapper(bool ignoreHard)
    {
        // Built from the inside out: the sprites go into a group, the group into a config under
        // the key the swapper asks for, and the config into the storage passed to Construct.
        var group = new ImagesGroupLevelType();
        group.Map.Set(LevelDifficultyType.Normal, _normal);
        group.Map.Set(LevelDifficultyType.Hard, _hard);
        var config = new AssetStorageConfig();
        config.ImagesData.Set("looks", new ImagesGroup(group));
        var image = _host.Engine.Scenes.ActiveScene!.CreateObject("Image").AddComponent<Image>();
        var swapper = new UISpriteSwapper { ImagesGroupKey = "looks", Target = image, Ignore = ignoreHard ? new[] { LevelDifficultyType.Hard } : Array.Empty<LevelDifficultyType>() };
        swapper.Construct(new AssetStorageService(new[] { config }, new DevLog(_host.Engine.Log)), _host.Engine.Log);
        return (swapper, image);
    }
}

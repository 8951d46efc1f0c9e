/*
 * Checks the shipped treasure-dig configuration rather than code: stages must have room for their
 * contents, the pictures they name must exist, and their keys must fit. Cell counts and sprite
 * names are checked once for each stage. Keys are then really placed, with 20 seeds, because
 * shapes may fail to fit even where there are enough cells.
 */
using Newtonsoft.Json;
using Orbfall.Engine.Content;
using Orbfall.Meta.TreasureDig;
using Orbfall.TestKit;

namespace Orbfall.Tests.Meta.TreasureDig;

public sealed class ShippedTreasureConfigTests
{
    [Fact]
    public void Every_shipped_stage_has_room_for_its_keys_coins_and_rewards_and_every_picture_exists()
    {
        var content = ContentPaths.Locate();
        var f = new TreasureDigFixture(File.ReadAllText(Path.Combine(content.Config, TreasureDigInstaller.ConfigKey + ".json")));
        // Names from all atlases go into one set, so a picture may sit in any of them.
        var sprites = Directory.EnumerateFiles(content.Art, "*.json")
            .SelectMany(t => JsonConvert.DeserializeObject<SpriteAtlasData>(File.ReadAllText(t))!.Sprites.Select(s => s.Name))
            .ToHashSet();
        var config = f.Config;
        var stages = config.Stages!;
        Assert.NotEmpty(stages);
        Assert.Contains(config.LastLocationImage!, sprites);
        Assert.Contains(config.ButtonSprite!, sprites);
        Assert.Contains(config.TokenSprite!, sprites);
        foreach (var stage in stages)
        {
            // A key takes width times height cells, while a coin or a reward takes one: a 2 x 1
            // key, 3 coins and 2 rewards need 7 cells.
            var keyCells = stage.Keys!.Sum(k => k.Width * k.Height);
            Assert.True(keyCells + stage.CellsWithCoins + (stage.Rewards?.Count ?? 0) <= stage.SizeX * stage.SizeY, $"stage {stage.Id} is too small");
            Assert.True(stage.MinCoins <= stage.MaxCoins, stage.Id);
            Assert.All(new[] { stage.LocationSprite, stage.DoorSprite, stage.ChestSprite, stage.ChestOpenSprite, stage.IconSprite }, s => Assert.Contains(s!, sprites));
            Assert.All(stage.Keys!, k => Assert.Contains(k.KeySprite!, sprites));
            Assert.All(stage.Keys!, k => Assert.Contains(k.LockSprite!, sprites));
            Assert.All(stage.Rewards ?? new(), r => Assert.NotNull(r));
            Assert.All(stage.ChestRewards ?? new(), r => Assert.NotNull(r));
        }

        // Every stage places all its keys on its grid, whatever the draws.
        for (var seed = 0; seed < 20; seed++)
        {
            var run = new TreasureDigFixture(File.ReadAllText(Path.Combine(content.Config, TreasureDigInstaller.ConfigKey + ".json")), seed);
            for (var i = 0; i < stages.Count; i++)
            {
                run.Data.CurrentStage = i;
                // Key positions stored for the previous stage would be taken for this one's, so
                // they are cleared before the grid is rebuilt.
                run.Data.Keys.Clear();
                run.Service.ResetMatrix();
                // A key that finds no room is left out of the list, so a smaller count means it
                // could not be placed.
                Assert.Equal(stages[i].Keys!.Count, run.Service.GetRemainingKeysWithPositions().Count);
            }
        }
    }
}

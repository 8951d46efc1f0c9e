using Newtonsoft.Json.Linq;
using Orbfall.Services.Storage.Records;
using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Preferences;
using Orbfall.Gameplay.Level.Boosters;
using Orbfall.Screens.Level.Popups;
using Orbfall.Ui.Navigation;
using Xunit;

namespace Orbfall.Tests.Screens.Level;

/// <summary>The gift popup grants a booster's starting uses once and remembers it in the same write.</summary>
public sealed class BoosterGiftTests
{
    [Theory]
    [InlineData("accept")]
    [InlineData("close")]
    public void Any_button_grants_the_starting_uses_once_and_the_disk_gets_the_uses_and_the_remembered_id_together(string button)
    {
        var preferences = new MemoryPreferences();
        using var game = new PopupsSceneFixture(preferences, new RecordBoostersInstaller());
        var gift = game.Navigation.Push<BoosterGiftScreen, NewBoosterScreenData>(new NewBoosterScreenData("meteor"));
        game.Focused<BoosterGiftScreen>();
        Assert.Equal("2", gift.BoosterAmountText!.Text);

        var press = button == "accept" ? gift.ButtonAccept! : gift.ButtonClose!;
        press.ForceClick();
        press.ForceClick();
        var record = game.Resolve<InGameBoosterStorageData>();
        Assert.Equal(2, record.BoosterDictionary["meteor"]);
        Assert.Equal(new[] { "meteor" }, record.TutorialShowedBoosters);

        // What reached the disk by the end of the frame (a kill now loses the rest) holds both.
        game.Host.RunFrames(1);
        var stored = JObject.Parse(preferences.SavedSnapshot["zal.storage.in_game_boosters"].Text!);
        Assert.Equal(2, (int)stored["boosterDictionary"]!["meteor"]!);
        Assert.Equal(new[] { "meteor" }, stored["tutorialShowedBoosters"]!.Values<string>());
    }

    [Fact]
    public void The_unlock_popup_names_the_booster_shows_its_icon_and_grants_nothing()
    {
        using var game = new PopupsSceneFixture(first: new RecordBoostersInstaller());
        var unlock = game.Navigation.Push<BoosterUnlockScreen, NewBoosterScreenData>(new NewBoosterScreenData(Orbfall.Gameplay.Level.Boosters.BoosterInstaller.ChainLightningId));
        game.Focused<BoosterUnlockScreen>();
        Assert.Equal("Lightning", unlock.BoosterNameText!.Text);
        Assert.Same(game.Host.Engine.Catalog.LoadNow<Orbfall.Engine.Rendering.Sprite>("booster_chain_lightning").Result, unlock.BoosterImage!.Sprite);

        unlock.ButtonAccept!.ForceClick();
        var record = game.Resolve<InGameBoosterStorageData>();
        Assert.Empty(record.BoosterDictionary);
        Assert.Empty(record.TutorialShowedBoosters);
    }

    /// <summary>Binds the booster counts the board-less scenes use: they keep uses in the in-game booster record and save it at once, as the game's do.</summary>
    private sealed class RecordBoostersInstaller : IContainerFeatureInstaller
    {
        public void InstallBindings(DiContainer container) => container.Bind<IInGameBoosterService>().To<Orbfall.Debug.Scenes.BoardlessBoosterCounts>();
    }
}

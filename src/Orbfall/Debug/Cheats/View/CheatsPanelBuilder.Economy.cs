/*
 * Lays out the economy tab as seven blocks from top to bottom, each a heading followed by a holder
 * with one page component. The variable y carries the position down the tab: Section returns where
 * the content under its heading starts, and the next heading is placed a fixed step below that.
 * Changing one step therefore shifts everything after it. The code here only creates controls and
 * assigns them; what a press does is decided in the page components.
 */
using Orbfall.Debug.Cheats.Pages;
using Orbfall.Engine.Scenes;
using static Orbfall.Debug.Cheats.View.CheatsUiKit;

namespace Orbfall.Debug.Cheats.View;

/// <summary>The economy tab: currencies, offers, both kinds of boosters, lives and advertisements.</summary>
public sealed partial class CheatsPanelBuilder
{
    private static void BuildEconomy(SceneObject page)
    {
        var y = Section(page, "Currencies", 0f);
        // Controls are children of the holder, so their coordinates start again at 0 there and
        // need no change when y moves.
        var currencies = At(page, "Currencies", 0f, y, 1000f, 150f).SceneObject.AddComponent<CheatsCurrencies>();
        currencies.CurrencyDropdown = Choices(currencies.SceneObject, "Currency", 0f, 0f, 360f);
        currencies.Input = Entry(currencies.SceneObject, "Amount", "amount", 380f, 0f, 340f);
        currencies.Button = Button(currencies.SceneObject, "Apply", 740f, 0f, 260f);
        currencies.NowText = Text(currencies.SceneObject, "Now", "now have: 0", 0f, 90f, 1000f, 56f, 32f, Soft);

        // The block above is 150 high, enough for a row at 0 and a 56 high text at 90, which ends
        // at 146. A step of 160 leaves a gap of 10; a taller block needs a larger step.
        y = Section(page, "Offers", y + 160f);
        var offers = At(page, "Offers", 0f, y, 1000f, 150f).SceneObject.AddComponent<CheatsOffers>();
        offers.OfferDropdown = Choices(offers.SceneObject, "Offer", 0f, 0f, 720f);
        offers.Button = Button(offers.SceneObject, "Receive", 740f, 0f, 260f);
        offers.CanReceiveText = Text(offers.SceneObject, "Answer", "Can receive: False", 0f, 90f, 1000f, 56f, 32f, Soft);

        y = Section(page, "In-game boosters", y + 160f);
        var inGame = At(page, "In-game boosters", 0f, y, 1000f, RowHeight).SceneObject.AddComponent<CheatInGameBoosters>();
        // The four controls fill the width of 1000 with gaps of 20: 0 to 360, 380 to 580, 600 to
        // 800 and 820 to 1000. The pre-game row repeats these columns.
        inGame.Dropdown = Choices(inGame.SceneObject, "Booster", 0f, 0f, 360f);
        inGame.Button = Button(inGame.SceneObject, "Apply", 380f, 0f, 200f);
        inGame.InputField = Entry(inGame.SceneObject, "Amount", "amount", 600f, 0f, 200f);
        inGame.SetButton = Button(inGame.SceneObject, "Set", 820f, 0f, 180f);

        // Blocks of a single row use a step of 100 instead of 160, which has to stay above
        // RowHeight to keep the next heading clear.
        y = Section(page, "Pre-game boosters", y + 100f);
        var preGame = At(page, "Pre-game boosters", 0f, y, 1000f, RowHeight).SceneObject.AddComponent<CheatPreGameBoosters>();
        preGame.Dropdown = Choices(preGame.SceneObject, "Booster", 0f, 0f, 360f);
        preGame.Button = Button(preGame.SceneObject, "Select", 380f, 0f, 200f);
        preGame.InputField = Entry(preGame.SceneObject, "Amount", "amount", 600f, 0f, 200f);
        preGame.SetButton = Button(preGame.SceneObject, "Set", 820f, 0f, 180f);

        y = Section(page, "Lives (above 0 adds, else takes)", y + 100f);
        var lives = At(page, "Lives", 0f, y, 1000f, RowHeight).SceneObject.AddComponent<CheatLives>();
        lives.InputField = Entry(lives.SceneObject, "Lives", "lives", 0f, 0f, 360f);
        lives.Button = Button(lives.SceneObject, "Apply", 380f, 0f, 260f);

        y = Section(page, "Challenge items (then the component claims)", y + 100f);
        var challenges = At(page, "Challenges", 0f, y, 1000f, RowHeight).SceneObject.AddComponent<CheatsChallenges>();
        challenges.InputField = Entry(challenges.SceneObject, "Items", "items", 0f, 0f, 360f);
        // Starts the entry at 1, while the tab's other entries get no preset number.
        challenges.InputField.Text = "1";
        challenges.Button = Button(challenges.SceneObject, "Add", 380f, 0f, 260f);

        y = Section(page, "Advertisements", y + 100f);
        var ads = At(page, "Ads", 0f, y, 1000f, RowHeight).SceneObject.AddComponent<CheatsAdsEnabledToggle>();
        // The switch is created in the on position, unlike the endless moves switch of the level
        // tab, which leaves isOn at its default.
        ads.Toggle = Switch(ads.SceneObject, "Banner and interstitial ads", 0f, 0f, 1000f, isOn: true);
    }
}

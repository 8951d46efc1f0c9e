/*
 * Builds the object trees of the level popups in code, one tree per template key. Build turns the
 * key back into a popup type through KeyOf, adds that component to the root, and passes it to the
 * layout method chosen by its type. The layout methods create pictures, labels and buttons through
 * the kit and store them in the popup's properties, which is how the popup gets hold of its parts.
 * Shared helpers make the recurring pieces: the ribboned panel, price buttons, the rewards row and
 * the show sound. The builder keeps no state between builds beyond its kit and catalogue, and
 * Register adds one builder for the whole set of keys.
 */
using Microsoft.Xna.Framework;
using Orbfall.Services.Audio;
using Orbfall.Engine.Content;
using Orbfall.Engine.Particles;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Gameplay.Level;
using Orbfall.Screens.Level.Popups;
using Orbfall.Screens.Level.Rewards;
using Orbfall.Screens.Swappers;
using Orbfall.Screens.Meta.Templates;
using Orbfall.Screens.Rewards;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Components;
using Orbfall.Ui.Screens;
using static Orbfall.Screens.Meta.Templates.MetaUiKit;

namespace Orbfall.Screens.Level.Templates;

/// <summary>
/// Lays out the level popups at 1080x1920: a cream panel under an orange title ribbon, a picture in
/// the middle, green and blue pill buttons and a round close button; each popup's show plays the
/// whoosh, the results their jingles.
/// </summary>
public sealed class LevelPopupTemplates : ITemplateBuilder
{
    /// <summary>The key prefix of every template here.</summary>
    public const string Prefix = "screens/level/";

    // The missed-challenge popup's message; {0} takes the challenge's item name.
    private const string MissedChallengeFormat = "One more try and this\nstage of {0} is yours.";

    /// <summary>
    /// Anchor points as fractions of the parent, with (0, 0) at the bottom left. Offsets from this
    /// one run both ways from the parent's centre, so in a panel 1180 high y goes from -590 to 590.
    /// </summary>
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    /// <summary>
    /// With y at 1 the offset starts at the parent's top edge: a negative y moves down into the
    /// parent, a positive one sticks out above it, as the ribbon does.
    /// </summary>
    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    /// <summary>
    /// With y at 0 a positive offset moves up from the bottom edge, so buttons keep their distance
    /// from it whatever height the panel is given.
    /// </summary>
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);

    private readonly MetaUiKit _kit;
    /// <summary>
    /// Kept beside the kit because the reward rows and the challenge bar pass the catalogue itself
    /// on to other template classes.
    /// </summary>
    private readonly AssetCatalogService _catalog;

    /// <summary>Creates the builder; sprites load through the catalogue.</summary>
    public LevelPopupTemplates(AssetCatalogService catalog)
    {
        _catalog = catalog;
        _kit = new MetaUiKit(catalog);
    }

    /// <summary>The template key of each popup type.</summary>
    public static IReadOnlyDictionary<Type, string> KeyOf { get; } = new Dictionary<Type, string>
    {
        [typeof(LevelStartScreen)] = Prefix + "level_start",
        [typeof(LevelRestartScreen)] = Prefix + "level_restart",
        [typeof(NoMoreLivesScreen)] = Prefix + "no_more_lives",
        [typeof(PreLooseScreen)] = Prefix + "pre_lose",
        [typeof(PreWinScreen)] = Prefix + "pre_win",
        [typeof(LoseScreenRemainingTasks)] = Prefix + "lose_remaining_tasks",
        [typeof(LoseScreenWinStreak)] = Prefix + "lose_win_streak",
        [typeof(LoseScreenMissedChallengeProgress)] = Prefix + "lose_missed_challenge",
        [typeof(LoseScreenMissedRewards)] = Prefix + "lose_missed_rewards",
        [typeof(WinScreen)] = Prefix + "win",
        [typeof(QuitScreen)] = Prefix + "quit",
        [typeof(GetMoreOfferScreen)] = Prefix + "get_more_offer",
        [typeof(GetMoreCurrencyScreen)] = Prefix + "get_more_currency",
        [typeof(BoosterUnlockScreen)] = Prefix + "booster_unlock",
        [typeof(BoosterGiftScreen)] = Prefix + "booster_gift",
        [typeof(RewardsMultiplierScreen)] = Prefix + "rewards_multiplier",
        [typeof(RewardsPopup)] = Prefix + "rewards",
    };

    /// <inheritdoc />
    public IReadOnlyList<string> Keys { get; } = KeyOf.Values.ToArray();

    /// <summary>Registers the templates with a catalogue once.</summary>
    public static void Register(AssetCatalogService catalog)
    {
        // One key answers for all of them, since the whole set is registered together. A second
        // call with the same catalogue therefore does nothing. If templates are ever registered
        // separately, this test no longer covers the rest.
        if (!catalog.Templates.Contains(KeyOf[typeof(WinScreen)]))
        {
            catalog.RegisterTemplates(new LevelPopupTemplates(catalog));
        }
    }

    /// <inheritdoc />
    public void Build(string key, SceneObject root)
    {
        // The rect and the canvas group are on the root before the popup component is added, so
        // both already exist when that component arrives.
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<CanvasGroup>();
        // Reverse lookup by value, which needs the values of KeyOf to stay distinct. A key that is
        // not in the map makes First throw InvalidOperationException.
        var type = KeyOf.First(pair => pair.Value == key).Key;
        // AddComponent returns the new popup, and the pattern match picks the layout by its
        // runtime type. There is no default case: a type added to KeyOf without a matching case
        // gets its component but no content, and nothing is thrown.
        switch (root.AddComponent(type))
        {
            case LevelStartScreen start:
                BuildLevelStart(root, start);
                break;
            case LevelRestartScreen restart:
                BuildRestart(root, restart);
                break;
            case NoMoreLivesScreen noLives:
                BuildNoMoreLives(root, noLives);
                break;
            // The two pre-result popups share one layout and differ only in caption, icon and
            // sound.
            case PreWinScreen preWin:
                BuildPreResult(root, preWin, "Level complete!", "icon_star", "win");
                break;
            case PreLooseScreen preLose:
                BuildPreResult(root, preLose, "Out of moves!", "popup_moves", "lose");
                break;
            // Matches on the base class, so the lose variants share this case; BuildLose tells
            // them apart again. A case for a single variant would have to stand above this one.
            case LoseScreen lose:
                BuildLose(root, lose);
                break;
            case WinScreen win:
                BuildWin(root, win);
                break;
            case QuitScreen quit:
                BuildQuit(root, quit);
                break;
            case GetMoreScreen getMore:
                BuildGetMore(root, getMore);
                break;
            case RewardsMultiplierScreen multiplier:
                BuildMultiplier(root, multiplier);
                break;
            case RewardsPopup rewards:
                BuildRewards(root, rewards);
                break;
            // The gift popup also lands here, because BoosterGiftScreen derives from
            // BoosterUnlockScreen; BuildNewBooster checks for it.
            case BoosterUnlockScreen booster:
                BuildNewBooster(root, booster);
                break;
        }
    }

    private void BuildLevelStart(SceneObject root, LevelStartScreen screen)
    {
        // The label starts with the raw pattern "Level {0}" and is handed to the popup as
        // TextLevel, where the number has yet to be put in.
        var panel = Panel(root, screen, 1180f, "Level {0}", out var title);
        screen.TextLevel = title;
        screen.WinStreakShield = Picture(panel, "Shield", "popup_shield", -330f, 350f, 140f, 158f).SceneObject;
        // From the top: the star, the hint, the booster cards, the event's rewards with their
        // first-try badge beside them, and the play button, each in a band of its own.
        Picture(panel, "Rays", "popup_rays", 0f, 320f, 340f, 340f);
        // Same centre as the rays and created after them, so the star is drawn on top. Swapping
        // the two calls would put the rays over the star.
        Picture(panel, "Star", "icon_star", 0f, 320f, 170f, 170f);
        Line(panel, "Hint", "Collect the goals before\nthe moves run out!", 130f, 50f);
        screen.BoosterButtons.AddRange(PreGameBoosterRow.Build(_kit, panel, -50f));
        screen.ButtonStart = _kit.CaptionButton(panel, "Play", "Play", BottomCentre, new Vector2(0f, 130f), new Vector2(520f, 170f), "ui_button", GreenOutline);
        screen.ButtonClose = CloseButton(panel);
        screen.ProbableRewardsView = ProbablePanel(panel, -255f);
        // Has to come after Panel: it looks up the ribbon that Panel created and recolours the
        // title label Panel returned.
        screen.DifficultySwapper = DifficultyLook(root, panel, title);
        Whoosh(root, screen);
    }

    private void BuildRestart(SceneObject root, LevelRestartScreen screen)
    {
        var panel = Panel(root, screen, 1140f, "Level {0}", out var title);
        screen.TextLevel = title;
        Picture(panel, "Heart", "popup_broken_heart", 0f, 250f, 240f, 240f);
        // The text comes from the popup's own constant, so layout and popup share one wording.
        screen.MessageText = Line(panel, "Message", LevelRestartScreen.LostLifeMessage, 40f, 54f);
        screen.BoosterButtons.AddRange(PreGameBoosterRow.Build(_kit, panel, -180f));
        screen.ButtonRestart = _kit.CaptionButton(panel, "Retry", "Try again", BottomCentre, new Vector2(0f, 130f), new Vector2(520f, 170f), "ui_button", GreenOutline);
        screen.ButtonClose = CloseButton(panel);
        Whoosh(root, screen);
    }

    private void BuildNoMoreLives(SceneObject root, NoMoreLivesScreen screen)
    {
        var panel = Panel(root, screen, 1080f, "No more lives", out _);
        Picture(panel, "Heart", "popup_broken_heart", 0f, 250f, 240f, 240f);
        Line(panel, "Next", "Next life in", 90f, 46f);
        // The clock is placed separately: at x -180 and 96 wide it covers -228 to -132, over the
        // left end of the timer's box, which starts at 30 - 210 = -180. Moving the timer means
        // moving the clock too.
        var timerRect = Centre(panel, "Timer", 30f, 10f, 420f, 100f);
        Picture(panel, "Clock", "popup_clock", -180f, 10f, 96f, 96f);
        var timerText = Text(timerRect, "00:00", 70f, Ink);
        var timer = timerRect.SceneObject.AddComponent<TimerView>();
        // The view takes a list of labels, and this one has to be added to it; "00:00" is only
        // what the label holds until then.
        timer.Texts.Add(timerText);
        screen.TimerView = timer;
        (screen.ButtonCurrencyLife, screen.CurrencyPriceText) = PriceButton(panel, "Refill", "Refill", "icon_coin", new Vector2(0f, 330f), "meta_button_blue", BlueOutline);
        // The life paid by an advertisement carries the advertisement mark by its price.
        (screen.ButtonAdLife, screen.AdPriceText) = PriceButton(panel, "AdLife", "+1 life", "shop_ad", new Vector2(0f, 140f), "ui_button", GreenOutline);
        screen.ButtonClose = CloseButton(panel);
        Whoosh(root, screen);
    }

    private void BuildPreResult(SceneObject root, PreResultScreen screen, string caption, string icon, string sound)
    {
        // Panel sets this and Popup for the layouts that call it. This one draws its own smaller
        // panel with the ribbon sprite, so it sets both itself.
        screen.AutoChangeInteractable = true;
        Backdrop(root, 90);
        var panel = Centre(root, "Panel", 0f, 0f, 820f, 420f);
        _kit.Sprite(panel, "popup_ribbon", null, ImageType.Sliced);
        screen.Popup = panel;
        var label = Text(Element(panel.SceneObject, "Caption", r => r.Stretch(120f, 60f, 120f, 20f)), caption, 84f, Color.White, 7f, new Color(170, 80, 20));
        label.BestFit = true;
        // The panel is 420 high, so its top edge is at 210. An icon centred at 220 therefore
        // stands about half above the panel.
        Picture(panel.SceneObject, "Icon", icon, 0f, 220f, 200f, 200f);
        Sound(root, screen, sound);
    }

    private void BuildLose(SceneObject root, LoseScreen screen)
    {
        // Picks the wording by variant; a lose screen that is none of the three named here gets
        // the plain "Out of moves!" text. The challenge message still contains its {0}, which
        // ChallengeBar deals with below.
        var (title, message) = screen switch
        {
            LoseScreenWinStreak => ("Keep your streak!", "Your win streak is lost\nif you give up now."),
            LoseScreenMissedChallengeProgress => ("So close!", MissedChallengeFormat),
            LoseScreenMissedRewards => ("Don't miss out!", "Win on the first try\nto earn the event tokens."),
            _ => ("Out of moves!", "Get 5 more moves\nand finish the level."),
        };
        // The variants with a rewards row or a challenge bar lift the message to make room above the
        // play-on button.
        var (heroY, messageY) = screen switch
        {
            LoseScreenMissedRewards => (280f, 90f),
            LoseScreenMissedChallengeProgress => (270f, 75f),
            _ => (260f, 40f),
        };
        var panel = Panel(root, screen, 1140f, title, out _);
        Picture(panel, "Rays", "popup_rays", 0f, heroY, 420f, 420f);
        Picture(panel, "Moves", "popup_moves", 0f, heroY, 240f, 240f);
        var messageLabel = Line(panel, "Message", message, messageY, 50f);
        (screen.ButtonPlayOn, screen.PlayOnPriceText) = PriceButton(panel, "PlayOn", "Play on", "icon_coin", new Vector2(0f, 330f), "ui_button", GreenOutline);
        screen.ButtonGetMovesAd = _kit.CaptionButton(panel, "AdMoves", "Watch ad", BottomCentre, new Vector2(0f, 140f), new Vector2(560f, 150f), "meta_button_blue", BlueOutline);
        screen.ButtonClose = CloseButton(panel);
        // Hung on the root, not the panel, so its position is measured from the top of the screen
        // and does not depend on the panel's height.
        screen.CurrencyBar = CoinsBar(root);
        if (screen is LoseScreenMissedRewards)
        {
            // The row is 190 high, so at y -60 it spans 35 to -155. The play-on button is centred
            // at -570 + 330 = -240 and its top edge is at -160, which leaves 5 units between them.
            // A taller row or a lower y would run into the button.
            screen.ProbableRewardsView = ProbablePanel(panel, -60f);
        }

        if (screen is LoseScreenMissedChallengeProgress missed)
        {
            ChallengeBar(panel, missed, messageLabel);
        }

        Sound(root, screen, "lose");
    }

    // The running challenge's bar (the play tab's component, shown smaller) under the message, drawn
    // full when the popup focuses; the message names the challenge's items.
    private void ChallengeBar(SceneObject panel, LoseScreenMissedChallengeProgress screen, Label message)
    {
        var holder = Centre(panel, "Challenge", 0f, -60f, 900f, 240f);
        // Half scale makes the 900x240 holder look 450x120, so at y -60 it spans 0 to -120 and
        // stays above the play-on button. The scale sits on the holder and the bar is built in a
        // child, so the bar's own layout can keep its full-size numbers.
        holder.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var component = holder.SceneObject.CreateChild("Component");
        // The other builder is called directly on the child object, so the bar becomes part of
        // this popup's tree and its components can be read back on the next lines.
        new Meta.Challenges.ChallengeScreenTemplates(_catalog).Build(Meta.Challenges.ChallengeScreenTemplates.ComponentKey, component);
        screen.ChallengesManager = component.GetComponent<Meta.Challenges.ChallengesManager>();
        // If the build left no manager on the child, the view stays null too instead of throwing
        // here.
        screen.ChallengesProgressView = screen.ChallengesManager?.ProgressView;
        screen.TitleText = message;
        // The pattern is handed over apart from the label, because once a name has been written
        // into the label its text no longer holds {0} and could not be filled again.
        screen.TitleTextFormat = MissedChallengeFormat;
    }

    private void BuildWin(SceneObject root, WinScreen screen)
    {
        var panel = Panel(root, screen, 980f, "Level {0}", out var title);
        screen.TextLevel = title;
        Picture(panel, "Rays", "popup_rays", 0f, 200f, 480f, 480f);
        Picture(panel, "Star", "icon_star", 0f, 200f, 260f, 260f);
        // The object is stored, not the rect: Picture returns the RectTransform, and SceneObject
        // leads from it to the thing that can be shown or hidden.
        screen.WinStreakShield = Picture(panel, "Shield", "popup_shield", 300f, 280f, 130f, 146f).SceneObject;
        // A win's row holds several rewards: its first-try badge stands over the row's left end, beside the message.
        Line(panel, "Message", "Well done!", 20f, 72f);
        // By default the badge would be centred at (-250, -185) and cover x -360 to -140, on top
        // of a row that starts at -320. Placed at (-320, -50) it covers y -6 to -94, at the row's
        // upper edge, and its left end at -430 stays inside the panel's -450.
        screen.RewardsView = RewardsPanel<LevelWinRewardsView>(panel, -185f, out var firstTry, new Vector2(-320f, -50f));
        screen.RewardsView.FirstTryLabel = firstTry;
        screen.RewardsView.ChallengeId = Orbfall.Meta.Challenges.ChallengesId.CHALLENGES_EVENT;
        screen.ContinueButton = _kit.CaptionButton(panel, "Continue", "Continue", BottomCentre, new Vector2(0f, 130f), new Vector2(520f, 170f), "ui_button", GreenOutline);
        screen.ParticleSystemConfetti = Confetti(root);
        Sound(root, screen, "win");
    }

    // Paper confetti bursts up from behind the star as the popup opens and rains down over it,
    // drawn over the panel, with the looks' own dice.
    private ParticleSystem Confetti(SceneObject root)
    {
        // Measured from the root, while the star is measured from the panel. The panel sits 20
        // low, so the star's centre is at -20 + 200 = 180 and the burst starts 80 above it. Move
        // this when the star or the panel moves.
        var rect = Centre(root, "Confetti", 0f, 260f, 10f, 10f);
        // PlayOnAwake is off, so nothing flies until the system is started through the reference
        // the popup holds. Unscaled time keeps the paper moving even when game time is slowed or
        // stopped. The colour gradient leaves a piece opaque for the first 80% of its life and
        // fades it out over the rest.
        var system = new ParticleSystem
        {
            PlayOnAwake = false,
            Duration = 0.4f,
            StartLifetime = new ParticleRange(1.6f, 2.4f),
            StartSpeed = new ParticleRange(900f, 1600f),
            StartSize = new ParticleRange(18f, 30f),
            StartRotation = new ParticleRange(0f, 360f),
            AngularVelocity = new ParticleRange(-420f, 420f),
            StartColor = new ParticleColorRange(new Color(255, 92, 130), new Color(255, 214, 70)),
            GravityModifier = 150f,
            Drag = 1.2f,
            UseUnscaledTime = true,
            ColorOverLifetime = new ParticleGradient((0f, Color.White), (0.8f, Color.White), (1f, new Color(255, 255, 255, 0))),
        };
        system.Shape.Kind = ParticleShapeKind.Cone;
        system.Shape.Angle = 55f;
        system.Shape.Radius = 60f;
        system.Bursts.Add(new ParticleBurst(0f, 60));
        // Both bursts fall inside the 0.4 second duration, giving 60 + 40 = 100 pieces. With
        // lifetimes up to 2.4 seconds, the last of them are gone about 0.15 + 2.4 = 2.55 seconds
        // after the start.
        system.Bursts.Add(new ParticleBurst(0.15f, 40));
        // Added only once it is fully set up, so the component never sits on the object with
        // default settings.
        rect.SceneObject.AddComponent(system);
        rect.SceneObject.AddComponent<HudRandomParticles>();
        rect.SceneObject.AddComponent<CanvasParticleSystemObsolete>().ParticleImage = _kit.Load("fx_solid");
        return system;
    }

    private void BuildQuit(SceneObject root, QuitScreen screen)
    {
        var panel = Panel(root, screen, 860f, "Quit level?", out _);
        Picture(panel, "Heart", "popup_broken_heart", 0f, 120f, 220f, 220f);
        Line(panel, "Message", "You will lose a life!", -60f, 54f);
        screen.ButtonQuitLevel = _kit.CaptionButton(panel, "Quit", "Quit", BottomCentre, new Vector2(0f, 130f), new Vector2(480f, 160f), "meta_button_red", RedOutline);
        screen.ButtonClose = CloseButton(panel);
        Whoosh(root, screen);
    }

    private void BuildGetMore(SceneObject root, GetMoreScreen screen)
    {
        var panel = Panel(root, screen, 900f, screen is GetMoreCurrencyScreen ? "More coins" : "Get more", out _);
        Picture(panel, "Rays", "popup_rays", 0f, 120f, 400f, 400f);
        // Shares the middle of the panel with the reward container below (y 120 against 100), so
        // the popup can show either this picture or a real reward view there.
        screen.RewardPlaceholder = Picture(panel, "Gift", screen is GetMoreCurrencyScreen ? "icon_coin" : "icon_gift", 0f, 120f, 200f, 200f).SceneObject;
        var reward = Centre(panel, "RewardView", 0f, 100f, RewardViewTemplates.ViewSize, RewardViewTemplates.ViewSize);
        // The container is scaled, not the reward view, so whatever is put inside it appears 1.6
        // times larger.
        reward.Transform.LocalScale = new Vector3(1.6f);
        screen.RewardContainer = reward.SceneObject;
        screen.RewardText = Line(panel, "Reward", string.Empty, -60f, 72f);
        (screen.ButtonBuy, screen.PriceText) = PriceButton(panel, "Buy", "Buy", "icon_coin", new Vector2(0f, 130f), "ui_button", GreenOutline);
        var buy = screen.ButtonBuy.SceneObject;
        // "Caption" and "Icon" are the child names PriceButton gives. Renaming them there raises
        // no error here; the popup would just be left with null.
        screen.BuyCaption = buy.FindChild("Caption")?.GetComponent<Label>();
        screen.CoinIcon = buy.FindChild("Icon");
        // Same anchor, offset and size as the coin icon in PriceButton, so one can take the
        // other's place beside the price. Change the two together. It starts hidden, leaving the
        // coin visible.
        var ad = Place(buy, "AdIcon", new Vector2(1f, 0.5f), new Vector2(-170f, 8f), new Vector2(84f, 84f));
        _kit.Sprite(ad, "shop_ad");
        ad.SceneObject.SetActive(false);
        screen.AdIcon = ad.SceneObject;
        screen.ButtonClose = CloseButton(panel);
        screen.CurrencyBar = CoinsBar(root);
        Whoosh(root, screen);
    }

    // The player's coins at the top of the screen, over the backdrop, beside a price in coins.
    private Meta.Bars.CurrencyBar CoinsBar(SceneObject root)
    {
        var rect = Place(root, "Coins", TopCentre, new Vector2(0f, -60f), new Vector2(360f, 110f));
        var bar = rect.SceneObject.AddComponent<Meta.Bars.CurrencyBar>();
        // The pill starts 40 in from the left of the holder to make room for the coin that hangs
        // over its end.
        var back = Place(rect.SceneObject, "Back", new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(320f, 96f));
        _kit.Sprite(back, "meta_top_pill", null, ImageType.Sliced);
        var icon = Place(back.SceneObject, "Coin", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(120f, 120f));
        icon.Pivot = Middle;
        // With the pivot moved to the middle, the position means the coin's centre. It lies 15
        // inside the pill's left end, so the 120-wide coin sticks out 45 on the left and reaches
        // 75 on the right, clear of the counter that starts at 90.
        icon.AnchoredPosition = new Vector2(15f, 0f);
        _kit.Sprite(icon, "icon_coin");
        bar.Icon = icon.Transform;
        var counter = Text(Place(back.SceneObject, "Counter", new Vector2(0f, 0.5f), new Vector2(90f, 2f), new Vector2(210f, 80f)), "0", 50f, Color.White, 4f, PurpleOutline);
        counter.BestFit = true;
        bar.CurrencyCounter = counter;
        return bar;
    }

    private void BuildMultiplier(SceneObject root, RewardsMultiplierScreen screen)
    {
        var panel = Panel(root, screen, 940f, "Multiply it!", out _);
        Picture(panel, "Rays", "popup_rays", 0f, 150f, 440f, 440f);
        screen.RewardImage = Picture(panel, "Reward", "icon_coin", 0f, 150f, 220f, 220f).SceneObject.GetComponent<Image>();
        screen.ButtonWatchAd = _kit.CaptionButton(panel, "Watch", "Claim", BottomCentre, new Vector2(0f, 250f), new Vector2(560f, 160f), "meta_button_blue", BlueOutline);
        // Takes the label the kit put inside the button. Including inactive objects means the
        // search does not depend on whether the tree is active while it is being built.
        screen.ClaimButtonText = screen.ButtonWatchAd.SceneObject.GetComponentInChildren<Label>(includeInactive: true);
        var decline = Line(panel, "NoThanks", "No, thanks", -150f, 48f);
        // The label's box is 200 high around y -150 and reaches over the watch button, which was
        // created earlier and lies beneath it. If the label caught taps, it would take some of the
        // button's.
        decline.RaycastTarget = false;
        screen.GetRewardText = decline;
        screen.ButtonClose = CloseButton(panel);
        Whoosh(root, screen);
    }

    // The rewards pop out of a point above the middle of a dimmed screen into a grid around it.
    private static void BuildRewards(SceneObject root, RewardsPopup screen)
    {
        // This layout does not use Panel: the reward grid hangs directly on the root above the
        // backdrop.
        Backdrop(root, 170);
        screen.RewardsView = RewardGridLayout.Add(root, Vector2.Zero, 120f, 420f);
    }

    private void BuildNewBooster(SceneObject root, BoosterUnlockScreen screen)
    {
        // Null for the plain unlock popup. The same layout serves both, and this decides the
        // title, the button caption and whether an amount label exists.
        var gift = screen as BoosterGiftScreen;
        var panel = Panel(root, screen, 940f, gift is null ? "New booster!" : "A gift for you!", out _);
        Picture(panel, "Rays", "popup_rays", 0f, 150f, 440f, 440f);
        var icon = Picture(panel, "Icon", "icon_gift", 0f, 150f, 220f, 220f);
        // The gift sprite is only the starting picture; the popup receives the Image component,
        // through which the sprite can be replaced.
        screen.BoosterImage = icon.SceneObject.GetComponent<Image>();
        screen.BoosterNameText = Line(panel, "Name", string.Empty, -60f, 72f);
        if (gift is not null)
        {
            // Sits on the icon's lower right corner: the icon covers x -110 to 110 and y 40 to
            // 260, and the label is centred at (110, 60). It is created after the icon so that it
            // draws over it.
            var amount = Text(Centre(panel, "Amount", 110f, 60f, 160f, 100f), string.Empty, 72f, Color.White, 6f, GreenOutline);
            amount.Alignment = UiAlignment.MiddleLeft;
            gift.BoosterAmountText = amount;
        }

        screen.ButtonAccept = _kit.CaptionButton(panel, "Accept", gift is null ? "Great!" : "Claim", BottomCentre, new Vector2(0f, 130f), new Vector2(480f, 160f), "ui_button", GreenOutline);
        screen.ButtonClose = CloseButton(panel);
        Whoosh(root, screen);
    }

    // The cream panel with its ribbon title; the title label is returned for captions with a template.
    private SceneObject Panel(SceneObject root, ScreenPopUp screen, float height, string title, out Label titleLabel)
    {
        screen.AutoChangeInteractable = true;
        Backdrop(root);
        var panel = Centre(root, "Panel", 0f, -20f, 900f, height);
        // The panel catches taps on its empty areas, so they do not pass through to what lies
        // behind it.
        _kit.Sprite(panel, "ui_panel", null, ImageType.Sliced).RaycastTarget = true;
        screen.Popup = panel;
        // The ribbon leaves the panel's top corners free for the close button.
        var ribbon = Place(panel.SceneObject, "Ribbon", TopCentre, new Vector2(0f, 30f), new Vector2(620f, 170f));
        // Centred on a point 30 above the panel's top edge, the 170-high ribbon reaches 115 above
        // the edge and 55 below it. Being 620 wide on a 900 panel, it leaves 140 at each side.
        ribbon.Pivot = Middle;
        _kit.Sprite(ribbon, "popup_ribbon", null, ImageType.Sliced);
        titleLabel = Text(Element(ribbon.SceneObject, "Title", r => r.Stretch(70f, 48f, 70f, 20f)), title, 76f, Color.White, 6f, new Color(170, 80, 20));
        // Titles differ in length, so the label may pick a smaller size to fit the ribbon instead
        // of spilling over its ends.
        titleLabel.BestFit = true;
        return panel.SceneObject;
    }

    private ProbableLevelRewardsView ProbablePanel(SceneObject panel, float y)
    {
        var view = RewardsPanel<ProbableLevelRewardsView>(panel, y, out var firstTry);
        // RewardsPanel only hands the badge back; each caller must store it in the view, or the
        // view would have no way to show it.
        view.FirstTryLabel = firstTry;
        return view;
    }

    // A row of reward items with a first-try badge (beside it on the left unless placed); hidden until it shows an item.
    private T RewardsPanel<T>(SceneObject panel, float y, out SceneObject firstTry, Vector2? badgeAt = null)
        where T : AbstractLevelRewardsView, new()
    {
        var rect = Centre(panel, "LevelRewards", 0f, y, 640f, 190f);
        var row = rect.SceneObject.AddComponent<Engine.Ui.Layout.HorizontalLayoutGroup>();
        row.Spacing = 20f;
        row.ChildAlignment = UiAlignment.MiddleCenter;
        var view = rect.SceneObject.AddComponent<T>();
        // The view fills the object it sits on, which also carries the layout group, so added
        // items are lined up without positions of their own.
        view.ItemsContainer = rect.SceneObject;
        // Only names the item template. It is loaded when the first item is built, so a missing
        // key shows up then, not while this popup is laid out.
        view.RewardViewTemplate = new TemplateKey(_catalog, RewardViewTemplates.EventRewardKey);
        // A child of the panel, not of the row; otherwise the layout group would treat the badge
        // as one more reward. For the same reason hiding the row does not hide the badge, and each
        // is switched off separately.
        var badge = Place(panel, "FirstTry", Middle, badgeAt ?? new Vector2(-250f, y), new Vector2(220f, 88f));
        badge.Pivot = Middle;
        _kit.Sprite(badge, "reward_first_try", null, ImageType.Sliced);
        Text(Element(badge.SceneObject, "Caption", r => r.Stretch(10f, 10f, 10f, 6f)), "1st try", 40f, Color.White, 4f, GreenOutline).BestFit = true;
        badge.SceneObject.SetActive(false);
        firstTry = badge.SceneObject;
        rect.SceneObject.SetActive(false);
        return view;
    }

    // Harder levels show a darker panel, a red ribbon, a tinted title and a skull by the title.
    private LevelDifficultyUISwapper DifficultyLook(SceneObject root, SceneObject panel, Label title)
    {
        var swapper = root.AddComponent<LevelDifficultyUISwapper>();
        swapper.SpriteSwapList.Add(new UISpriteSwapper { ImagesGroupKey = DifficultyLooks.PanelKey, Target = panel.GetComponent<Image>() });
        // Finds the ribbon by the name Panel gave it. If that name changes, the target becomes
        // null and harder levels lose their ribbon change.
        swapper.SpriteSwapList.Add(new UISpriteSwapper { ImagesGroupKey = DifficultyLooks.RibbonKey, Target = panel.FindChild("Ribbon")?.GetComponent<Image>() });
        swapper.SpriteSwapList.Add(new UITextColorSwapper { ImagesGroupKey = DifficultyLooks.TitleColorKey, Target = title });
        var skulls = new UIElementSwapper();
        var skull = Picture(panel, "Skull", "icon_skull", 330f, 330f, 110f, 110f).SceneObject;
        skull.SetActive(false);
        skulls.Map.Add((LevelDifficultyType.Hard, skull));
        // Both harder difficulties map to the same object, so they share one skull. It starts
        // hidden, and a difficulty missing from the map has no skull assigned to it.
        skulls.Map.Add((LevelDifficultyType.ExtraHard, skull));
        swapper.SpriteSwapList.Add(skulls);
        return swapper;
    }

    private ButtonExtra CloseButton(SceneObject panel) => _kit.IconButton(panel, "Close", "meta_round_close", new Vector2(1f, 1f), new Vector2(-20f, -20f), 120f);

    // A pill button with its caption on the left and the price (icon and amount) on the right.
    private (ButtonExtra Button, Label Price) PriceButton(SceneObject panel, string name, string caption, string icon, Vector2 position, string sprite, Color outline)
    {
        var rect = Place(panel, name, BottomCentre, position, new Vector2(560f, 160f));
        // Makes the position the button's centre. In the lives popup, offsets 330 and 140 are 190
        // apart, which leaves 30 between two buttons 160 high.
        rect.Pivot = Middle;
        _kit.Sprite(rect, sprite, Color.White, ImageType.Sliced).RaycastTarget = true;
        var label = Text(Place(rect.SceneObject, "Caption", new Vector2(0f, 0.5f), new Vector2(40f, 8f), new Vector2(270f, 100f)), caption, 60f, Color.White, 5f, outline);
        label.BestFit = true;
        var iconRect = Place(rect.SceneObject, "Icon", new Vector2(1f, 0.5f), new Vector2(-170f, 8f), new Vector2(84f, 84f));
        _kit.Sprite(iconRect, icon);
        var price = Text(Place(rect.SceneObject, "Price", new Vector2(1f, 0.5f), new Vector2(-24f, 8f), new Vector2(140f, 90f)), string.Empty, 60f, Color.White, 5f, outline);
        // Left alignment keeps the amount right next to the icon however short it is. The label
        // starts empty and is returned for the popup to fill.
        price.Alignment = UiAlignment.MiddleLeft;
        price.BestFit = true;
        // The button is made last, on an object that already has its image, caption, icon and
        // price.
        return (Pressable(rect.SceneObject, Color.White), price);
    }

    private RectTransform Picture(SceneObject panel, string name, string sprite, float x, float y, float width, float height)
    {
        var rect = Centre(panel, name, x, y, width, height);
        _kit.Sprite(rect, sprite);
        return rect;
    }

    private static Label Line(SceneObject panel, string name, string text, float y, float size)
    {
        // The box is 780x200 and centred on y, so two-line messages grow evenly up and down from
        // that point. Wrapping breaks longer text at the box's width.
        var label = Text(Centre(panel, name, 0f, y, 780f, 200f), text, size, Ink);
        label.Wrap = true;
        return label;
    }

    private static void Whoosh(SceneObject root, ScreenPopUp screen) => Sound(root, screen, "whoosh");

    /// <summary>
    /// Call it once per popup: a second call would add another source to the root and point the
    /// popup at that one, leaving the first unused.
    /// </summary>
    private static void Sound(SceneObject root, ScreenPopUp screen, string id)
    {
        var source = root.AddComponent<AudioCustomSource>();
        source.AudioId = id;
        screen.AudioCustomSourceShow = source;
    }
}

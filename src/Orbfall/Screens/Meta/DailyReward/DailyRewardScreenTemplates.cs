/*
 * Builds the daily reward popup's object tree and hands each created part to the screen or gift
 * view property that drives it. Register puts a builder into the catalogue, and Build then fills a
 * root object: panel, gifts in day order, claim buttons, countdowns and failure text. The helpers
 * for single days share the tile, glow and check mark, and add what differs between a small and a
 * big day. Nothing here reacts to claims; the screen later toggles the parts through the
 * references set here.
 */
using Microsoft.Xna.Framework;
using Orbfall.Services.Audio;
using Orbfall.Engine.Content;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Screens.Meta.Shop;
using Orbfall.Screens.Meta.Templates;
using Orbfall.Ui.Components;
using static Orbfall.Screens.Meta.Templates.MetaUiKit;

namespace Orbfall.Screens.Meta.DailyReward;

/// <summary>
/// Lays out the daily reward popup: six small days in two rows and the big seventh day below them,
/// the claim and doubled-claim buttons, and the countdown group shown once today's gift is claimed.
/// </summary>
public sealed class DailyRewardScreenTemplates : ITemplateBuilder
{
    /// <summary>The popup's template key.</summary>
    public const string ScreenKey = "screens/meta/daily_reward";

    /// <summary>The catalogue's offer behind the doubled claim: one rewarded advertisement, nothing granted of its own.</summary>
    public const string MultiplyOfferId = "daily_reward_multiply_ad";

    /// <summary>Where the doubled claim's receipt is reported from.</summary>
    public const string MultiplyPlacement = "daily_reward";

    /// <summary>The sound of a gift unlocking.</summary>
    public const string UnlockSoundId = "daily_gift";

    /// <summary>
    /// Also the zero-based index of the big day: indices 0 to 5 are small tiles and index 6 becomes
    /// "Day7".
    /// </summary>
    private const int SmallDays = 6;
    private const int BigRewards = 3;

    private readonly MetaUiKit _kit;

    /// <summary>Creates the builder over the catalogue.</summary>
    public DailyRewardScreenTemplates(AssetCatalogService catalog) => _kit = new MetaUiKit(catalog);

    /// <inheritdoc />
    public IReadOnlyList<string> Keys { get; } = new[] { ScreenKey };

    /// <summary>Registers the templates once.</summary>
    public static void Register(AssetCatalogService catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        // Keyed on the template key, so a repeated call on the same catalogue keeps the first
        // registration.
        if (!catalog.Templates.Contains(ScreenKey))
        {
            catalog.RegisterTemplates(new DailyRewardScreenTemplates(catalog));
        }
    }

    /// <inheritdoc />
    public void Build(string key, SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<CanvasGroup>();
        var screen = _kit.Popup<DailyRewardScreen>(root, 0f, 960f, 1560f, out var panel);
        var p = panel.SceneObject;

        var ribbon = Centre(p, "Ribbon", 0f, 760f, 680f, 150f);
        _kit.Sprite(ribbon, "meta_button_red", null, ImageType.Sliced);
        Text(Element(ribbon.SceneObject, "Title", r => r.Stretch(30f, 22f, 30f, 6f)), "Daily Gifts", 72f, Color.White, 6f, RedOutline).BestFit = true;
        screen.ButtonClose = _kit.IconButton(p, "Close", "meta_round_close", new Vector2(1f, 1f), new Vector2(-10f, -10f), 120f);

        // Fills rows of three from the left: index 4 gives column 1 and row 1, so x = -290 + 290 =
        // 0 and y = 470 - 340 = 130.
        for (var i = 0; i < SmallDays; i++)
        {
            var x = -290f + (i % 3) * 290f;
            var y = 470f - (i / 3) * 340f;
            screen.GiftButtons.Add(SmallDay(p, i, x, y));
        }

        // Must follow the loop: the screen pairs GiftButtons with the configured days and the
        // current streak by list position, so adding this view earlier would shift every small day
        // by one.
        screen.GiftButtons.Add(BigDay(p, SmallDays, 0f, -220f));

        // The two claim buttons are 380 wide with centres 420 apart, which leaves a gap of 40
        // between them.
        screen.ButtonGet = _kit.CaptionButton(p, "Get", "Claim", new Vector2(0.5f, 0f), new Vector2(-210f, 150f), new Vector2(380f, 150f), "ui_button", GreenOutline);
        var doubled = _kit.CaptionButton(p, "GetDoubled", "x2  Watch", new Vector2(0.5f, 0f), new Vector2(210f, 150f), new Vector2(380f, 150f), "meta_button_blue", BlueOutline);
        // The offer sits on the button's own object, so when the screen deactivates the offer's
        // object after a claim, the button disappears with it. The screen listens to the offer's
        // receive event, not to the click.
        var offer = doubled.SceneObject.AddComponent<ButtonOffer>();
        offer.Button = doubled;
        offer.OfferId = MultiplyOfferId;
        offer.Placement = MultiplyPlacement;
        screen.ButtonGetMultipliedReward = offer;

        // Takes the same spot as the claim buttons, since the screen shows either them or this
        // group, depending on whether the gift is claimed.
        var sector = Place(p, "TimerSector", new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(820f, 170f));
        _kit.Sprite(sector, "meta_top_pill", new Color(92, 70, 150), ImageType.Sliced);
        Text(Centre(sector.SceneObject, "Caption", 0f, 40f, 760f, 60f), "Next gift in", 44f, Color.White, 4f, PurpleOutline).BestFit = true;
        screen.TimerView = Timer(Centre(sector.SceneObject, "Timer", 0f, -30f, 760f, 80f), 64f);
        screen.TimerSector = sector.SceneObject;

        // Counts quietly to one second past the deadline, so the popup notices a week broken while it is up.
        var deadline = Centre(p, "Deadline", 0f, -1000f, 10f, 10f);
        screen.SecondTimerView = Timer(deadline, 1f);
        // Hidden by colour rather than by deactivating the object, which stays active with its
        // timer. The lookup relies on Timer having put the label on this same object.
        deadline.SceneObject.GetComponent<Label>()!.Color = Color.Transparent;

        // Left active here; the screen hides it on enable and shows it when a claim is recorded
        // although ClaimReward returned false.
        var failure = Text(Place(p, "Failure", new Vector2(0.5f, 0f), new Vector2(0f, 260f), new Vector2(860f, 60f)), "Some of the gift could not be given; it is noted.", 34f, new Color(190, 50, 70), font: Orbfall.Engine.Rendering.FontLibrary.Regular);
        failure.BestFit = true;
        screen.FailureText = failure;
    }

    /// <summary>
    /// Puts label and timer on one object; the label starts empty and is registered in Texts for
    /// the timer to write to.
    /// </summary>
    private static TimerView Timer(RectTransform rect, float size)
    {
        var label = Text(rect, string.Empty, size, Color.White, 5f, PurpleOutline);
        var timer = rect.SceneObject.AddComponent<TimerView>();
        timer.Texts.Add(label);
        return timer;
    }

    private DailyRewardGiftViewSmall SmallDay(SceneObject parent, int index, float x, float y)
    {
        var rect = Centre(parent, $"Day{index + 1}", x, y, 260f, 310f);
        var view = rect.SceneObject.AddComponent<DailyRewardGiftViewSmall>();
        Decorate(view, rect, index);
        view.RewardContainer = Centre(rect.SceneObject, "Reward", 0f, -10f, 220f, 200f);
        var sparkle = Centre(rect.SceneObject, "Sparkle", 0f, 0f, 300f, 300f);
        _kit.Sprite(sparkle, "meta_glow", new Color(255, 250, 200));
        // Starts inactive because Unlock activates it, grows it from scale 0.2 to 1.5 and
        // deactivates it again when the tween completes.
        sparkle.SceneObject.SetActive(false);
        view.Sparkle = sparkle.SceneObject;
        Check(view, rect, new Vector2(90f, -115f));
        return view;
    }

    private DailyRewardGiftViewBig BigDay(SceneObject parent, int index, float x, float y)
    {
        var rect = Centre(parent, $"Day{index + 1}", x, y, 840f, 360f);
        var view = rect.SceneObject.AddComponent<DailyRewardGiftViewBig>();
        Decorate(view, rect, index);
        for (var i = 0; i < BigRewards; i++)
        {
            var cx = -260f + i * 260f;
            view.RewardContainers.Add(Centre(rect.SceneObject, $"Reward{i + 1}", cx, -20f, 220f, 220f));
            // Shares its centre with the reward container of the same number, and both lists are
            // filled in the same pass, so equal positions in them belong together.
            var question = Centre(rect.SceneObject, $"Question{i + 1}", cx, -20f, 170f, 170f);
            _kit.Sprite(question, "meta_daily_question");
            view.Questions.Add(question.SceneObject);
        }

        Check(view, rect, new Vector2(370f, -135f));
        return view;
    }

    private void Decorate(DailyRewardGiftView view, RectTransform rect, int index)
    {
        // Reads the tile's size, so the rectangle must be sized before this call. The extra 60
        // gives a 30 rim on each side: a 260 by 310 day gets a 320 by 370 glow.
        var glow = Centre(rect.SceneObject, "Glow", 0f, 0f, rect.SizeDelta.X + 60f, rect.SizeDelta.Y + 60f);
        _kit.Sprite(glow, "meta_daily_glow", null, ImageType.Sliced);
        view.Glow = glow.SceneObject;
        var tile = Element(rect.SceneObject, "Tile", r => r.Stretch());
        view.Background = _kit.Sprite(tile, "meta_daily_tile", null, ImageType.Sliced);
        Text(Place(rect.SceneObject, "DayTitle", new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(240f, 60f)), $"Day {index + 1}", 44f, Color.White, 5f, PurpleOutline).BestFit = true;
        var sound = rect.SceneObject.AddComponent<AudioCustomSource>();
        sound.AudioId = UnlockSoundId;
        view.UnlockSound = sound;
    }

    private void Check(DailyRewardGiftView view, RectTransform rect, Vector2 at)
    {
        var check = Centre(rect.SceneObject, "Check", at.X, at.Y, 90f, 90f);
        _kit.Sprite(check, "meta_check");
        check.SceneObject.SetActive(false);
        view.CheckMark = check.SceneObject;
    }
}

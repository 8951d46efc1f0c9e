/*
 * Builds, in code, the object trees behind the challenge views and hands each view the images,
 * labels and buttons it will drive. Register puts one builder into the catalogue; Build then gets
 * a key and a root object and passes the root to the method for that key. Those methods lay out
 * children through MetaUiKit and store the parts in the properties of the view component they add
 * to the root. The seashell pictures and texts such as "0/0" are only starting content for the
 * views to replace. The component loads an item template from elsewhere, and the rewards screen
 * loads the row template built here, so templates must be registered before anything is built.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Content;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Screens.Meta.Templates;
using Orbfall.Screens.Rewards;
using Orbfall.Ui.Components;
using static Orbfall.Screens.Meta.Templates.MetaUiKit;

namespace Orbfall.Screens.Meta.Challenges;

/// <summary>
/// The challenges' layouts at 1080x1920: the play tab's component (a sandy bar with the item, the
/// stage's bar, the reward and the time left), the new-challenge popup, the stage-reward popup, the
/// rewards screen and its stage row.
/// </summary>
public sealed class ChallengeScreenTemplates : ITemplateBuilder
{
    /// <summary>The play tab's component.</summary>
    public const string ComponentKey = "ui/meta/challenges_component";

    /// <summary>A stage row of the rewards screen.</summary>
    public const string RowKey = "ui/meta/challenges_reward_row";

    /// <summary>The new-challenge popup.</summary>
    public const string StartPopupKey = "screens/meta/challenges_start_popup";

    /// <summary>The stage-reward popup.</summary>
    public const string RewardPopupKey = "screens/meta/challenges_reward_popup";

    /// <summary>The rewards screen.</summary>
    public const string RewardsScreenKey = "screens/meta/challenges_rewards";

    /// <summary>The height of a stage row.</summary>
    public const float RowHeight = 190f;

    /// <summary>
    /// Outline colour of the unlock level, both grand prize amounts and the reward popup's title;
    /// the channels are whole numbers from 0 to 255.
    /// </summary>
    private static readonly Color Coral = new(200, 80, 100);
    private readonly MetaUiKit _kit;
    /// <summary>
    /// Used directly only for nested scene templates; pictures go through _kit, which is built on
    /// the same catalogue.
    /// </summary>
    private readonly AssetCatalogService _catalog;

    /// <summary>Creates the builder; sprites load through the catalogue.</summary>
    public ChallengeScreenTemplates(AssetCatalogService catalog)
    {
        _catalog = catalog;
        _kit = new MetaUiKit(catalog);
    }

    /// <summary>The template key of each screen type.</summary>
    public static IReadOnlyDictionary<Type, string> KeyOf { get; } = new Dictionary<Type, string>
    {
        [typeof(ChallengesStartPopupScreen)] = StartPopupKey,
        [typeof(ChallengesRewardPopupScreen)] = RewardPopupKey,
        [typeof(ChallengesRewardsScreen)] = RewardsScreenKey,
    };

    /// <inheritdoc />
    public IReadOnlyList<string> Keys { get; } = new[] { ComponentKey, RowKey, StartPopupKey, RewardPopupKey, RewardsScreenKey };

    /// <summary>Registers the templates with a catalogue once (the reward views' templates must be registered too).</summary>
    public static void Register(AssetCatalogService catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        // ComponentKey stands for the whole set, because one builder brings all of its Keys at
        // once. A repeated call therefore finds it and registers nothing.
        if (!catalog.Templates.Contains(ComponentKey))
        {
            catalog.RegisterTemplates(new ChallengeScreenTemplates(catalog));
        }
    }

    /// <inheritdoc />
    public void Build(string key, SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        // These two keys return early because their methods add a RectTransform of a fixed size to
        // the root. Falling through would add a second, stretched one and then end in the
        // exception below, since the next switch does not know them.
        switch (key)
        {
            case ComponentKey:
                BuildComponent(root);
                return;
            case RowKey:
                BuildRow(root);
                return;
        }

        // Shared by the three full-screen views: the root fills its parent and gets a CanvasGroup
        // before the view's own parts are added, so the build methods below must not add these
        // again.
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<CanvasGroup>();
        switch (key)
        {
            case StartPopupKey:
                BuildStartPopup(root);
                break;
            case RewardPopupKey:
                BuildRewardPopup(root);
                break;
            case RewardsScreenKey:
                BuildRewardsScreen(root);
                break;
            default:
                // A key needs both an entry in Keys and a case in one of the switches; one that is
                // only listed ends here. By then the root already carries the RectTransform and
                // CanvasGroup.
                throw new ArgumentException($"No challenge template is named \"{key}\".", nameof(key));
        }
    }

    private void BuildComponent(SceneObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        // The component is a fixed 900 by 240 block around its parent's centre; the offsets below
        // are measured against that size.
        rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 240f));
        var manager = root.AddComponent<ChallengesManager>();
        var back = Element(root, "Back", r => r.Stretch());
        // The manager swaps this picture and the item icon for those of the current challenge when
        // it gains focus or a new challenge starts. Where the group has no picture, the one set
        // here stays.
        manager.BackgroundImage = _kit.Sprite(back, "challenge_bar_seashell", null, ImageType.Sliced);
        // The background covers the whole root, so with raycasts on, the bar's full area can take
        // the press that opens the rewards screen.
        manager.BackgroundImage.RaycastTarget = true;
        manager.RewardsPreviewButton = Pressable(root, null);
        manager.ItemIcon = _kit.Sprite(Place(root, "Item", new Vector2(0f, 0.5f), new Vector2(110f, 0f), new Vector2(150f, 150f)), "challenge_seashell_ui");

        // Only what hangs under this object is shown and hidden with the collecting state. The
        // item icon, the timer and the reward sit outside it and are not switched by the manager's
        // trigger.
        var active = Element(root, "Active", r => r.Stretch());
        var bar = Place(active.SceneObject, "Bar", new Vector2(0f, 0.5f), new Vector2(490f, -30f), new Vector2(440f, 60f));
        var fill = FilledBar(bar);
        var progress = root.AddComponent<ChallengesProgressView>();
        progress.ProgressBar = fill;
        progress.ProgressBarText = Text(Element(bar.SceneObject, "Count", r => r.Stretch()), "0/0", 40f, Color.White, 4f, PurpleOutline);
        // This key is not one of this builder's own, so another registration has to supply the
        // template before the component is built.
        progress.ItemView = _catalog.LoadNow<SceneTemplate>(MetaGameItemAnimationView.TemplateKey).Result;
        // An empty marker with no picture, giving the progress view a start point for its items.
        // It lies 360 below the centre; the component reaches 120 below it, so the marker is 240
        // under the lower edge.
        progress.ItemStartPoint = Place(root, "ItemStart", new Vector2(0.5f, 0.5f), new Vector2(0f, -360f), new Vector2(10f, 10f)).Transform;
        manager.ProgressView = progress;
        Text(Place(active.SceneObject, "Title", new Vector2(0f, 1f), new Vector2(420f, -62f), new Vector2(340f, 60f)), "Stage reward:", 40f, Ink);

        // The countdown hangs from the bar's lower edge as the bar's badge.
        var timer = Place(back.SceneObject, "Timer", new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(300f, 64f));
        // With the pivot at its centre and no offset, the 64 high badge straddles the edge: 32
        // above it and 32 below.
        timer.Pivot = new Vector2(0.5f, 0.5f);
        _kit.Sprite(timer, "meta_top_pill", null, ImageType.Sliced);
        manager.TimerView = Timer(Element(timer.SceneObject, "Text", r => r.Stretch(10f, 6f, 10f, 6f)), 38f);

        // The home of the reward container. On a claim the manager hands the container to the
        // reward popup, then sets it back under this parent without keeping its world pose, so the
        // container's stretch fits it here again.
        var parent = Place(root, "RewardParent", new Vector2(1f, 0.5f), new Vector2(-110f, 0f), new Vector2(160f, 160f));
        parent.Pivot = new Vector2(0.5f, 0.5f);
        manager.RewardParent = parent;
        manager.RewardContainer = Element(parent.SceneObject, "RewardContainer", r => r.Stretch());
        manager.ActiveState = active.SceneObject;

        // Together with Active and WaitTime this makes three overlapping layers. The layout leaves
        // them as created; the manager's SetTrigger shows one and hides the other two, so each
        // layer must be assigned to its property.
        var locked = Element(root, "WaitLevel", r => r.Stretch());
        Text(Place(locked.SceneObject, "Caption", new Vector2(0.5f, 0.5f), new Vector2(60f, 30f), new Vector2(560f, 70f)), "Challenges open at", 44f, Ink);
        // The manager writes the start level plus one here, so a sequence with start level 9 reads
        // "Level 10".
        manager.UnlockLevelText = Text(Place(locked.SceneObject, "Level", new Vector2(0.5f, 0.5f), new Vector2(60f, -36f), new Vector2(560f, 80f)), "Level 0", 60f, Color.White, 6f, Coral);
        manager.WaitLevelState = locked.SceneObject;

        var waiting = Element(root, "WaitTime", r => r.Stretch());
        var next = Text(Place(waiting.SceneObject, "Caption", new Vector2(0.5f, 0.5f), new Vector2(60f, 20f), new Vector2(600f, 120f)), "A new challenge\nis on its way!", 42f, Ink);
        next.Wrap = true;
        manager.WaitTimeState = waiting.SceneObject;
        var multiplier = root.AddComponent<ChallengesMultiplierView>();
        manager.BoosterMultiplier = multiplier;
    }

    private void BuildRow(SceneObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        // The row is drawn 20 lower than RowHeight: 170 out of 190. Rows stacked in steps of
        // RowHeight thus keep a gap of 20. The top centre anchor and pivot match those of the
        // list's container.
        rect.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(820f, RowHeight - 20f));
        rect.Pivot = new Vector2(0.5f, 1f);
        var row = root.AddComponent<ChallengesRewardPreview>();
        row.Background = _kit.Sprite(Element(root, "Back", r => r.Stretch()), "challenge_row", null, ImageType.Sliced);
        var badge = Place(root, "Number", new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(110f, 110f));
        badge.Pivot = new Vector2(0.5f, 0.5f);
        _kit.Sprite(badge, "reward_tile", null, ImageType.Sliced);
        row.ItemNumber = Text(Element(badge.SceneObject, "Text", r => r.Stretch()), "1", 56f, Color.White, 5f, PurpleOutline);
        // The caption reads on from the stage's number and ends well clear of the reward on the right.
        var caption = Text(Place(root, "Caption", new Vector2(0f, 0.5f), new Vector2(175f, 0f), new Vector2(430f, 80f)), "Stage reward", 42f, Ink);
        caption.Alignment = UiAlignment.MiddleLeft;
        var holder = Place(root, "Reward", new Vector2(1f, 0.5f), new Vector2(-120f, 0f), new Vector2(140f, 140f));
        holder.Pivot = new Vector2(0.5f, 0.5f);
        row.RewardContainer = holder;
        // Sits over the reward's upper right corner: its centre is at 780 of the 820 width, so it
        // spans 744 to 816, while the reward spans 630 to 770. It is added after the reward to be
        // drawn on top.
        var check = Place(root, "Claimed", new Vector2(1f, 0.5f), new Vector2(-40f, 40f), new Vector2(72f, 72f));
        check.Pivot = new Vector2(0.5f, 0.5f);
        _kit.Sprite(check, "challenge_check");
        // Rows start unclaimed; the mark appears only when it is switched on through ClaimedMark.
        check.SceneObject.SetActive(false);
        row.ClaimedMark = check.SceneObject;
    }

    private void BuildStartPopup(SceneObject root)
    {
        // The contents go under the panel rather than the root, so their offsets are measured from
        // the panel and move with it.
        var popup = _kit.Popup<ChallengesStartPopupScreen>(root, 0f, 940f, 1260f, out var panel);
        popup.TitleText = _kit.Ribbon(panel.SceneObject, "New challenge!");
        popup.ChallengePreviewImage = _kit.Sprite(Centre(panel.SceneObject, "Picture", 0f, 290f, 800f, 520f), "challenge_preview_seashell");
        var description = Text(Centre(panel.SceneObject, "Description", 0f, -80f, 800f, 180f), string.Empty, 44f, Ink);
        description.Wrap = true;
        popup.DescriptionText = description;
        Text(Centre(panel.SceneObject, "PrizeCaption", -120f, -230f, 420f, 70f), "Grand prize:", 48f, Ink);
        // The popup's data carries the prize as a bare amount, so the coin picture is fixed in the
        // layout.
        _kit.Sprite(Centre(panel.SceneObject, "PrizeIcon", 140f, -230f, 90f, 90f), "icon_coin");
        popup.SuperPrizeValueText = Text(Centre(panel.SceneObject, "Prize", 260f, -230f, 160f, 80f), "0", 56f, Color.White, 5f, Coral);
        var timer = Centre(panel.SceneObject, "Timer", 0f, -330f, 360f, 70f);
        _kit.Sprite(timer, "meta_top_pill", null, ImageType.Sliced);
        popup.TimerView = Timer(Element(timer.SceneObject, "Text", r => r.Stretch(10f, 6f, 10f, 6f)), 40f);
        popup.ButtonSuccess = _kit.CaptionButton(panel.SceneObject, "Go", "Let's go!", new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(480f, 160f), "ui_button", GreenOutline);
        popup.ButtonClose = _kit.IconButton(panel.SceneObject, "Close", "meta_round_close", new Vector2(1f, 1f), new Vector2(-20f, -20f), 120f);
        ShowSound(root, popup, "challenge_start");
    }

    private void BuildRewardPopup(SceneObject root)
    {
        var popup = root.AddComponent<ChallengesRewardPopupScreen>();
        // This opaque image covers the screen and also carries the claim button below, so the
        // player can tap the backdrop instead of aiming at a small button.
        popup.BackImage = Fill(Element(root, "Back", r => r.Stretch()), new Color((byte)20, (byte)14, (byte)50, (byte)255), raycast: true);
        popup.LightImage = _kit.Sprite(Centre(root, "Light", 0f, 120f, 1000f, 1000f), "popup_rays");
        popup.TitleText = Text(Place(root, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -360f), new Vector2(900f, 120f)), "Stage complete!", 90f, Color.White, 8f, Coral);
        // Shares its centre with the rays behind it, so the two must be moved together. The size
        // equals that of the component's RewardParent, which keeps a stretched reward container
        // equally large in both places.
        var parent = Centre(root, "RewardParent", 0f, 120f, 160f, 160f);
        popup.RewardParent = parent;
        popup.ClaimText = Text(Place(root, "ClaimText", new Vector2(0.5f, 0f), new Vector2(0f, 560f), new Vector2(800f, 90f)), "Tap to claim", 60f, Color.White, 5f, PurpleOutline);
        popup.ButtonClaim = Pressable(popup.BackImage.SceneObject, null);
        var sound = root.AddComponent<Services.Audio.AudioCustomSource>();
        sound.AudioId = "challenge_stage";
        popup.AudioCustomSourceShow = sound;
    }

    private void BuildRewardsScreen(SceneObject root)
    {
        var screen = root.AddComponent<ChallengesRewardsScreen>();
        // The sky of the home screen behind a card that holds the picture, the prize and the status,
        // and the stages' list on a panel of its own below.
        var backdrop = _kit.Sprite(Element(root, "Backdrop", r => r.Stretch()), "bg_gradient", null, ImageType.Simple);
        // Lets the gradient stretch to the whole screen at any proportions instead of keeping the
        // picture's own.
        backdrop.PreserveAspect = false;
        backdrop.RaycastTarget = true;
        // The card and the list panel are only backgrounds: the header, picture, prize, status and
        // viewport hang from the root, so moving a panel does not move what appears on it.
        var card = Place(root, "Card", new Vector2(0.5f, 1f), new Vector2(0f, -220f), new Vector2(980f, 720f));
        _kit.Sprite(card, "ui_panel", null, ImageType.Sliced);
        var list = Place(root, "List", new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(980f, 890f));
        _kit.Sprite(list, "ui_panel", new Color(255, 255, 255, 150), ImageType.Sliced);
        var header = Place(root, "Header", new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(680f, 160f));
        header.Pivot = new Vector2(0.5f, 0.5f);
        _kit.Sprite(header, "popup_ribbon", null, ImageType.Sliced);
        screen.ChallengeName = Text(Element(header.SceneObject, "Title", r => r.Stretch(90f, 44f, 90f, 20f)), "Challenge", 68f, Color.White, 6f, new Color(170, 80, 20));
        // Challenge names differ in length, so the text is fitted to the ribbon instead of keeping
        // the given size.
        screen.ChallengeName.BestFit = true;
        screen.CloseButton = _kit.IconButton(root, "Close", "meta_round_close", new Vector2(1f, 1f), new Vector2(-80f, -80f), 120f);
        screen.ChallengeImage = _kit.Sprite(Place(root, "Picture", new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(540f, 350f)), "challenge_preview_seashell");
        Text(Place(root, "PrizeCaption", new Vector2(0.5f, 1f), new Vector2(-120f, -660f), new Vector2(420f, 70f)), "Grand prize:", 48f, Color.White, 4f, PurpleOutline);
        _kit.Sprite(Place(root, "PrizeIcon", new Vector2(0.5f, 1f), new Vector2(140f, -660f), new Vector2(90f, 90f)), "icon_coin");
        screen.SuperGiftAmount = Text(Place(root, "Prize", new Vector2(0.5f, 1f), new Vector2(260f, -660f), new Vector2(160f, 80f)), "0", 56f, Color.White, 5f, Coral);

        // The parts fill the 900 width closely, from the left: number 15 to 105, item 113 to 203,
        // bar 210 to 650, timer 660 to 880. Widening one means shifting its neighbours.
        var status = Place(root, "Status", new Vector2(0.5f, 1f), new Vector2(0f, -830f), new Vector2(900f, 110f));
        status.Pivot = new Vector2(0.5f, 0.5f);
        _kit.Sprite(status, "ui_panel", null, ImageType.Sliced);
        var number = Place(status.SceneObject, "Stage", new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(90f, 90f));
        number.Pivot = new Vector2(0.5f, 0.5f);
        _kit.Sprite(number, "reward_tile", null, ImageType.Sliced);
        screen.ProgressItemNumber = Text(Element(number.SceneObject, "Text", r => r.Stretch()), "1", 48f, Color.White, 4f, PurpleOutline);
        var bar = Place(status.SceneObject, "Bar", new Vector2(0.5f, 0.5f), new Vector2(-20f, 0f), new Vector2(440f, 56f));
        screen.ProgressBar = FilledBar(bar);
        screen.ProgressBarText = Text(Element(bar.SceneObject, "Count", r => r.Stretch()), "0/0", 38f, Color.White, 4f, PurpleOutline);
        screen.ChallengeItemIcon = _kit.Sprite(Place(status.SceneObject, "Item", new Vector2(0.5f, 0.5f), new Vector2(-292f, 0f), new Vector2(90f, 90f)), "challenge_seashell_ui");
        var timer = Place(status.SceneObject, "Timer", new Vector2(1f, 0.5f), new Vector2(-130f, 0f), new Vector2(220f, 64f));
        timer.Pivot = new Vector2(0.5f, 0.5f);
        _kit.Sprite(timer, "meta_top_pill", null, ImageType.Sliced);
        screen.TimerView = Timer(Element(timer.SceneObject, "Text", r => r.Stretch(8f, 6f, 8f, 6f)), 34f);

        // The list: a masked viewport; the container's top sits at the viewport's top and moves up as it scrolls.
        var viewport = Place(root, "Viewport", new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(900f, 850f));
        viewport.Pivot = new Vector2(0.5f, 0f);
        // Cuts off rows outside the viewport. Its 850 height shows four rows of 190 and part of a
        // fifth; the rest is reached by scrolling.
        viewport.SceneObject.AddComponent<Mask>();
        // Added before the rows, so it lies behind them, and it fills the viewport so that a press
        // between rows is caught too. The press is passed to the screen's OnPointerDown.
        var press = Pressable(Fill(Element(viewport.SceneObject, "Press", r => r.Stretch()), new Color(255, 255, 255, 40), raycast: true).SceneObject, null);
        press.PointerDownEvent += screen.OnPointerDown;
        // Created one row high, with its pivot at the top, so a change of height extends it
        // downwards and leaves the first row in place.
        var container = Place(viewport.SceneObject, "Rows", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(820f, RowHeight));
        container.Pivot = new Vector2(0.5f, 1f);
        screen.RewardsPreviewContainer = container;
        // The screen gets the same constant that sizes the row template, so the two cannot drift
        // apart.
        screen.RowHeight = RowHeight;
        // Loads another template of this same builder while this one is being built. That cannot
        // loop, because BuildRow loads no template itself.
        screen.RewardPreviewTemplate = _catalog.LoadNow<SceneTemplate>(RowKey).Result;
    }

    // A stage bar: the sliced back with a horizontally filled bar inside it.
    private Image FilledBar(RectTransform bar)
    {
        // Both callers give a position that means the bar's centre, so the pivot is set here for
        // them.
        bar.Pivot = new Vector2(0.5f, 0.5f);
        _kit.Sprite(bar, "ui_bar_back", null, ImageType.Sliced);
        // Inset by 5 on each side so the back shows as a frame: a 440 by 60 bar gets a 430 by 50
        // fill.
        var fill = _kit.Sprite(Element(bar.SceneObject, "Fill", r => r.Stretch(5f, 5f, 5f, 5f)), "ui_bar_fill");
        // A filled image is cut to a share of its width, so progress shows without resizing the
        // object. Aspect keeping is turned off below because the picture has to span the whole
        // bar.
        fill.Type = ImageType.Filled;
        fill.PreserveAspect = false;
        fill.FillMethod = FillMethod.Horizontal;
        return fill;
    }

    private static TimerView Timer(RectTransform rect, float size)
    {
        var label = Text(rect, string.Empty, size, Color.White, 4f, PurpleOutline);
        var timer = rect.SceneObject.AddComponent<TimerView>();
        // The view writes to the labels in this list, so the label must be added or the countdown
        // stays blank. It starts empty, and the manager also clears it when no challenge is
        // running.
        timer.Texts.Add(label);
        return timer;
    }
}

/*
 * Builds the scene trees of five templates in code, one per key. Register puts a single builder
 * into the catalogue, and Build picks the private method that fills the given root. Each of those
 * methods lays out sprites and texts, mostly through the shared kit, then assigns the pieces to
 * properties of the screen or button component, which is how that component reaches its widgets.
 * The three screens share a stretched root with a canvas group, while the two play tab buttons set
 * a fixed size of their own.
 */
using Microsoft.Xna.Framework;
using Orbfall.Services.Audio;
using Orbfall.Engine.Animation;
using Orbfall.Engine.Content;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Screens.Meta.PiggyBank;
using Orbfall.Screens.Meta.Templates;
using Orbfall.Screens.Rewards;
using static Orbfall.Screens.Meta.Templates.MetaUiKit;

namespace Orbfall.Screens.Meta.Chests;

/// <summary>
/// The level chest's and the piggy bank's screens at 1080x1920: the chest popup and the full chest
/// screen (a wooden chest whose lid swings open, its rewards in a grid), the piggy bank popup (the
/// pink bank over a bar with its markers and a pulsing buy button), and the two buttons of the play tab.
/// </summary>
public sealed class ChestScreenTemplates : ITemplateBuilder
{
    /// <summary>The chest popup.</summary>
    public const string PopupKey = "screens/meta/level_chest_popup";

    /// <summary>The full chest screen.</summary>
    public const string ScreenKey = "screens/meta/level_chest";

    /// <summary>The piggy bank popup.</summary>
    public const string PiggyKey = "screens/meta/piggy_bank";

    /// <summary>The chest's button.</summary>
    public const string ChestButtonKey = "ui/meta/level_chest_button";

    /// <summary>The piggy bank's button.</summary>
    public const string PiggyButtonKey = "ui/meta/piggy_bank_button";

    private static readonly Color Brown = new(120, 66, 30);
    private readonly MetaUiKit _kit;
    /// <summary>
    /// Kept beside the kit because BuildPiggyButton loads a whole scene template through it, not
    /// just sprites.
    /// </summary>
    private readonly AssetCatalogService _catalog;

    /// <summary>Creates the builder; sprites and the "+N" token's template load through the catalogue.</summary>
    public ChestScreenTemplates(AssetCatalogService catalog)
    {
        _catalog = catalog;
        _kit = new MetaUiKit(catalog);
    }

    /// <summary>Registers the templates with a catalogue once (the reward views' templates must be registered too).</summary>
    public static void Register(AssetCatalogService catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        // ScreenKey stands for all five keys: one builder registers them together, so finding this
        // one means a repeat call has nothing to add.
        if (!catalog.Templates.Contains(ScreenKey))
        {
            catalog.RegisterTemplates(new ChestScreenTemplates(catalog));
        }
    }

    /// <summary>The template key of each screen type.</summary>
    public static IReadOnlyDictionary<Type, string> KeyOf { get; } = new Dictionary<Type, string>
    {
        [typeof(LevelAccumulationChestPopUp)] = PopupKey,
        [typeof(LevelAccumulationChestScreen)] = ScreenKey,
        [typeof(PiggyBankScreen)] = PiggyKey,
    };

    /// <inheritdoc />
    public IReadOnlyList<string> Keys { get; } = new[] { PopupKey, ScreenKey, PiggyKey, ChestButtonKey, PiggyButtonKey };

    /// <inheritdoc />
    public void Build(string key, SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        // The buttons return before the shared code below because each adds its own RectTransform
        // with a fixed size; falling through would add a second one and stretch it.
        switch (key)
        {
            case ChestButtonKey:
                BuildChestButton(root);
                return;
            case PiggyButtonKey:
                BuildPiggyButton(root);
                return;
        }

        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<CanvasGroup>();
        switch (key)
        {
            case PopupKey:
                BuildPopup(root);
                break;
            case ScreenKey:
                BuildScreen(root);
                break;
            case PiggyKey:
                BuildPiggy(root);
                break;
            default:
                // An unknown key gets here only after the root has received its RectTransform and
                // CanvasGroup, so the root is already changed when this throws.
                throw new ArgumentException($"No chest or piggy bank template is named \"{key}\".", nameof(key));
        }
    }

    private void BuildPopup(SceneObject root)
    {
        var popup = _kit.Popup<LevelAccumulationChestPopUp>(root, 0f, 900f, 860f, out var panel);
        _kit.Ribbon(panel.SceneObject, "Level chest");
        _kit.Sprite(Centre(panel.SceneObject, "Chest", 0f, 130f, 300f, 280f), "chest_icon");
        // The {0} stays in the text as built, since no level is known here; the number has to be
        // formatted in through DescriptionText.
        var text = Text(Centre(panel.SceneObject, "Description", 0f, -100f, 780f, 160f), "Win levels to fill the chest!\nIt opens at level {0}.", 50f, Ink);
        text.Wrap = true;
        popup.DescriptionText = text;
        popup.ButtonContinue = _kit.CaptionButton(panel.SceneObject, "Continue", "Got it", new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(460f, 160f), "ui_button", GreenOutline);
        // The anchor (1, 1) is the panel's top right corner and offsets grow right and up, so
        // (-20, -20) moves the button inward. The continue button is measured the same way, 120 up
        // from the bottom edge.
        popup.ButtonClose = _kit.IconButton(panel.SceneObject, "Close", "meta_round_close", new Vector2(1f, 1f), new Vector2(-20f, -20f), 120f);
        ShowSound(root, popup, "whoosh");
    }

    private void BuildScreen(SceneObject root)
    {
        var screen = root.AddComponent<LevelAccumulationChestScreen>();
        // Added first so that the rest of the screen lies over it. It covers the whole root and
        // takes raycasts, so presses that miss the buttons end here; alpha 200 of 255 lets the
        // scene behind show through faintly.
        Fill(Element(root, "Backdrop", r => r.Stretch()), new Color((byte)30, (byte)20, (byte)64, (byte)200), raycast: true);
        _kit.Sprite(Centre(root, "Glow", 0f, 280f, 900f, 900f), "popup_rays");
        Text(Place(root, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(900f, 120f)), "Level chest!", 96f, Color.White, 8f, Brown);

        var chest = Centre(root, "Chest", 0f, 260f, 480f, 440f);
        chest.Pivot = new Vector2(0.5f, 0.5f);
        var body = Place(chest.SceneObject, "Body", new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(480f, 340f));
        // With the pivot on the bottom edge the squashes in the clips keep the chest's foot in
        // place and move only its top: at a scale of 0.88 the 340 high body is 299.2 high.
        body.Pivot = new Vector2(0.5f, 0f);
        _kit.Sprite(body, "chest_body");
        var lid = Place(chest.SceneObject, "Lid", new Vector2(0f, 0f), new Vector2(0f, 290f), new Vector2(480f, 220f));
        // Puts the hinge near the lid's lower left corner, 0.06 * 480 = 28.8 in and 0.1 * 220 = 22
        // up, so the clip's rotation swings the lid open instead of spinning it about its middle.
        lid.Pivot = new Vector2(0.06f, 0.1f);
        _kit.Sprite(lid, "chest_lid");
        // The clips address their targets by the names "Body" and "Lid", so those child names must
        // change together with the tracks below. Automatic play is off, so a clip has to be
        // started by its key.
        var clips = chest.SceneObject.AddComponent<ClipAnimation>();
        clips.PlayAutomatically = false;
        // The first and last keyframes are both at scale one, so the 1.2 second loop restarts
        // without a jump.
        clips.AddClip(new AnimationClip(LevelAccumulationChestScreen.ANIMATION_KEY_IDLE, loop: true)
            .Scale("Body", ClipInterpolation.Linear, new ClipKeyframe<Vector3>(0f, Vector3.One), new ClipKeyframe<Vector3>(0.6f, new Vector3(1.03f, 0.97f, 1f)), new ClipKeyframe<Vector3>(1.2f, Vector3.One)));
        // The body squashes until 0.2 s while the lid dips to -4, then the lid swings to 38 at
        // 0.45 s and settles back to 32. The event at 0.4 s falls within that swing: the lid is
        // then at -4 + 42 * 0.2 / 0.25 = 29.6, and the body is back at full scale. Move the event
        // along with these keyframes if the timing changes.
        clips.AddClip(new AnimationClip(LevelAccumulationChestScreen.ANIMATION_KEY_PLAY)
            .Scale("Body", ClipInterpolation.Linear, new ClipKeyframe<Vector3>(0f, Vector3.One), new ClipKeyframe<Vector3>(0.2f, new Vector3(1.1f, 0.88f, 1f)), new ClipKeyframe<Vector3>(0.4f, Vector3.One))
            .Rotation("Lid", ClipInterpolation.Linear, new ClipKeyframe<float>(0f, 0f), new ClipKeyframe<float>(0.2f, -4f), new ClipKeyframe<float>(0.45f, 38f), new ClipKeyframe<float>(0.6f, 32f))
            .Event(0.4f, ChestOpenTrigger.EventName));
        // Turns the clip's named event into the trigger's Opened event. Both sides use
        // ChestOpenTrigger.EventName, so the name cannot drift apart between clip and listener.
        var trigger = chest.SceneObject.AddComponent<ChestOpenTrigger>();
        trigger.Source = clips;
        screen.ChestAnimator = clips;
        screen.ChestOpenTrigger = trigger;
        screen.ChestTransform = chest;

        var view = RewardGridLayout.Add(root, new Vector2(0f, -220f), 0f, 420f);
        view.EndAnimDelay = 0.3f;
        screen.AnimatedRewardsView = view;

        var failure = Text(Place(root, "Failure", new Vector2(0.5f, 0f), new Vector2(0f, 520f), new Vector2(900f, 120f)), string.Empty, 44f, new Color(255, 210, 210), 4f, Brown);
        failure.Wrap = true;
        // Starts empty and inactive, so whoever reports a failure has to set the text and also
        // activate the object.
        failure.SceneObject.SetActive(false);
        screen.FailureText = failure;
        // Claim and Continue have the same anchor, offset and size, so they cover each other
        // exactly; only one of them should be visible at a time, and that choice is not made in
        // this builder.
        screen.ButtonClaim = _kit.CaptionButton(root, "Claim", "Open", new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(520f, 180f), "ui_button", GreenOutline);
        screen.ButtonContinue = _kit.CaptionButton(root, "Continue", "Continue", new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(520f, 180f), "ui_button", GreenOutline);
        // Only names the sound and hands the source over; nothing here plays it.
        var open = root.AddComponent<AudioCustomSource>();
        open.AudioId = "chest_open";
        screen.AudioCustomSourceOpen = open;
    }

    private void BuildPiggy(SceneObject root)
    {
        var screen = _kit.Popup<PiggyBankScreen>(root, 0f, 940f, 1180f, out var panel);
        _kit.Ribbon(panel.SceneObject, "Piggy bank");
        _kit.Sprite(Centre(panel.SceneObject, "Piggy", 0f, 270f, 420f, 368f), "piggy_bank");
        var info = Text(Centre(panel.SceneObject, "Info", 0f, 30f, 820f, 120f), "Every win drops coins in.\nBreak it open to keep them all!", 44f, Ink);
        info.Wrap = true;

        // The screen gets this one bar twice: as a slider to set the fill, and as the plain
        // rectangle in ProgressFillerMask.
        var bar = Centre(panel.SceneObject, "Bar", 0f, -150f, 760f, 56f);
        _kit.Sprite(bar, "ui_bar_back", null, ImageType.Sliced);
        var fill = Element(bar.SceneObject, "Fill", r => r.Stretch());
        _kit.Sprite(fill, "ui_bar_fill", null, ImageType.Sliced);
        var slider = bar.SceneObject.AddComponent<Slider>();
        // The slider only displays progress; left interactable, it could be dragged by the player.
        slider.Interactable = false;
        slider.Fill = fill;
        screen.ProgressSlider = slider;
        screen.ProgressFillerMask = bar;
        // The bar's centre is at y -150, so the two limit markers stand at -80, above it, and the
        // current amount at -220, below it. All three start at x 0; their places along the bar
        // have to be set later through the assigned properties.
        screen.MinCoinsArrow = Arrow(panel.SceneObject, -150f + 70f, out var min);
        screen.MaxCoinsArrow = Arrow(panel.SceneObject, -150f + 70f, out var max);
        screen.CurrentCoinsArrow = Arrow(panel.SceneObject, -150f - 70f, out var current, flipped: true);
        screen.CoinsReceiveMin = min;
        screen.CoinsReceiveMax = max;
        screen.ProgressTxt = current;

        var buy = Place(panel.SceneObject, "Buy", new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(520f, 170f));
        // A middle pivot makes a change of the button's scale spread evenly to all sides.
        buy.Pivot = new Vector2(0.5f, 0.5f);
        screen.PurchaseBtnImage = _kit.Sprite(buy, "ui_button", Color.White, ImageType.Sliced);
        // The image is what receives the pointer for the Pressable added below, so it has to be a
        // raycast target.
        screen.PurchaseBtnImage.RaycastTarget = true;
        // "buy" is shown only until PriceTxt is given a price; best fit adapts the size of a
        // longer text to the button's box.
        var price = Text(Element(buy.SceneObject, "Price", r => r.Stretch(16f, 22f, 16f, 6f)), "buy", 64f, Color.White, 5f, GreenOutline);
        price.BestFit = true;
        screen.PriceTxt = price;
        screen.PurchaseBtn = Pressable(buy.SceneObject, null);

        var toast = Place(panel.SceneObject, "Toast", new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(760f, 110f));
        toast.Pivot = new Vector2(0.5f, 0.5f);
        _kit.Sprite(toast, "meta_top_pill", null, ImageType.Sliced);
        Text(Element(toast.SceneObject, "Text", r => r.Stretch(20f, 10f, 20f, 10f)), "Collect more coins first!", 46f, Color.White, 4f, PurpleOutline).BestFit = true;
        // Built complete but hidden. The screen receives the toast's root object, so switching
        // that one object shows or hides the pill and its text together.
        toast.SceneObject.SetActive(false);
        screen.NotEnoughCoinsToast = toast.SceneObject;
        screen.CloseBtn = _kit.IconButton(panel.SceneObject, "Close", "meta_round_close", new Vector2(1f, 1f), new Vector2(-20f, -20f), 120f);
        ShowSound(root, screen, "whoosh");
    }

    private void BuildChestButton(SceneObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        // A fixed 190 by 210 box around the centre; the icon hangs from its top edge and the bar
        // is anchored to its bottom edge.
        rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(190f, 210f));
        var view = root.AddComponent<LevelAccumulationChestButton>();
        // The icon stands on its progress bar, clear of it.
        _kit.Sprite(Place(root, "Icon", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(160f, 150f)), "chest_icon").RaycastTarget = true;
        var back = Place(root, "Bar", new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(170f, 40f));
        _kit.Sprite(back, "ui_bar_back", null, ImageType.Sliced);
        // Inset by 4 on each side, which leaves 162 by 32 of the 170 by 40 bar as a visible rim.
        // Progress is drawn by the image's fill amount, not by a Slider as in the piggy bank
        // popup.
        var fill = _kit.Sprite(Element(back.SceneObject, "Fill", r => r.Stretch(4f, 4f, 4f, 4f)), "ui_bar_fill");
        fill.Type = ImageType.Filled;
        // Lets the picture stretch to the whole bar instead of keeping its own proportions, which
        // would leave part of the bar uncovered at full progress.
        fill.PreserveAspect = false;
        fill.FillMethod = FillMethod.Horizontal;
        view.FillerImage = fill;
        view.Button = Pressable(root, null);
    }

    private void BuildPiggyButton(SceneObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 220f));
        var view = root.AddComponent<PiggyBankButton>();
        _kit.Sprite(Place(root, "Icon", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(180f, 158f)), "piggy_bank").RaycastTarget = true;
        var back = Place(root, "Bar", new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(180f, 44f));
        _kit.Sprite(back, "ui_bar_back", null, ImageType.Sliced);
        var fill = _kit.Sprite(Element(back.SceneObject, "Fill", r => r.Stretch(4f, 4f, 4f, 4f)), "ui_bar_fill");
        fill.Type = ImageType.Filled;
        fill.PreserveAspect = false;
        view.FillerImage = fill;
        // Added after the fill and stretched over the whole bar, so the coin count reads on top of
        // the progress; it shows "0" until the button's view is updated.
        view.TooltipText = Text(Element(back.SceneObject, "Coins", r => r.Stretch()), "0", 34f, Color.White, 4f, PurpleOutline);
        view.Button = Pressable(root, null);
        // The manager sits on the button's own root, so it lives exactly as long as the button and
        // can be handed the view directly.
        var manager = root.AddComponent<PiggyBankManager>();
        manager.PiggyBankButton = view;
        // Build cannot await, so the result is taken at once. The key is not among this builder's
        // Keys, so that template must already be registered with the same catalogue when the
        // button is built.
        manager.ItemTokenVew = _catalog.LoadNow<SceneTemplate>(MetaGameItemAnimationView.TemplateKey).Result;
        manager.CoinSprite = _kit.Load("icon_coin");
        // An empty marker whose position alone matters: it puts the token's start 300 below the
        // button's centre.
        var start = Place(root, "TokenStart", new Vector2(0.5f, 0.5f), new Vector2(0f, -300f), new Vector2(10f, 10f));
        manager.StartPoint = start.Transform;
    }

    /// <summary>
    /// Returns the marker's rectangle, so that tip and amount move as one, and gives the amount's
    /// label through the out parameter. A flipped marker is for use below the bar: its tip moves to
    /// the top edge and its amount to the bottom.
    /// </summary>
    private RectTransform Arrow(SceneObject panel, float y, out Label value, bool flipped = false)
    {
        var rect = Centre(panel, "Arrow", 0f, y, 120f, 110f);
        // The tip points at the bar; its amount stands clear of it on the far side.
        var arrow = _kit.Sprite(Place(rect.SceneObject, "Tip", new Vector2(0.5f, flipped ? 1f : 0f), new Vector2(0f, flipped ? -24f : 4f), new Vector2(48f, 48f)), "piggy_arrow");
        // The picture points down as drawn, which suits a marker above the bar; below the bar it
        // needs half a turn.
        if (flipped)
        {
            arrow.Transform.LocalRotation = 180f;
        }

        value = Text(Place(rect.SceneObject, "Value", new Vector2(0.5f, flipped ? 0f : 1f), new Vector2(0f, flipped ? 28f : 0f), new Vector2(140f, 56f)), "0", 42f, Ink);
        value.BestFit = true;
        return rect;
    }

}

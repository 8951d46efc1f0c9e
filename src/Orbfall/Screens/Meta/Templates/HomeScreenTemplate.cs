/*
 * Builds the home screen's object tree in code and wires the built parts into the components that
 * run it. Build is the entry: it adds HomeScreen to the given root, lays sky and clouds first,
 * then the pager with its shop and play pages, then the bars and tab buttons that lie over them.
 * The play page is filled by BuildPlayPage and BuildFeatureSlots, which hand their views to
 * MainTab, while BuildLivesBar and BuildCoinsBar are public so that another screen can reuse them.
 * The animators and clips find their targets by child name, so object names here are part of the
 * wiring. The kit, clock and random source given to the constructor are shared by the parts that
 * need them.
 */
using Microsoft.Xna.Framework;
using Orbfall.Services.Audio;
using Orbfall.Engine.Animation;
using Orbfall.Engine.Particles;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Timing;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Engine.Ui.Text;
using Orbfall.Gameplay.Level;
using Orbfall.Screens.Meta.Bars;
using Orbfall.Screens.Meta.Challenges;
using Orbfall.Screens.Meta.Chests;
using Orbfall.Screens.Meta.DailyReward;
using Orbfall.Screens.Meta.Home;
using Orbfall.Screens.Meta.PiggyBank;
using Orbfall.Screens.Swappers;
using Orbfall.Screens.Meta.Roadmap;
using Orbfall.Screens.Meta.Shop.Personal;
using Orbfall.Screens.Meta.StandIns;
using Orbfall.Screens.Rewards;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Components;
using static Orbfall.Screens.Meta.Templates.MetaUiKit;

namespace Orbfall.Screens.Meta.Templates;

/// <summary>
/// Lays out the home screen at 1080x1920: sky and clouds, the lives and coins bars and the settings
/// button along the top, the pager with the shop and play pages, and the tab bar along the bottom.
/// </summary>
internal sealed class HomeScreenTemplate
{
    /// <summary>Bubbles on the roadmap, from the bottom up.</summary>
    public const int RoadmapItems = 6;

    /// <summary>The bubble that shows the current level.</summary>
    public const int RoadmapMainItem = 1;

    /// <summary>Height of one roadmap slot.</summary>
    public const float RoadmapSlot = 185f;

    // The strip's clip, from just above the play button (whose top is 435 from the screen's foot) to
    // above the highest bubble.
    private const float RoadmapClipBottom = 448f;
    /// <summary>
    /// Puts the clip's top at 448 + 1250 = 1698 from the screen's foot. The highest bubble's centre
    /// is at 1462.5 and its skull badge reaches 1604.5, so both fit below that edge.
    /// </summary>
    private const float RoadmapClipHeight = 1250f;

    /// <summary>The challenges' bar is laid out for a full-width slot and shown smaller under the top bars.</summary>
    public const float ChallengesScale = 0.68f;

    /// <summary>The zero-based level number from which the shop page opens.</summary>
    public const int ShopOpensOnLevel = 2;

    /// <summary>
    /// Anchor points as fractions of the parent, with y growing upwards: (0.5, 1) is the middle of
    /// the top edge. Offsets from a top anchor are therefore negative to move down, as in the bars'
    /// -60.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>
    /// Makes the sprites and standard buttons; its Catalog is also handed to the templates of the
    /// treasure dig, the chests and the challenges.
    /// </summary>
    private readonly MetaUiKit _kit;
    /// <summary>
    /// Given to the particle systems, animators and clip players made here, so that they advance on
    /// the same clock.
    /// </summary>
    private readonly IFrameTime _time;
    /// <summary>
    /// Used by the roadmap's particle bursts and passed on to the treasure dig's templates.
    /// </summary>
    private readonly IRandomService _random;

    public HomeScreenTemplate(MetaUiKit kit, IFrameTime time, IRandomService random)
    {
        _kit = kit;
        _time = time;
        _random = random;
    }

    /// <summary>
    /// Fills an empty root. The order of the calls matters, because later children are drawn over
    /// earlier ones: the sky and clouds come first, the pages next, the bars last.
    /// </summary>
    public void Build(SceneObject root)
    {
        var screen = root.AddComponent<HomeScreen>();
        screen.AutoChangeInteractable = true;
        // The gradient is stretched to whatever shape the screen has, so keeping the picture's
        // proportions is turned off; with it on, the sky could leave uncovered strips.
        _kit.Sprite(Element(root, "Sky", r => r.Stretch()), "bg_gradient", null, ImageType.Simple).PreserveAspect = false;
        Clouds(root);

        // The pager sits under the bars; a clear picture catches the drags.
        var viewport = Element(root, "Pager", r => r.Stretch());
        Fill(viewport, Color.Transparent, raycast: true);
        var content = Element(viewport.SceneObject, "Pages", r => r.Stretch());
        var pager = viewport.SceneObject.AddComponent<PageScroller>();
        pager.Viewport = viewport;
        pager.Content = content;
        screen.ScrollSnap = pager;

        // The pages' order under the content gives their index in the pager: shop 0, play 1.
        // TabDates and the GoToPage call below count in the same order, so a page added or moved
        // here has to be moved there too.
        var shopPage = Element(content.SceneObject, "ShopPage", r => r.Stretch());
        var shop = BuildShopPage(shopPage.SceneObject);
        var playPage = Element(content.SceneObject, "PlayPage", r => r.Stretch());
        var main = BuildPlayPage(playPage.SceneObject);

        screen.LivesBarView = BuildLivesBar(root);
        screen.CurrencyBar = BuildCoinsBar(root);
        screen.SettingsButton = _kit.IconButton(root, "Settings", "meta_round_gear", TopRight, new Vector2(-90f, -100f), 130f);

        // The bar takes raycasts itself, so a touch between its two buttons stops at the bar and
        // does not reach the page behind it.
        var bar = Place(root, "TabBar", Bottom, new Vector2(0f, 0f), new Vector2(1080f, 230f));
        _kit.Sprite(bar, "meta_tab_bar", null, ImageType.Sliced).RaycastTarget = true;
        // The bar is 1080 wide, so each half is 540 and the halves' middles lie at -270 and 270.
        // The shop button gets the opening level 2; the home button gets 0, the first level number
        // there is.
        var shopButton = BuildTabButton(bar.SceneObject, "ShopButton", "meta_icon_shop", "Shop", -270f, ShopOpensOnLevel);
        var playButton = BuildTabButton(bar.SceneObject, "PlayButton", "meta_icon_home", "Home", 270f, 0);
        // Pairs each button with its page's tab, in the order of the pages in the pager.
        screen.TabDates = new[]
        {
            new TabData("Shop", shopButton, shop),
            new TabData("Home", playButton, main),
        };

        // The game opens on the play page.
        pager.GoToPage(1, animate: false);
    }

    /// <summary>
    /// Scatters four clouds at fixed offsets from the root's centre. W is the width and the height
    /// is half of it, so the first is 420 by 210; A is the opacity out of 255, which sets the
    /// smaller and farther-looking ones back.
    /// </summary>
    private void Clouds(SceneObject root)
    {
        var clouds = new (float X, float Y, float W, byte A)[] { (-330f, 640f, 420f, 200), (360f, 420f, 360f, 170), (-380f, -120f, 300f, 140), (400f, -420f, 380f, 160) };
        for (var i = 0; i < clouds.Length; i++)
        {
            var (x, y, w, a) = clouds[i];
            _kit.Sprite(Centre(root, "Cloud" + i, x, y, w, w * 0.5f), "meta_cloud", new Color((byte)255, (byte)255, (byte)255, a));
        }
    }

    /// <summary>
    /// Builds the play page and returns the tab that drives it. The roadmap strip comes first, then
    /// the play and premium buttons, and the feature slots last, because BuildFeatureSlots fills
    /// fields of the same MainTab.
    /// </summary>
    private MainTab BuildPlayPage(SceneObject page)
    {
        // The page's content starts inactive: showing the page activates it after the data arrived.
        var holder = Element(page, "MainTab", r => r.Stretch());
        holder.SceneObject.SetActive(false);
        var tab = holder.SceneObject.AddComponent<MainTab>();
        tab.CanvasGroup = holder.SceneObject.AddComponent<CanvasGroup>();

        // The strip is clipped a little above the play button: the step after a win slides the lowest
        // bubble down a slot, and it leaves the picture there instead of passing under the button.
        var clip = Place(holder.SceneObject, "RoadmapClip", Bottom, new Vector2(0f, RoadmapClipBottom), new Vector2(1080f, RoadmapClipHeight));
        // The mask cuts the strip to the clip's rectangle without drawing a picture of its own.
        clip.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        // Keeps the strip's middle 40 above the middle of a 1920-high screen (960 + 40 = 1000 from
        // the foot), wherever the clip lies. The clip's own middle is at 448 + 625 = 1073, so the
        // offset inside it comes to 1000 - 1073 = -73. Changing either clip constant moves the
        // window and leaves the bubbles in place.
        var roadmapArea = Centre(clip.SceneObject, "Roadmap", 0f, 40f + 960f - RoadmapClipBottom - (RoadmapClipHeight / 2f), 1080f, RoadmapSlot * (RoadmapItems - 1));
        var roadmap = roadmapArea.SceneObject.AddComponent<RoadmapView>();
        // Holds the bubbles and paths together, six slots of 185 making 1110. The roadmap gets
        // this object as its items container, so the bubbles' positions below are relative to its
        // middle.
        var container = Place(roadmapArea.SceneObject, "Items", Middle, Vector2.Zero, new Vector2(1080f, RoadmapSlot * RoadmapItems));
        roadmap.RoadmapItemsContainer = container;
        roadmap.MainItemIndex = RoadmapMainItem;
        var step = roadmapArea.SceneObject.AddComponent<AudioCustomSource>();
        step.AudioId = "whoosh";
        roadmap.AudioCustomSource = step;

        // One look object is shared by all the bubbles: its sprites are loaded once, and a change
        // made to it through one bubble would show in the others.
        var look = Look();
        var items = new RoadmapItemView[RoadmapItems];
        // Indexed like the items: entry i is the path that leads up to bubble i from the one
        // below. Entry 0 stays null, since the lowest bubble has nothing beneath it.
        var paths = new SceneObject?[RoadmapItems];
        // Paths get a loop of their own before the bubbles so that they come earlier among the
        // container's children and lie under them. Merging the two loops would put a path over the
        // bubble below it.
        for (var i = 1; i < RoadmapItems; i++)
        {
            // The middle of slot i, measured from the container's middle. The bottom edge is -555
            // and half a slot is 92.5, so slot 0 is at -462.5, slot 1 at -277.5 and slot 5 at
            // 462.5. The bubbles' loop repeats this formula, and the two must stay equal for the
            // dots to meet the bubbles.
            var y = (-RoadmapSlot * RoadmapItems / 2f) + (RoadmapSlot / 2f) + (i * RoadmapSlot);
            // Stretched over the container, so its middle is the container's and the dots can use
            // the same coordinates as the bubbles. A separate object per path lets a bubble's view
            // handle its whole path as one.
            var path = Element(container.SceneObject, "Path", r => r.Stretch());
            PathDots(path.SceneObject, WindingX(i - 1), y - RoadmapSlot, WindingX(i), y);
            paths[i] = path.SceneObject;
        }

        for (var i = 0; i < RoadmapItems; i++)
        {
            var y = (-RoadmapSlot * RoadmapItems / 2f) + (RoadmapSlot / 2f) + (i * RoadmapSlot);
            // Item 0 is the lowest bubble, and the array keeps that order; RoadmapMainItem = 1
            // therefore means the second from the bottom.
            items[i] = BuildRoadmapItem(container.SceneObject, i, WindingX(i), y, look);
            items[i].PathBelow = paths[i];
        }

        roadmap.RoadmapItemViews = items;

        tab.RoadmapView = roadmap;
        tab.PlayButton = _kit.CaptionButton(holder.SceneObject, "Play", "Play", Bottom, new Vector2(0f, 340f), new Vector2(560f, 190f), "ui_button", GreenOutline);
        // Marks the play button as the place for rewards of the Play kind; the heart and the coin
        // in the top bars are marked in the same way for lives and currency.
        tab.PlayButton.SceneObject.AddComponent<RewardDestination>().Kind = RewardDestinationKind.Play;

        var premium = Place(holder.SceneObject, "Premium", new Vector2(0f, 0.5f), new Vector2(40f, -160f), new Vector2(150f, 190f));
        var premiumButton = Element(premium.SceneObject, "Button", r => r.Stretch());
        _kit.Sprite(Place(premiumButton.SceneObject, "Icon", Top, Vector2.Zero, new Vector2(140f, 140f)), "meta_icon_no_ads").RaycastTarget = true;
        Text(Place(premiumButton.SceneObject, "Caption", Bottom, Vector2.Zero, new Vector2(190f, 60f)), "No Ads", 40f, Color.White, 4f, PurpleOutline);
        Pressable(premiumButton.SceneObject, Color.White);
        premium.SceneObject.AddComponent<PremiumButton>();
        BuildFeatureSlots(holder.SceneObject, tab);
        return tab;
    }

    // The meta features' components, made in the order the page focuses them: the daily reward, the
    // treasure dig's button, the level chest and the piggy bank down the left side, the challenges'
    // bar under the top bars, the personal offers down the right, and the treasure dig's event
    // component (its button, countdown and flying token) between the chest and the premium button.
    private void BuildFeatureSlots(SceneObject page, MainTab tab)
    {
        // Both columns hang from the middle of the page's side edges, so their y offsets count
        // from mid-height: 600 is 600 above it and -420 is 420 below.
        var left = new Vector2(0f, 0.5f);
        var right = new Vector2(1f, 0.5f);
        tab.DailyRewardButton = BuildDailyRewardButton(Place(page, "DailyReward", left, new Vector2(30f, 600f), new Vector2(190f, 210f)));

        // The slot's component is used twice: its treasure button goes to the tab here, and the
        // component itself becomes the tab's GameEventsManager at the end of the method.
        var events = new TreasureDig.TreasureDigTemplates(_kit.Catalog, _time, _random).EventSlot(page, new Vector2(125f, -865f));
        tab.PirateTreasureButton = events.PirateTreasureButton;

        // One set of templates builds both the chest and the piggy bank; the key passed to Build
        // picks which.
        var chests = new ChestScreenTemplates(_kit.Catalog);
        var chest = page.CreateChild("LevelChest");
        chests.Build(ChestScreenTemplates.ChestButtonKey, chest);
        // Placed after Build, so this position and size are the last ones written. The
        // GetComponent calls here and below count on Build having run on the object first.
        chest.GetComponent<RectTransform>()!.Place(left, new Vector2(30f, 360f), new Vector2(190f, 210f));
        tab.LevelChestButton = chest.GetComponent<LevelAccumulationChestButton>();

        var piggy = page.CreateChild("PiggyBank");
        chests.Build(ChestScreenTemplates.PiggyButtonKey, piggy);
        piggy.GetComponent<RectTransform>()!.Place(left, new Vector2(25f, -420f), new Vector2(200f, 220f));
        tab.PiggyBankButton = piggy.GetComponent<PiggyBankButton>();
        tab.PiggyBankManager = piggy.GetComponent<PiggyBankManager>();

        // Built in place (the screen's copy is injected as a whole when the stack makes it), in a
        // holder that shows it smaller: the component's own press animation owns its scale.
        var holder = Place(page, "Challenges", Top, new Vector2(0f, -255f), new Vector2(900f, 240f));
        // With the pivot in the middle, the holder shrinks about its own centre. At 0.68 the 900
        // by 240 slot is shown as 612 by 163.2. The scale sits on the holder and not on the
        // component inside, whose press animation would overwrite it.
        holder.Pivot = Middle;
        holder.Transform.LocalScale = new Vector3(ChallengesScale, ChallengesScale, 1f);
        var challenges = holder.SceneObject.CreateChild("Component");
        new ChallengeScreenTemplates(_kit.Catalog).Build(ChallengeScreenTemplates.ComponentKey, challenges);
        tab.ChallengesManager = challenges.GetComponent<ChallengesManager>();

        // The three offer slots are 210 high and 240 apart (600, 360, 120), which leaves 30
        // between them. The first string after the slot is the offer's id, which the button keeps
        // as its OfferId; the last is only the caption.
        tab.NoAdsButton = BuildOfferButton(Place(page, "NoAdsOffer", right, new Vector2(-30f, 600f), new Vector2(190f, 210f)), "no_ads", "meta_icon_no_ads", "No Ads");
        tab.StarterPackButton = BuildOfferButton(Place(page, "StarterPackOffer", right, new Vector2(-30f, 360f), new Vector2(190f, 210f)), "starter_pack", "icon_gift", "Starter");
        tab.BeginnerPackButton = BuildOfferButton(Place(page, "BeginnerPackOffer", right, new Vector2(-30f, 120f), new Vector2(190f, 210f)), "beginner_pack", "icon_star", "Beginner");
        tab.GameEventsManager = events;
    }

    /// <summary>
    /// Adds the daily reward's view to the given slot and wires its badge, countdown and press
    /// area.
    /// </summary>
    private DailyRewardButton BuildDailyRewardButton(RectTransform rect)
    {
        var view = rect.SceneObject.AddComponent<DailyRewardButton>();
        var icon = Place(rect.SceneObject, "Icon", Top, Vector2.Zero, new Vector2(170f, 170f));
        _kit.Sprite(icon, "icon_gift").RaycastTarget = true;
        var badge = Centre(icon.SceneObject, "Badge", 65f, 60f, 56f, 56f);
        _kit.Sprite(badge, "meta_dot");
        // The view holds the badge's object, not its image, so that it can switch the whole badge
        // on and off.
        view.GetButton = badge.SceneObject;
        var timerRect = Place(rect.SceneObject, "Timer", Bottom, Vector2.Zero, new Vector2(200f, 60f));
        var timerText = Text(timerRect, "00:00", 40f, Color.White, 4f, PurpleOutline);
        timerText.BestFit = true;
        // The timer component sits on the text's own object, so hiding the timer's object hides
        // the countdown and leaves the gift in place.
        var timer = timerRect.SceneObject.AddComponent<TimerView>();
        timer.Texts.Add(timerText);
        view.TimerView = timer;
        view.Button = Pressable(rect.SceneObject, null);
        return view;
    }

    /// <summary>
    /// Makes one personal offer button from its offer id, picture and caption. Everything that
    /// differs between the offers comes in through the arguments, so a new offer needs a slot and a
    /// field on the tab, not a new builder.
    /// </summary>
    private PersonalOfferButton BuildOfferButton(RectTransform rect, string offerId, string icon, string caption)
    {
        var view = rect.SceneObject.AddComponent<PersonalOfferButton>();
        view.OfferId = offerId;
        _kit.Sprite(Place(rect.SceneObject, "Icon", Top, Vector2.Zero, new Vector2(150f, 150f)), icon).RaycastTarget = true;
        Text(Place(rect.SceneObject, "Caption", Bottom, Vector2.Zero, new Vector2(210f, 60f)), caption, 40f, Color.White, 4f, PurpleOutline).BestFit = true;
        view.Button = Pressable(rect.SceneObject, null);
        return view;
    }

    /// <summary>
    /// Makes the road wind: even slots stand 110 left of the middle and odd ones 110 right. Bubbles
    /// and paths both take their x from here, so the dots follow when the amount changes.
    /// </summary>
    private static float WindingX(int index) => index % 2 == 0 ? -110f : 110f;

    /// <summary>
    /// Draws the path between two bubble centres, from the lower one (x0, y0) to the upper one (x1,
    /// y1).
    /// </summary>
    private void PathDots(SceneObject parent, float x0, float y0, float x1, float y1)
    {
        // Three dots in the gap between the two bubbles, clear of both rims.
        for (var d = -1; d <= 1; d++)
        {
            // Gives 0.37, 0.5 and 0.63 of the way. From slot 0 at (-110, -462.5) to slot 1 at
            // (110, -277.5) the dots land at about (-28.6, -394), (0, -370) and (28.6, -346).
            var t = 0.5f + (d * 0.13f);
            _kit.Sprite(Centre(parent, "Dot", MathHelper.Lerp(x0, x1, t), MathHelper.Lerp(y0, y1, t), 30f, 30f), "meta_path_dot");
        }
    }

    /// <summary>
    /// Gathers the colours, sprites and text outlines for a bubble's states: active, passed and
    /// disabled, with separate active bubbles for the hard and extra hard levels. Each call loads
    /// the sprites anew through the kit, so it is called once, before the loop.
    /// </summary>
    private RoadmapItemData Look() => new()
    {
        TextActiveColor = Color.White,
        TextDisabledColor = new Color(236, 238, 250),
        TextPassedColor = Color.White,
        BubbleActiveSprite = _kit.Load("meta_bubble_active"),
        BubbleHardActiveSprite = _kit.Load("meta_bubble_hard"),
        BubbleExtraHardActiveSprite = _kit.Load("meta_bubble_extra_hard"),
        BubbleDisabledSprite = _kit.Load("meta_bubble_disabled"),
        BubblePassedSprite = _kit.Load("meta_bubble_passed"),
        TextActiveMaterial = new TextMaterial(6f, new Color(60, 40, 96, 200)),
        TextDefaultMaterial = new TextMaterial(4f, new Color(110, 100, 150)),
        SkullHardSprite = _kit.Load("meta_skull_hard"),
        SkullExtraHardSprite = _kit.Load("meta_skull_extra_hard"),
        SkullDisabledSprite = _kit.Load("meta_skull_disabled"),
        SkullPassedSprite = _kit.Load("meta_skull_passed"),
    };

    /// <summary>
    /// Builds one bubble: its picture, level number, skull badge and particle burst. It starts with
    /// the disabled sprites and the number 1, and PathBelow is set by the caller, which owns the
    /// paths.
    /// </summary>
    private RoadmapItemView BuildRoadmapItem(SceneObject parent, int index, float x, float y, RoadmapItemData look)
    {
        var rect = Centre(parent, "Item" + index, x, y, 190f, 190f);
        var item = rect.SceneObject.AddComponent<RoadmapItemView>();
        item.Data = look;
        item.ImageBubble = _kit.Sprite(Element(rect.SceneObject, "Bubble", r => r.Stretch()), "meta_bubble_disabled");
        item.LevelText = Text(Element(rect.SceneObject, "Number", r => r.Stretch(0f, 14f, 0f, 0f)), "1", 74f, Color.White, 4f);

        var skull = Centre(rect.SceneObject, "Skull", 0f, 100f, 84f, 84f);
        item.ImageSkull = _kit.Sprite(skull, "meta_skull_disabled");
        // Both hard difficulties point to the same skull object, and the look's sprites tell them
        // apart. A standard level has no entry, as it has no skull to show.
        var swapper = new UIElementSwapper();
        swapper.Map.Add((LevelDifficultyType.Hard, skull.SceneObject));
        swapper.Map.Add((LevelDifficultyType.ExtraHard, skull.SceneObject));
        item.UiDifficultySwapper = swapper;

        var burst = Centre(rect.SceneObject, "Burst", 0f, 0f, 190f, 190f);
        // The system is made by hand and given its clock, random source and settings before it is
        // attached below, so the object never holds a half-configured one.
        var system = new ParticleSystem();
        system.Construct(_time, _random);
        // Nothing plays when the bubble appears; the burst waits until it is started through the
        // item's ParticleSystem.
        system.PlayOnAwake = false;
        system.Duration = 0.5f;
        // All 26 sparks leave at time 0. They live 0.5 to 0.9 seconds, so the last ones outlast
        // the system's 0.5 second duration.
        system.Bursts.Add(new ParticleBurst(0f, 26));
        system.StartLifetime = new ParticleRange(0.5f, 0.9f);
        system.StartSpeed = new ParticleRange(220f, 420f);
        system.StartSize = new ParticleRange(18f, 34f);
        system.StartColor = new Color(255, 236, 130);
        // Sparks fade to nothing by the end of their life and, with the size curve below, shrink
        // to a fifth, so they do not vanish abruptly.
        system.ColorOverLifetime = new ParticleGradient((0f, Color.White), (1f, new Color(255, 190, 80, 0)));
        system.SizeOverLifetime = new ParticleCurve((0f, 1f), (1f, 0.2f));
        system.Shape.Radius = 40f;
        burst.SceneObject.AddComponent(system);
        burst.SceneObject.AddComponent<CanvasParticleSystemObsolete>().ParticleImage = _kit.Load("fx_spark");
        item.ParticleSystem = system;
        return item;
    }

    /// <summary>
    /// Makes the shop page and returns its tab. The shop's content is built by the shop's own
    /// templates with the same kit, and the tab reaches it through ShopContext.
    /// </summary>
    private Tab BuildShopPage(SceneObject page)
    {
        var tab = page.AddComponent<Shop.ShopTab>();
        // The insets of 250 and 260 keep the shop's content out from under the bars, which are
        // drawn over the pager; the tab bar alone is 230 high.
        var area = Element(page, "Area", r => r.Stretch(0f, 250f, 0f, 260f));
        tab.ShopContext = new Shop.Templates.ShopTemplates(_kit).BuildContent(area.SceneObject);
        return tab;
    }

    /// <summary>The lives bar at the top left (the shop screen has one too).</summary>
    public LivesBarView BuildLivesBar(SceneObject root)
    {
        var rect = Place(root, "Lives", TopLeft, new Vector2(40f, -60f), new Vector2(370f, 110f));
        var bar = rect.SceneObject.AddComponent<LivesBarView>();
        var back = Place(rect.SceneObject, "Back", new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(320f, 96f));
        _kit.Sprite(back, "meta_top_pill", null, ImageType.Sliced);

        // The heart with its count sits on the pill's end, as the pill's badge.
        var heart = Place(back.SceneObject, "Heart", new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(130f, 130f));
        // Moves the heart's handle to its centre, which then has to be positioned again: the
        // centre ends up 10 inside the pill's left end, so the 130 wide heart reaches 55 beyond
        // it. The middle pivot also lets the icon scale about its centre.
        heart.Pivot = new Vector2(0.5f, 0.5f);
        heart.AnchoredPosition = new Vector2(10f, 0f);
        _kit.Sprite(heart, "icon_heart");
        heart.SceneObject.AddComponent<RewardDestination>().Kind = RewardDestinationKind.Lives;
        bar.Icon = heart.Transform;
        bar.LivesCountText = Text(Element(heart.SceneObject, "Count", r => r.Stretch(0f, 14f, 0f, 0f)), "5", 60f, Color.White, 5f, new Color(170, 30, 60));
        // The infinity sign covers the same spot on the heart as the count and starts hidden; the
        // bar gets both, so it can show one in place of the other.
        var infinity = Element(heart.SceneObject, "Infinity", r => r.Stretch(24f, 30f, 24f, 20f));
        _kit.Sprite(infinity, "meta_icon_infinity");
        infinity.SceneObject.SetActive(false);
        bar.IconInfinity = infinity.SceneObject;

        var timerText = Text(Place(rect.SceneObject, "Timer", new Vector2(0f, 0.5f), new Vector2(130f, 2f), new Vector2(180f, 80f)), "Full", 46f, Color.White, 4f, PurpleOutline);
        timerText.BestFit = true;
        // Here the timer component sits on the bar's root, not on its text as in the daily reward
        // button. Switching off the timer's object would therefore hide the whole lives bar.
        var timer = rect.SceneObject.AddComponent<TimerView>();
        timer.Texts.Add(timerText);
        bar.TimerView = timer;

        var add = _kit.IconButton(rect.SceneObject, "Add", "meta_round_plus", new Vector2(1f, 0.5f), new Vector2(10f, 0f), 92f);
        bar.AddButton = add;
        // Relies on the kit putting an Image on the button's own object; without one this line
        // throws while the screen is being built.
        bar.AddButtonModel = add.SceneObject.GetComponent<Image>()!.SceneObject;
        return bar;
    }

    /// <summary>The coins bar at the top (the shop screen has one too).</summary>
    public CurrencyBar BuildCoinsBar(SceneObject root)
    {
        var rect = Place(root, "Coins", Top, new Vector2(90f, -60f), new Vector2(360f, 110f));
        var bar = rect.SceneObject.AddComponent<CurrencyBar>();
        _kit.Sprite(Place(rect.SceneObject, "Back", new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(320f, 96f)), "meta_top_pill", null, ImageType.Sliced);
        var icon = Place(rect.SceneObject, "Coin", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(120f, 120f));
        // Centres the coin 55 from the bar's left edge, so it ends at 115 and the counter, which
        // starts at 120, stays clear of it.
        icon.Pivot = new Vector2(0.5f, 0.5f);
        icon.AnchoredPosition = new Vector2(55f, 0f);
        _kit.Sprite(icon, "icon_coin");
        icon.SceneObject.AddComponent<RewardDestination>().Kind = RewardDestinationKind.Currency;
        bar.Icon = icon.Transform;
        var counter = Text(Place(rect.SceneObject, "Counter", new Vector2(0f, 0.5f), new Vector2(120f, 2f), new Vector2(170f, 80f)), "0", 50f, Color.White, 4f, PurpleOutline);
        counter.BestFit = true;
        bar.CurrencyCounter = counter;
        bar.AddButton = _kit.IconButton(rect.SceneObject, "Add", "meta_round_plus", new Vector2(1f, 0.5f), new Vector2(10f, 0f), 92f);

        // Where the "+" leads nowhere (the shop already in front) it greys right down, so it reads as off.
        bar.AddButton.DisabledTransition.SubTransitions.Clear();
        bar.AddButton.DisabledTransition.SubTransitions.Add(new ColorSubTransition { AlterableParam = new ColorParam { Color = new Color(120, 120, 140), IsRecursive = false } });

        // The change floats up under the bar and fades away.
        var change = Place(rect.SceneObject, "Change", Bottom, new Vector2(0f, -70f), new Vector2(240f, 70f));
        change.Pivot = new Vector2(0.5f, 0.5f);
        bar.AnimatorValues.Add(Text(change, "+0", 54f, new Color(255, 240, 140), 5f, new Color(170, 100, 20)));
        // Hidden until a change plays: the clip's first key switches the object on and its last
        // key switches it off again.
        change.SceneObject.SetActive(false);
        bar.Animator = ChangeAnimator(rect.SceneObject);
        return bar;
    }

    /// <summary>
    /// Builds the animator that shows a change of the coins. It goes on the bar's root because the
    /// clip names its target "Change", a child of that object; renaming the child means renaming it
    /// in ChangeClip too.
    /// </summary>
    private Animator ChangeAnimator(SceneObject owner)
    {
        var controller = new AnimatorController();
        controller.AddParameter(CurrencyBar.AddTrigger, AnimatorParameterType.Trigger);
        controller.AddParameter(CurrencyBar.ReduceTrigger, AnimatorParameterType.Trigger);
        // The idle state has no clip, so it writes nothing and the change label stays off, as the
        // last clip left it.
        var idle = controller.AddState("Idle", null);
        controller.DefaultState = idle;
        var add = controller.AddState("Add", ChangeClip("Add"));
        var reduce = controller.AddState("Reduce", ChangeClip("Reduce"));
        // A null source means the transition can start from any state. With CanTransitionToSelf a
        // second gain during the 1.2 second clip starts it over, where otherwise it would be left
        // without a pop of its own.
        controller.AddTransition(new AnimatorTransition(null, add, new AnimatorCondition(CurrencyBar.AddTrigger, AnimatorConditionMode.If)) { CanTransitionToSelf = true });
        controller.AddTransition(new AnimatorTransition(null, reduce, new AnimatorCondition(CurrencyBar.ReduceTrigger, AnimatorConditionMode.If)) { CanTransitionToSelf = true });
        // An exit time of 1 with no condition returns to idle once the clip has run to its end;
        // leaving earlier would skip the key that hides the label.
        controller.AddTransition(new AnimatorTransition(add, idle) { ExitTime = 1f });
        controller.AddTransition(new AnimatorTransition(reduce, idle) { ExitTime = 1f });
        var animator = owner.AddComponent<Animator>();
        animator.Construct(_time);
        animator.Controller = controller;
        return animator;
    }

    /// <summary>
    /// The motion shared by gains and losses: the label appears at 0.4 of its size, overshoots to
    /// 1.25 at 0.15 s, settles at 1 by 0.3 s, holds until 1 s, then shrinks to 0.6 and goes off at
    /// 1.2 s. The name is the one thing that differs between the two.
    /// </summary>
    private static AnimationClip ChangeClip(string name)
        => new AnimationClip(name)
            .Active("Change", new ClipKeyframe<bool>(0f, true), new ClipKeyframe<bool>(1.2f, false))
            .Scale("Change", ClipInterpolation.Linear, new ClipKeyframe<Vector3>(0f, new Vector3(0.4f)), new ClipKeyframe<Vector3>(0.15f, new Vector3(1.25f)), new ClipKeyframe<Vector3>(0.3f, Vector3.One), new ClipKeyframe<Vector3>(1f, Vector3.One), new ClipKeyframe<Vector3>(1.2f, new Vector3(0.6f)));

    /// <summary>
    /// Builds one tab of the bottom bar with its highlight, icon, lock, dot and toast. The
    /// children's names "Highlight", "Icon", "Lock" and "Toast" are the paths the clips look up, so
    /// they must match TabClip and the toast clip. openOnLevel is zero-based.
    /// </summary>
    private NavigationBarButton BuildTabButton(SceneObject bar, string name, string icon, string caption, float x, int openOnLevel)
    {
        var rect = Place(bar, name, new Vector2(0.5f, 0.5f), new Vector2(x, 10f), new Vector2(440f, 200f));
        rect.Pivot = new Vector2(0.5f, 0.5f);
        var button = rect.SceneObject.AddComponent<NavigationBarButton>();
        button.OpenOnLevel = openOnLevel;
        // An invisible fill makes the whole 440 by 200 area take touches, not just the icon and
        // caption.
        Fill(rect, Color.Transparent, raycast: true);
        button.Button = Pressable(rect.SceneObject, null);

        var highlight = Element(rect.SceneObject, "Highlight", r => r.Stretch(40f, 10f, 40f, 0f));
        _kit.Sprite(highlight, "meta_tab_selected", null, ImageType.Sliced);
        // The caption always names the tab; the icon stands above it, with its lock and its dot as
        // badges on the icon's corners.
        var iconRect = Centre(rect.SceneObject, "Icon", 0f, 34f, 110f, 110f);
        _kit.Sprite(iconRect, icon);
        Text(Place(rect.SceneObject, "Label", Bottom, new Vector2(0f, 12f), new Vector2(300f, 58f)), caption, 44f, Color.White, 5f, new Color(170, 100, 20));
        // The lock and the dot are children of the icon, so they move and scale with it when a tab
        // is selected.
        var lockRect = Centre(iconRect.SceneObject, "Lock", 42f, -34f, 56f, 56f);
        _kit.Sprite(lockRect, "icon_lock");
        var dot = Centre(iconRect.SceneObject, "Dot", 46f, 32f, 40f, 40f);
        _kit.Sprite(dot, "meta_dot");
        button.NotificationImage = dot.SceneObject;

        var toast = Place(rect.SceneObject, "Toast", Top, new Vector2(0f, 90f), new Vector2(520f, 100f));
        _kit.Sprite(toast, "meta_top_pill", null, ImageType.Sliced);
        // Players count levels from 1 while openOnLevel counts from 0, hence the + 1: the shop's 2
        // reads "Opens at level 3". The text is made once here, so changing the button's
        // OpenOnLevel later does not change it.
        var toastText = Text(Element(toast.SceneObject, "Text", r => r.Stretch(20f, 8f, 20f, 8f)), $"Opens at level {openOnLevel + 1}", 42f, Color.White, 4f, PurpleOutline);
        toastText.BestFit = true;
        toast.SceneObject.SetActive(false);
        // The toast has a player of its own beside the tab's animator, so it can run without
        // leaving the tab's current state. It plays on demand, not when the screen appears.
        var clips = rect.SceneObject.AddComponent<ClipAnimation>();
        clips.Construct(_time);
        clips.PlayAutomatically = false;
        var toastClip = new AnimationClip("toast")
            .Active("Toast", new ClipKeyframe<bool>(0f, true), new ClipKeyframe<bool>(1.6f, false))
            .Scale("Toast", ClipInterpolation.Linear, new ClipKeyframe<Vector3>(0f, new Vector3(0.3f)), new ClipKeyframe<Vector3>(0.15f, new Vector3(1.1f)), new ClipKeyframe<Vector3>(0.25f, Vector3.One), new ClipKeyframe<Vector3>(1.4f, Vector3.One), new ClipKeyframe<Vector3>(1.6f, new Vector3(0.3f)))
            .Scale("Icon/Lock", ClipInterpolation.Linear, new ClipKeyframe<Vector3>(0f, Vector3.One), new ClipKeyframe<Vector3>(0.12f, new Vector3(1.35f)), new ClipKeyframe<Vector3>(0.3f, Vector3.One));
        clips.AddClip(toastClip);
        clips.DefaultClip = toastClip;
        button.ToastAnimation = clips;
        button.Animator = TabAnimator(rect.SceneObject);
        return button;
    }

    /// <summary>
    /// Builds the three looks of a tab: available, locked and selected. No state has a way out by
    /// time, so a look holds until another trigger fires, and a tab starts as available.
    /// </summary>
    private Animator TabAnimator(SceneObject owner)
    {
        var controller = new AnimatorController();
        controller.AddParameter(NavigationBarButton.AvailableTrigger, AnimatorParameterType.Trigger);
        controller.AddParameter(NavigationBarButton.NotAvailableTrigger, AnimatorParameterType.Trigger);
        controller.AddParameter(NavigationBarButton.SelectedTrigger, AnimatorParameterType.Trigger);
        var available = controller.AddState("available", TabClip("available", selected: false, locked: false));
        controller.DefaultState = available;
        var locked = controller.AddState("not_available", TabClip("not_available", selected: false, locked: true));
        var selected = controller.AddState("selected", TabClip("selected", selected: true, locked: false));

        // In this order, so that of two triggers set in one frame the later one in this list wins.
        controller.AddTransition(new AnimatorTransition(null, available, new AnimatorCondition(NavigationBarButton.AvailableTrigger, AnimatorConditionMode.If)) { CanTransitionToSelf = true });
        controller.AddTransition(new AnimatorTransition(null, locked, new AnimatorCondition(NavigationBarButton.NotAvailableTrigger, AnimatorConditionMode.If)) { CanTransitionToSelf = true });
        controller.AddTransition(new AnimatorTransition(null, selected, new AnimatorCondition(NavigationBarButton.SelectedTrigger, AnimatorConditionMode.If)) { CanTransitionToSelf = true });
        var animator = owner.AddComponent<Animator>();
        animator.Construct(_time);
        animator.Controller = controller;
        return animator;
    }

    /// <summary>
    /// Makes one look of the tab. Every look writes the same three tracks (highlight, lock, icon
    /// scale), so entering one undoes what the previous one set; a track left out would keep its
    /// old value. The selected icon grows from 0.9 to 1.15 in 0.15 s, while in the other looks both
    /// keys are 0.8 and the icon stays still.
    /// </summary>
    private static AnimationClip TabClip(string name, bool selected, bool locked)
        => new AnimationClip(name)
            .Active("Highlight", new ClipKeyframe<bool>(0f, selected))
            .Active("Icon/Lock", new ClipKeyframe<bool>(0f, locked))
            .Scale("Icon", ClipInterpolation.Linear, new ClipKeyframe<Vector3>(0f, new Vector3(selected ? 0.9f : 0.8f)), new ClipKeyframe<Vector3>(0.15f, new Vector3(selected ? 1.15f : 0.8f)));
}

/*
 * Builds the treasure dig popups in code as trees of scene objects and hands the finished widgets
 * to the screen and view components that drive them. Register puts one builder into the catalogue;
 * Build then gets a key with a root object, gives the root its rectangle and canvas group, and
 * lets the key choose the layout. The dig layout works through one panel, and child order matters
 * there, because later siblings lie over earlier ones. Several widgets are shared: the door and
 * the progress bar go to both the screen and the locations view, and the coin bar's icon is where
 * rewards land.
 */
using Microsoft.Xna.Framework;
using Orbfall.Economy.Currencies;
using Orbfall.Engine.Animation;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Particles;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Timing;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Layout;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Screens.Meta.Bars;
using Orbfall.Screens.Meta.Templates;
using Orbfall.Ui.Components;
using static Orbfall.Screens.Meta.Templates.MetaUiKit;

namespace Orbfall.Screens.Meta.TreasureDig;

/// <summary>
/// Lays out the treasure dig's screens: the dig popup (locations on top, the progress bar of chests,
/// the grid below, the shovels, countdown and coin bar), the info popup and the guided-dig layer; and
/// the play tab's event slot (button, countdown and the flying token).
/// </summary>
public sealed partial class TreasureDigTemplates : ITemplateBuilder
{
    /// <summary>The dig popup's key.</summary>
    public const string DigKey = "screens/meta/treasure_dig";

    /// <summary>The info popup's key.</summary>
    public const string InfoKey = "screens/meta/treasure_dig_info";

    /// <summary>The guided dig's key.</summary>
    public const string TutorialKey = "screens/meta/treasure_dig_tutorial";

    private static readonly Color Sand = new(120, 84, 40);
    private readonly MetaUiKit _kit;
    /// <summary>
    /// Passed on through Construct to the clip animation and the particle systems, so both run on
    /// one clock.
    /// </summary>
    private readonly IFrameTime _time;
    private readonly IRandomService _random;

    /// <summary>Creates the builder over the catalogue; particles run on the frame time.</summary>
    public TreasureDigTemplates(AssetCatalogService catalog, IFrameTime time, IRandomService random)
    {
        _kit = new MetaUiKit(catalog);
        _time = time;
        _random = random;
    }

    /// <inheritdoc />
    public IReadOnlyList<string> Keys { get; } = new[] { DigKey, InfoKey, TutorialKey };

    /// <summary>Registers the templates once.</summary>
    public static void Register(AssetCatalogService catalog, IFrameTime time, IRandomService random)
    {
        // Checked first because the next statement already reads the catalogue's templates.
        ArgumentNullException.ThrowIfNull(catalog);
        // The dig key stands for all three keys: one builder carries them together, so finding it
        // means the set is already there and a repeated call adds nothing.
        if (!catalog.Templates.Contains(DigKey))
        {
            catalog.RegisterTemplates(new TreasureDigTemplates(catalog, time, random));
        }
    }

    /// <inheritdoc />
    public void Build(string key, SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        // The stretched rectangle comes before the switch so that the children built there have a
        // full-size parent to anchor to.
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<CanvasGroup>();
        // A key that matches no case leaves the root with just its rectangle and canvas group;
        // nothing is thrown.
        switch (key)
        {
            case DigKey:
                BuildDig(root);
                break;
            case InfoKey:
                BuildInfo(root);
                break;
            case TutorialKey:
                BuildTutorial(root);
                break;
        }
    }

    /// <summary>
    /// Statement order carries dependencies here: the coin bar must exist before the flyer takes
    /// its icon, and the reward animation before it is given the flyer.
    /// </summary>
    private void BuildDig(SceneObject root)
    {
        var screen = root.AddComponent<PirateTreasureDigScreen>();
        screen.AutoChangeInteractable = true;
        // Opaque and hit by raycasts, so taps beside the widgets stop here instead of reaching
        // what lies underneath.
        Fill(Element(root, "Backdrop", r => r.Stretch()), new Color(24, 40, 80, 255), raycast: true);
        // The backdrop stays outside this panel, so moving or scaling Popup leaves the screen
        // behind it covered.
        var panel = Element(root, "Panel", r => r.Stretch());
        screen.Popup = panel;
        var p = panel.SceneObject;
        _kit.Sprite(Element(p, "Sky", r => r.Stretch()), "bg_gradient", new Color(140, 200, 240), ImageType.Sliced).PreserveAspect = false;

        // Top row: info, countdown, close; then shovels and coins.
        screen.InfoButton = _kit.IconButton(p, "Info", "meta_daily_question", new Vector2(0f, 1f), new Vector2(90f, -90f), 110f);
        screen.ButtonClose = _kit.IconButton(p, "Close", "meta_round_close", new Vector2(1f, 1f), new Vector2(-90f, -90f), 110f);
        var timerPill = Place(p, "Timer", new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(460f, 100f));
        // With a centred pivot the offset of -90 places the pill's middle: at 100 high it covers
        // 40 to 140 units below the top edge.
        timerPill.Pivot = new Vector2(0.5f, 0.5f);
        _kit.Sprite(timerPill, "meta_top_pill", new Color(92, 70, 150), ImageType.Sliced);
        var timerLabel = Text(Element(timerPill.SceneObject, "Text", r => r.Stretch(20f, 8f, 20f, 8f)), string.Empty, 50f, Color.White, 4f, PurpleOutline);
        timerLabel.BestFit = true;
        var timer = timerPill.SceneObject.AddComponent<TimerView>();
        timer.Texts.Add(timerLabel);
        screen.TimerView = timer;

        // Mirrors the coin bar: both are 330 wide, centred at -300 and 300, so they span -465 to
        // -135 and 135 to 465 and leave 270 units between them.
        var shovels = Centre(p, "Shovels", -300f, 750f, 330f, 104f);
        _kit.Sprite(shovels, "meta_top_pill", null, ImageType.Sliced);
        _kit.Sprite(Place(shovels.SceneObject, "Icon", new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(110f, 110f)), "icon_shovel");
        var shovelText = Text(Place(shovels.SceneObject, "Count", new Vector2(0f, 0.5f), new Vector2(200f, 2f), new Vector2(180f, 80f)), "0", 56f, Color.White, 4f, PurpleOutline);
        shovelText.BestFit = true;
        screen.ShovelText = shovelText;
        screen.ShovelView = shovels.SceneObject;
        var notEnough = Centre(p, "NotEnough", -300f, 660f, 480f, 64f);
        Text(notEnough, "Not enough shovels!", 42f, new Color(255, 90, 90), 5f, new Color(90, 20, 30)).BestFit = true;
        screen.NotEnoughShovelAnimationText = notEnough.SceneObject;
        // The clip sits on the panel and finds the label by name, so this string must equal the
        // name given to the label above. The label cannot carry the clip's job alone, since the
        // clip switches it off at the end.
        screen.NotEnoughShovelAnimation = NotEnoughClip(p, "NotEnough");
        screen.CoinsBar = CoinsBar(p);

        // From the top down, each clear of the next: the top row, shovels and coins, the locations,
        // the bar of stage chests, the grid in its tray.
        // The locations: the next one behind, the current one in front with its door and chest.
        var locations = Centre(p, "Locations", 0f, 380f, 960f, 600f);
        var view = locations.SceneObject.AddComponent<DigScreenLocationsView>();
        screen.LocationsView = view;

        // The view moves through the doorway inside the frame; the flying chest leaves it for the screen.
        Fill(Element(locations.SceneObject, "Frame", r => r.Stretch()), new Color(90, 60, 40), raycast: false);
        locations.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var back = Element(locations.SceneObject, "Back", r => r.Stretch());
        // The centred pivot makes a change of scale grow the picture from its middle; the front
        // picture gets the same.
        back.Pivot = new Vector2(0.5f, 0.5f);
        view.BackImage = _kit.Sprite(back, "dig_location_2", new Color(200, 200, 210));
        // Lets the picture fill the whole 960 by 600 frame whatever the sprite's own proportions
        // are.
        view.BackImage.PreserveAspect = false;
        view.BackDoorView = Door(back.SceneObject, "BackDoor");
        var front = Element(locations.SceneObject, "Front", r => r.Stretch());
        front.Pivot = new Vector2(0.5f, 0.5f);
        view.FrontImage = _kit.Sprite(front, "dig_location_1");
        view.FrontImage.PreserveAspect = false;
        // One door object serves both owners: the locations view and the screen hold the same
        // instance, so a change made through one shows in the other.
        var door = Door(front.SceneObject, "FrontDoor");
        view.FrontDoorView = door;
        screen.DoorView = door;
        // As a looping effect the count of 24 turns into 48 sparks a second. It stays still until
        // something plays it.
        view.DoorOpenEffect = Sparkle(Centre(front.SceneObject, "DoorLight", 0f, 0f, 260f, 280f).SceneObject, 24, new Color(255, 240, 170), 0.8f, looping: true);
        view.DoorOpenAudio = "door_creak";
        view.ChestView = Chest(front.SceneObject, root);

        // The progress bar of stage chests.
        // The chests stand in a row above the track, which runs along the bar's foot; the halo behind
        // the current chest follows it along the row.
        var barRect = Centre(p, "Progress", 0f, -70f, 1000f, 260f);
        screen.PirateChestsBar = barRect.SceneObject;
        var bar = barRect.SceneObject.AddComponent<PirateProgressBarView>();
        _kit.Sprite(barRect, "meta_top_pill", new Color(70, 52, 120), ImageType.Sliced);
        // Created before the track and the chests so that the halo lies behind them.
        var banner = Centre(barRect.SceneObject, "Glow", 0f, 20f, 190f, 220f);
        _kit.Sprite(banner, "meta_glow", new Color(255, 236, 150));
        bar.ChestBackBanner = banner;
        var sliderRect = Place(barRect.SceneObject, "Slider", new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(800f, 24f));
        _kit.Sprite(sliderRect, "ui_bar_back", null, ImageType.Sliced);
        var fill = Element(sliderRect.SceneObject, "Fill", r => r.Stretch(4f, 4f, 4f, 4f));
        _kit.Sprite(fill, "ui_bar_fill", new Color(255, 210, 80), ImageType.Sliced);
        var slider = sliderRect.SceneObject.AddComponent<Slider>();
        slider.Fill = fill;
        // The slider only displays progress; the player cannot drag it.
        slider.Interactable = false;
        bar.Slider = slider;
        // The 40 units kept free at the foot leave room for the track, so the chests do not cover
        // it.
        var holder = Element(barRect.SceneObject, "Chests", r => r.Stretch(0f, 40f, 0f, 0f));
        var row = holder.SceneObject.AddComponent<HorizontalLayoutGroup>();
        // Controlled and expanded widths share out the row's 1000 units, so five equal chests
        // would take about 200 each and no fixed chest width is needed.
        row.ChildControlWidth = true;
        row.ChildForceExpandWidth = true;
        row.ChildAlignment = UiAlignment.MiddleCenter;
        bar.ChestsHolder = holder;
        // The delegate runs when a chest is instantiated, not here. Without a parent it first
        // creates a plain object in the scene to hold the chest.
        bar.ChestViewTemplate = new DelegateSceneTemplate("BarChest", (scene, parent) => BarChest(parent ?? scene.CreateObject("Chests")));
        screen.PirateProgressBar = bar;
        view.PirateProgressBar = bar;

        // The grid, with what lies under it and the looks of what comes out; the tray holds the
        // largest grid the event lays out (six by six cells).
        var dig = Centre(p, "Dig", 0f, -544f, 620f, 620f);
        // Negative insets push the tray 24 units past each side of the 620 square, making it 668
        // across.
        _kit.Sprite(Element(dig.SceneObject, "Tray", r => r.Stretch(-24f, -24f, -24f, -24f)), "ui_frame", new Color(150, 100, 50), ImageType.Sliced);
        var hole = Centre(dig.SceneObject, "DugSand", 0f, 0f, 472f, 472f);
        _kit.Sprite(hole, "ui_panel", new Color(150, 110, 60), ImageType.Sliced);
        // Items are created before the cells and therefore lie under them; swapping the two would
        // show the buried things on top of the sand.
        var items = Element(dig.SceneObject, "Items", r => r.Stretch());
        screen.ItemsOnFieldHolder = items.SceneObject;
        var cells = Element(dig.SceneObject, "Cells", r => r.Stretch());
        var grid = cells.SceneObject.AddComponent<GridLayoutGroup>();
        // Keeps a grid smaller than the area in the middle of it, over the dug sand, which is
        // centred too.
        grid.ChildAlignment = UiAlignment.MiddleCenter;
        var gridView = dig.SceneObject.AddComponent<DigView>();
        gridView.CellsHolder = grid;
        gridView.Background = hole;
        gridView.CellTemplate = new DelegateSceneTemplate("DigCell", (scene, parent) => Cell(parent ?? scene.CreateObject("Cells")));
        // Comes after the cells so that the dust shows above them.
        var particles = Element(dig.SceneObject, "Dust", r => r.Stretch());
        gridView.ParticleHolder = particles.Transform;
        screen.DigView = gridView;
        var zone = Element(dig.SceneObject, "Uncovered", r => r.Stretch());
        var animation = zone.SceneObject.AddComponent<DigZoneItemsAnimationView>();
        // Each call adds a new particle system to the object it is given: a single burst of 14
        // sparks, the longest of which live 0.7 seconds, beyond the 0.4 second duration.
        animation.AppearanceParticleTemplate = target => Sparkle(target, 14, new Color(255, 250, 200), 0.4f, looping: false);
        screen.DigZoneItemsAnimation = animation;
        screen.KeyTemplate = new DelegateSceneTemplate("Key", (scene, parent) => Key(parent ?? scene.CreateObject("Items")));
        screen.CoinTemplate = new DelegateSceneTemplate("Coin", (scene, parent) => Coin(parent ?? scene.CreateObject("Items")));

        // Shares its centre with the dig area, so the ribbon lies across the middle of the grid.
        var complete = Centre(p, "Complete", 0f, -544f, 860f, 220f);
        _kit.Sprite(complete, "popup_ribbon", null, ImageType.Simple);
        Text(Element(complete.SceneObject, "Text", r => r.Stretch(60f, 60f, 60f, 40f)), "All treasure found!", 64f, Color.White, 6f, RedOutline).BestFit = true;
        screen.EventCompleteBanner = complete.SceneObject;

        // Rewards fly to the coin bar over everything; the tooltip opens over the bar.
        var flights = Element(p, "Flights", r => r.Stretch());
        var flyer = flights.SceneObject.AddComponent<DigRewardFlyer>();
        // Reads the coin bar assigned earlier in this method; moved above that assignment, it
        // would find no bar to read the icon from.
        flyer.Destination = screen.CoinsBar.Icon;
        animation.Effector = flyer;
        screen.TooltipView = Tooltip(p);
    }

    private CurrencyBar CoinsBar(SceneObject parent)
    {
        var rect = Centre(parent, "Coins", 300f, 750f, 330f, 104f);
        var bar = rect.SceneObject.AddComponent<CurrencyBar>();
        bar.Currency = CurrencyType.Soft;
        _kit.Sprite(rect, "meta_top_pill", null, ImageType.Sliced);
        var icon = Place(rect.SceneObject, "Coin", new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(110f, 110f));
        // Rewards fly to this icon's transform, so the centred pivot makes its position the middle
        // of the coin instead of an edge.
        icon.Pivot = new Vector2(0.5f, 0.5f);
        _kit.Sprite(icon, "icon_coin");
        bar.Icon = icon.Transform;
        var counter = Text(Place(rect.SceneObject, "Counter", new Vector2(0f, 0.5f), new Vector2(200f, 2f), new Vector2(180f, 80f)), "0", 50f, Color.White, 4f, PurpleOutline);
        counter.BestFit = true;
        bar.CurrencyCounter = counter;
        return bar;
    }

    /// <summary>
    /// Builds the clip on the owner, while its tracks act on the child with the target name.
    /// </summary>
    private ClipAnimation NotEnoughClip(SceneObject owner, string target)
    {
        var clips = owner.AddComponent<ClipAnimation>();
        clips.Construct(_time);
        // The warning has to wait for a failed dig, so it must not start with the screen.
        clips.PlayAutomatically = false;
        // The label appears at 0.4 of its size, overshoots to 1.15 at 0.15 seconds, settles at 1
        // by 0.3, holds until 1.2 and shrinks back to 0.4 at 1.4, when it is switched off. Scale
        // is linear between keys, so at 0.075 seconds it is 0.775. Both tracks end at 1.4; change
        // them together.
        var clip = new AnimationClip("not_enough_shovels")
            .Active(target, new ClipKeyframe<bool>(0f, true), new ClipKeyframe<bool>(1.4f, false))
            .Scale(target, ClipInterpolation.Linear, new ClipKeyframe<Vector3>(0f, new Vector3(0.4f)), new ClipKeyframe<Vector3>(0.15f, new Vector3(1.15f)), new ClipKeyframe<Vector3>(0.3f, Vector3.One), new ClipKeyframe<Vector3>(1.2f, Vector3.One), new ClipKeyframe<Vector3>(1.4f, new Vector3(0.4f)));
        clips.AddClip(clip);
        clips.DefaultClip = clip;
        return clips;
    }

    /// <summary>
    /// Adds a spark effect to an object in one of two forms: a steady stream when looping,
    /// otherwise one burst. The caller or the receiving view has to start it, as it does not play
    /// on awake.
    /// </summary>
    private ParticleSystem Sparkle(SceneObject obj, int count, Color colour, float duration, bool looping)
    {
        var system = obj.AddComponent<ParticleSystem>();
        system.Construct(_time, _random);
        system.PlayOnAwake = false;
        system.Looping = looping;
        system.Duration = duration;
        system.StartLifetime = new ParticleRange(0.35f, 0.7f);
        system.StartSpeed = new ParticleRange(140f, 360f);
        system.StartSize = new ParticleRange(18f, 40f);
        system.Drag = 3f;
        if (looping)
        {
            // Sparks live about half a second on average, so emitting twice the count per second
            // keeps roughly that count alive: 24 gives 48 a second and about 25 visible.
            system.RateOverTime = count * 2f;
        }
        else
        {
            // The whole count leaves at time zero.
            system.Bursts.Add(new ParticleBurst(0f, count));
        }

        // The colour holds for 60 percent of a spark's life, then only its alpha falls to zero, so
        // the spark fades without changing hue.
        system.ColorOverLifetime = new ParticleGradient((0f, colour), (0.6f, colour), (1f, new Color(colour.R, colour.G, colour.B, (byte)0)));
        system.Shape.Kind = ParticleShapeKind.Circle;
        system.Shape.Radius = 24f;
        var graphic = obj.AddComponent<CanvasParticleSystemObsolete>();
        // Keeps the 24 unit circle as set above, so a large rectangle such as the door light does
        // not widen the area sparks start from.
        graphic.ScaleShapeByRectTransform = false;
        graphic.ParticleImage = _kit.Load("fx_spark");
        return system;
    }
}

/*
 * Builds UI object trees in code for the level's screens and for two small flying pieces, one tree
 * per call, chosen by template key. Build picks a private builder, which creates child rectangles
 * through Element, fills them through Text, Sprite and Press, and wires the results into the view
 * components' properties. GoalRow and BoosterButton also hand out templates that create further
 * slots and buttons on demand. Sprites load asynchronously through the catalogue, so a tree is
 * returned before its images are filled in. Each load is tied to the life of the object that shows
 * it. Siblings draw in creation order, so the order of calls inside a builder decides what covers
 * what.
 */
using Microsoft.Xna.Framework;
using Orbfall.Services.Audio;
using Orbfall.Engine.Animation;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Particles;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Layout;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Gameplay.Board.Jars;
using Orbfall.Screens.Level.Boosters;
using Orbfall.Screens.Level.Counters;
using Orbfall.Screens.Level.Goals;
using Orbfall.Screens.Level.Toast;
using Orbfall.Screens.Meta.Challenges;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Components;

namespace Orbfall.Screens.Level;

/// <summary>
/// The templates of the level's screens at the 1080×1920 canvas: the level screen (top bar with the
/// moves, goal row and settings; level number; booster row with its tutor panel; heart loop; the
/// effect container), the goals overlay, the error toast, the empty overlay screen, the stand-in
/// settings and get-more popups, and the pooled flying goal icon and heart half.
/// </summary>
public sealed partial class LevelHudTemplates : ITemplateBuilder
{
    /// <summary>The level screen.</summary>
    public const string GameScreenKey = "ui/level/game_screen";

    /// <summary>The goals overlay.</summary>
    public const string GoalsScreenKey = "ui/level/goals_screen";

    /// <summary>The error toast.</summary>
    public const string ErrorToastKey = "ui/level/error_toast";

    /// <summary>The empty bottom screen.</summary>
    public const string OverlayScreenKey = "ui/level/overlay_screen";

    /// <summary>The flying goal icon.</summary>
    public const string GoalParticleKey = GoalCollectorConfig.DefaultTemplate;

    /// <summary>A flying heart half.</summary>
    public const string HeartHalfKey = "ui/level/heart_half";

    /// <summary>Seconds the goals overlay stays.</summary>
    public const float GoalsClipLength = 1.6f;

    /// <summary>
    /// Text colour for the light panels, where labels are created with an outline of 0 and so get
    /// no Outline colour.
    /// </summary>
    private static readonly Color Ink = new(70, 54, 96);
    /// <summary>
    /// The outline colour Text gives to labels with an outline width above 0. Callers that want
    /// another colour overwrite it afterwards, and the praise view's "violet" entry reuses it.
    /// </summary>
    private static readonly Color Outline = new(40, 30, 90);
    private static readonly Color Warm = new(255, 236, 170);

    /// <summary>
    /// Used in two ways: LoadSprite fetches images from it, and the TemplateKey values for the goal
    /// icon and heart half are created with it.
    /// </summary>
    private readonly AssetCatalogService _catalog;

    /// <summary>Creates the builder; sprites load through the catalogue.</summary>
    public LevelHudTemplates(AssetCatalogService catalog) => _catalog = catalog;

    /// <inheritdoc />
    public IReadOnlyList<string> Keys { get; } = new[] { GameScreenKey, GoalsScreenKey, ErrorToastKey, OverlayScreenKey, GoalParticleKey, HeartHalfKey };

    /// <inheritdoc />
    public void Build(string key, SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        switch (key)
        {
            // The two flying pieces return before the shared setup below. Their builders add a
            // RectTransform of their own with a fixed size and no CanvasGroup, so letting them
            // fall through would add the transform twice and stretch them over the parent.
            case GoalParticleKey:
                BuildGoalParticle(root);
                return;
            case HeartHalfKey:
                BuildHeartHalf(root);
                return;
        }

        // The transform comes first because the builders parent their elements to this root. An
        // unknown key also reaches this point, so the root already carries both components when
        // the exception is thrown.
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<CanvasGroup>();
        switch (key)
        {
            case GameScreenKey:
                BuildGameScreen(root);
                break;
            case GoalsScreenKey:
                BuildGoalsScreen(root);
                break;
            case ErrorToastKey:
                BuildErrorToast(root);
                break;
            case OverlayScreenKey:
                root.AddComponent<Curtain.GameOverlayScreen>();
                break;
            default:
                throw new ArgumentException($"No level screen template is named \"{key}\".", nameof(key));
        }
    }

    /// <summary>
    /// Assembles the level screen in back-to-front order: the effects layer, the top bar, the level
    /// number, the challenge counter, the praise, then the booster and heart parts. Each
    /// sub-builder creates its own branch under the root, and those that the screen component must
    /// reach receive it as a parameter.
    /// </summary>
    private void BuildGameScreen(SceneObject root)
    {
        var screen = root.AddComponent<GameScreen>();

        // Effects over the board draw under the bars, so bars stay readable while icons pass.
        var effects = Element(root, "Effects", r => r.Stretch());
        // One layer shared by the screen, the goal collector, the heart merge view and the win
        // streak view. Replacing it for one of them would put that view's icons at another depth.
        screen.ScreenParticleContainer = effects;

        // The bar covers 24 to 294 units below the top edge. The level number starts at 300 and
        // the challenge counter at 290, so a change of height here means moving both.
        var bar = Element(root, "TopBar", r => r.Place(new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(1040f, 270f)));
        Sprite(bar, "hud_top_bar", Color.White, ImageType.Sliced);

        // Moves: a badge on the left of the bar.
        var moves = Element(bar.SceneObject, "Moves", r => r.Place(new Vector2(0f, 0.5f), new Vector2(34f, 4f), new Vector2(220f, 220f)));
        Sprite(moves, "hud_moves_badge", Color.White);
        Text(Element(moves.SceneObject, "Caption", r => r.Place(new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(200f, 50f))), "Moves", 38f, Warm, 3f);
        var movesCount = Text(Element(moves.SceneObject, "Count", r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -18f), new Vector2(200f, 110f))), "20", 96f, Color.White, 6f);
        var counter = moves.SceneObject.AddComponent<StepCounterView>();
        counter.CounterText = movesCount;
        var warning = moves.SceneObject.AddComponent<ClipAnimation>();
        // The path "Count" is resolved from the Moves object that carries the ClipAnimation, so
        // renaming that child breaks the pulse. The scale goes 1, 1.18, 1 over 0.6 seconds, and
        // the equal ends let the loop restart without a jump.
        var pulse = new AnimationClip("moves_warning", loop: true)
            .Scale("Count", ClipInterpolation.Linear, new ClipKeyframe<Vector3>(0f, Vector3.One), new ClipKeyframe<Vector3>(0.3f, new Vector3(1.18f)), new ClipKeyframe<Vector3>(0.6f, Vector3.One));
        warning.AddClip(pulse);
        // Keeps the pulse from starting with the screen. The counter receives the animation below
        // and nothing in this builder plays it.
        warning.PlayAutomatically = false;
        counter.Animation = warning;

        // Goals: a row of slots across the middle of the bar, clear of the badge and the gear.
        var goals = Element(bar.SceneObject, "Goals", r => r.Place(new Vector2(0f, 0.5f), new Vector2(280f, 4f), new Vector2(576f, 210f)));
        // Inside the 1040-wide bar the badge takes 34 to 254, this row 280 to 856 and the gear 866
        // to 1006. Widening the row by more than 10 units would run it under the gear.
        var collector = GoalRow<GoalCollectorGameView>(goals, 14f, 170f, isShowLeftTargets: true);
        collector.ParticleContainer = effects;
        collector.AudioCustomSource = Sound(goals.SceneObject, "pop");
        screen.GoalCollectorGameView = collector;

        // Settings: a gear on the right of the bar.
        var settings = Element(bar.SceneObject, "Settings", r => r.Place(new Vector2(1f, 0.5f), new Vector2(-34f, 4f), new Vector2(140f, 140f)));
        // Sprite creates images that ignore touches, so whatever should be tapped has to switch
        // RaycastTarget back on, as here.
        Sprite(settings, "hud_settings", Color.White).RaycastTarget = true;
        screen.ButtonSettings = Press(settings.SceneObject);

        // The level number under the bar.
        var level = Element(root, "Level", r => r.Place(new Vector2(0.5f, 1f), new Vector2(0f, -300f), new Vector2(420f, 70f)));
        var levelCounter = level.SceneObject.AddComponent<LevelCounterView>();
        levelCounter.Prefix = "Level ";
        levelCounter.Counter = Text(level, "Level 1", 52f, Color.White, 5f);
        BuildChallengeCounter(root);
        BuildPraise(root);

        BuildBoosterPanel(root, screen);
        BuildHeartMerge(root, screen, effects);

        var streak = root.AddComponent<WinStreakCombosView>();
        streak.ParticleContainer = effects;
        // Uses the same template as the flying goal icon, so changes in BuildGoalParticle also
        // show in the win streak combos.
        streak.ComboTemplate = new TemplateKey(_catalog, GoalParticleKey);
        screen.WinStreakCombosView = streak;
    }

    // The praise phrase pops up over the upper board, grows a little and fades; it takes no touches.
    private void BuildPraise(SceneObject root)
    {
        var holder = Element(root, "Praise", r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 330f), new Vector2(900f, 200f)));
        var view = holder.SceneObject.AddComponent<LaudatoryInscriptionsView>();
        // Created before Pop, so the particles draw behind the phrase. The praise has its own
        // container and does not use the screen's shared effects layer.
        view.ParticleContainer = Element(holder.SceneObject, "Particles", r => r.Stretch());
        // The clip addresses two levels by path: it scales Pop and fades Pop/Text. Renaming or
        // flattening these elements has to be matched in the clip's paths.
        var pop = Element(holder.SceneObject, "Pop", r => r.Stretch());
        // The colour starts with alpha 0, so the phrase is invisible until the clip raises it. The
        // clip's first alpha key is 0 as well, which avoids a flash on the first frame.
        var text = Text(Element(pop.SceneObject, "Text", r => r.Stretch()), string.Empty, 120f, new Color(255, 255, 255, 0), 7f);
        // Best fit lets a long phrase shrink from 120 down to 60 so that it stays inside the 900
        // by 200 holder.
        text.BestFit = true;
        text.MinFontSize = 60f;
        view.InscriptionText = text;
        view.GradientPresets = new Dictionary<string, (Color Top, Color Bottom)>
        {
            ["gold"] = (new Color(255, 250, 200), new Color(255, 178, 40)),
            ["pink"] = (new Color(255, 230, 245), new Color(240, 90, 170)),
            ["aqua"] = (new Color(225, 255, 255), new Color(40, 190, 230)),
        };
        // Despite the property's name these values are plain colours, looked up by string key like
        // the gradients above.
        view.Materials = new Dictionary<string, Color>
        {
            ["violet"] = Outline,
            ["berry"] = new Color(110, 20, 70),
            ["ocean"] = new Color(10, 60, 110),
        };
        // The phrase overshoots to 1.12 at 0.18 s, settles to 1 at 0.3 s, creeps up to 1.04 by 1.1
        // s, then grows to 1.1 while fading out. At 1.25 s, halfway through the last stretch, the
        // scale is 1.07 and the alpha 0.5. Both tracks end at 1.4 s, so keep their last keys
        // together.
        var clip = new AnimationClip("praise_show")
            .Scale("Pop", ClipInterpolation.Linear, new ClipKeyframe<Vector3>(0f, new Vector3(0.4f)), new ClipKeyframe<Vector3>(0.18f, new Vector3(1.12f)), new ClipKeyframe<Vector3>(0.3f, Vector3.One), new ClipKeyframe<Vector3>(1.1f, new Vector3(1.04f)), new ClipKeyframe<Vector3>(1.4f, new Vector3(1.1f)))
            .Alpha("Pop/Text", ClipInterpolation.Linear, new ClipKeyframe<float>(0f, 0f), new ClipKeyframe<float>(0.12f, 1f), new ClipKeyframe<float>(1.1f, 1f), new ClipKeyframe<float>(1.4f, 0f));
        var animation = holder.SceneObject.AddComponent<ClipAnimation>();
        animation.AddClip(clip);
        animation.DefaultClip = clip;
        animation.PlayAutomatically = false;
        // Wraps the animation in an AnimationAwait, which is what the view gets; the ClipAnimation
        // has to be complete with its clip before it is of use there.
        var shown = holder.SceneObject.AddComponent<AnimationAwait>();
        shown.Animation = animation;
        view.AnimationText = shown;
    }

    // The running challenge's items collected in the level, on the right under the bar; hidden while
    // the level runs no challenge. The icon is the challenge's own, set when the counter shows.
    private void BuildChallengeCounter(SceneObject root)
    {
        var holder = Element(root, "ChallengeCounter", r => r.Place(new Vector2(1f, 1f), new Vector2(-40f, -290f), new Vector2(230f, 96f)));
        var view = holder.SceneObject.AddComponent<ChallengeCounterView>();
        // The view sits on the holder while the visible parts hang under this child. Switching the
        // child off hides the counter but leaves the view's own object active.
        var context = Element(holder.SceneObject, "Context", r => r.Stretch());
        Sprite(context, "hud_top_bar", Color.White, ImageType.Sliced);
        view.Context = context.SceneObject;
        // The empty key makes Sprite skip loading, so the image exists but has no picture until
        // the view is given one.
        view.Icon = Sprite(Element(context.SceneObject, "Icon", r => r.Place(new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(84f, 84f))), string.Empty, Color.White);
        var count = Text(Element(context.SceneObject, "Count", r => r.Place(new Vector2(0f, 0.5f), new Vector2(104f, 0f), new Vector2(116f, 80f))), "{0}", 56f, Color.White, 5f);
        count.BestFit = true;
        count.RaycastTarget = false;
        view.Counter = count;
        // Done last, once the children exist and the view holds its references to them.
        context.SceneObject.SetActive(false);
    }

    private void BuildBoosterPanel(SceneObject root, GameScreen screen)
    {
        var panelRect = Element(root, "Boosters", r => r.Place(new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(1000f, 200f)));
        var panel = panelRect.SceneObject.AddComponent<InGameBoosterPanel>();
        panel.ViewContainer = panelRect;
        // Gives the panel a way to create further buttons with the same builder. Those are placed
        // at x = 0, so their final position is up to whoever asks for them. Without a parent, the
        // button goes under a newly created "Boosters" object.
        panel.ViewTemplate = new DelegateSceneTemplate("BoosterButton", (scene, parent) => BoosterButton(parent ?? scene.CreateObject("Boosters"), 0f));
        // The offsets come out as -260, 0 and 260. With buttons 180 wide the row spans -350 to
        // 350, well inside the 1000-wide panel.
        for (var i = 0; i < 3; i++)
        {
            var view = BoosterButton(panelRect.SceneObject, (i - 1) * 260f);
            // The lookup cannot come back empty, because BoosterButton adds this view to the
            // object it returns.
            panel.BoosterViews.Add(view.GetComponent<InGameBoosterView>()!);
        }

        // While a booster is armed its hint lies over the top bar, off the board, so every tap on the
        // board reaches the board.
        var tutor = Element(root, "BoosterTutor", r => r.Place(new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(1040f, 270f)));
        // The tutor has exactly the rectangle of the top bar and is created after it, so it covers
        // the moves, goals and gear while shown. If the bar is moved or resized, this rectangle
        // must follow.
        Sprite(tutor, "ui_panel", Color.White, ImageType.Sliced);
        var tutorPanel = tutor.SceneObject.AddComponent<InGameBoosterTutorPanel>();
        tutorPanel.TitleText = Text(Element(tutor.SceneObject, "Title", r => r.Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(860f, 80f))), "Booster", 62f, Ink, 0f);
        var description = Text(Element(tutor.SceneObject, "Description", r => r.Place(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(860f, 110f))), string.Empty, 40f, new Color(110, 96, 140), 0f);
        description.Wrap = true;
        tutorPanel.DescriptionText = description;
        // Starts hidden; the panel gets the reference just below and can show it later.
        tutor.SceneObject.SetActive(false);
        panel.TutorPanel = tutorPanel;
        screen.BoosterPanel = panel;
    }

    /// <summary>
    /// Builds one booster button and fills its view with references to the parts that change with
    /// state: glow, count, plus, endless sign and lock. Used both for the three fixed buttons and
    /// for the panel's template, so a change here affects both.
    /// </summary>
    private SceneObject BoosterButton(SceneObject parent, float x)
    {
        var rect = Element(parent, "Booster", r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(180f, 180f)));
        var view = rect.SceneObject.AddComponent<InGameBoosterView>();
        rect.SceneObject.AddComponent<Screens.Rewards.RewardDestination>().Kind = Screens.Rewards.RewardDestinationKind.Booster;
        // Negative insets push the glow 40 units past each side, making it 260 wide on a 180-wide
        // button. That equals the 260 spacing of the fixed buttons, so neighbouring glows just
        // touch. It is created before the face and therefore shows only around it.
        var glow = Element(rect.SceneObject, "Armed", r => r.Stretch(-40f, -40f, -40f, -40f));
        Sprite(glow, "hud_booster_active", Color.White);
        view.ActivateObjects.Add(glow.SceneObject);
        glow.SceneObject.SetActive(false);
        var face = Element(rect.SceneObject, "Face", r => r.Stretch());
        Sprite(face, "hud_booster_button", Color.White).RaycastTarget = true;
        var iconRect = Element(face.SceneObject, "Icon", r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 6f), new Vector2(112f, 112f)));
        view.Icon = Sprite(iconRect, string.Empty, Color.White);

        // The icon and the lock lie on the face; the count, the plus and the endless sign are badges
        // on the icon's top-right corner, where the button's own corner is.
        var counter = Element(iconRect.SceneObject, "Counter", r => r.Place(new Vector2(1f, 1f), new Vector2(40f, 28f), new Vector2(84f, 84f)));
        // The count, plus and endless badges occupy the same rectangle, so two shown at once would
        // overlap. The endless sign is switched off below, and the view holds all three objects to
        // toggle.
        Sprite(counter, "hud_count_badge", Color.White);
        view.CountText = Text(Element(counter.SceneObject, "Count", r => r.Stretch(0f, 6f, 0f, 0f)), "0", 44f, Color.White, 3f);
        view.Counter = counter.SceneObject;
        var plus = Element(iconRect.SceneObject, "Plus", r => r.Place(new Vector2(1f, 1f), new Vector2(40f, 28f), new Vector2(84f, 84f)));
        Sprite(plus, "hud_plus", Color.White);
        view.Plus = plus.SceneObject;
        var endless = Element(iconRect.SceneObject, "Endless", r => r.Place(new Vector2(1f, 1f), new Vector2(40f, 28f), new Vector2(84f, 84f)));
        Sprite(endless, "hud_infinity", Color.White);
        view.EndlessSign = endless.SceneObject;
        endless.SceneObject.SetActive(false);

        // Created after the icon, so the lock covers it and its badges. The shade is the button's
        // own sprite tinted dark at alpha 230 of 255, which leaves the icon faintly visible
        // underneath.
        var locked = Element(face.SceneObject, "Lock", r => r.Stretch());
        Sprite(Element(locked.SceneObject, "Shade", r => r.Stretch(14f, 18f, 14f, 10f)), "hud_booster_button", new Color(90, 90, 120, 230));
        Sprite(Element(locked.SceneObject, "Padlock", r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 22f), new Vector2(100f, 100f))), "icon_lock", Color.White);
        view.UnlockLevelText = Text(Element(locked.SceneObject, "Level", r => r.Place(new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(200f, 50f))), "Lvl. 1", 38f, Color.White, 4f);
        view.Lock = locked.SceneObject;
        locked.SceneObject.SetActive(false);
        // The button component sits on the outer rectangle, but its model is the face. The glow is
        // a sibling of the face, so it is not part of the model that the transitions work on.
        view.Button = Press(rect.SceneObject, face.Transform);
        return rect.SceneObject;
    }

    private void BuildHeartMerge(SceneObject root, GameScreen screen, RectTransform effects)
    {
        // The holder is only 10 by 10 because it serves as a reference point 470 units below the
        // top edge; the loop's points and the merge point are placed relative to it.
        var holder = Element(root, "HeartMerge", r => r.Place(new Vector2(0.5f, 1f), new Vector2(0f, -470f), new Vector2(10f, 10f)));
        var view = holder.SceneObject.AddComponent<HeartMergeView>();
        var loop = holder.SceneObject.AddComponent<SplineLoop>();
        for (var i = 0; i < 8; i++)
        {
            // Eight points, 45 degrees apart, on an ellipse 180 wide and 120 high. Point 0 is (90,
            // 0), point 1 about (63.6, 42.4) and point 2 (0, 60). The last lies at 315 degrees, so
            // the start point is not repeated.
            var angle = (i / 8f) * MathF.Tau;
            loop.Points.Add(new Vector2(MathF.Cos(angle) * 90f, MathF.Sin(angle) * 60f));
        }

        view.Spline = loop;
        view.MergePointRect = Element(holder.SceneObject, "MergePoint", r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f)));
        view.HeartHalfTemplate = new TemplateKey(_catalog, HeartHalfKey);
        view.ParticleContainer = effects;
        view.AudioCustomSource = Sound(holder.SceneObject, "coin");
        LoadInto(view, HalfHeartType.Left, "hud_heart_left");
        LoadInto(view, HalfHeartType.Right, "hud_heart_right");
        screen.HeartMergeView = view;
    }

    /// <summary>
    /// Adds an entry for one heart half to the view's map straight away and fills in its sprite
    /// when the load finishes.
    /// </summary>
    private void LoadInto(HeartMergeView view, HalfHeartType type, string key)
    {
        // The index is taken before adding, so Left gets 0 and Right gets 1 whichever load
        // completes first. The callback writes back by this index, so entries must not be removed
        // or reordered while loads are pending.
        var index = view.SpriteMap.Count;
        view.SpriteMap.Add((type, null));
        // Entries are value tuples, so the callback stores a whole new pair rather than changing
        // the sprite in place. Until then the sprite is null, and readers of the map have to allow
        // for that.
        LoadSprite(_catalog, view, key, sprite => view.SpriteMap[index] = (type, sprite));
    }

    /// <summary>
    /// Turns a rectangle into a centred row of goal slots and returns its collector. The level bar
    /// asks for the game variant with remaining targets shown, the goals overlay for the base type
    /// without them. No slots are created here; the collector receives a container and a template
    /// to make them from.
    /// </summary>
    private T GoalRow<T>(RectTransform goals, float spacing, float size, bool isShowLeftTargets)
        where T : GoalCollectorView, new()
    {
        var row = goals.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = spacing;
        row.ChildAlignment = UiAlignment.MiddleCenter;

        // A level of four goals would run past the row (under the settings gear, over the panel's
        // edge): the slots then narrow toward their minimum instead; fewer goals keep their width.
        row.ChildControlWidth = true;
        var collector = goals.SceneObject.AddComponent<T>();
        collector.ShowLeftTargets = isShowLeftTargets;
        // The container is the same rectangle that carries the layout group, so slots created in
        // it are laid out without further placement.
        collector.GoalViewsContainer = goals;
        collector.GoalViewTemplate = GoalViewTemplate(size);
        return collector;
    }

    /// <summary>
    /// The template captures only the size; its callback runs once per requested slot and builds a
    /// fresh tree with its own view, images and particle system.
    /// </summary>
    private ISceneTemplate GoalViewTemplate(float size) => new DelegateSceneTemplate("GoalView", (scene, parent) =>
    {
        var rect = Canvas.CreateElement(parent ?? scene.CreateObject("Goals"), "Goal");
        // The extra 20 units of height are taken up by the Slot image's inset, so the slot picture
        // itself stays as tall as size.
        rect.SetSize(new Vector2(size, size + 20f));
        var element = rect.SceneObject.AddComponent<LayoutElement>();
        element.PreferredWidth = size;
        // In the level bar three slots need 3 × 170 + 2 × 14 = 538 of 576 units and keep their
        // width. Four would need 722, so each shrinks to (576 - 42) / 4 = 133.5, still above the
        // minimum of 127.5. A larger spacing or minimum can use up that small margin.
        element.MinWidth = size * 0.75f;
        element.PreferredHeight = size + 20f;
        var view = rect.SceneObject.AddComponent<GoalView>();
        Sprite(Element(rect.SceneObject, "Slot", r => r.Stretch(0f, 20f, 0f, 0f)), "hud_goal_slot", Color.White, ImageType.Sliced);
        view.Title = Sprite(Element(rect.SceneObject, "Title", r => r.Place(new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(size * 0.68f, size * 0.68f))), string.Empty, Color.White);
        view.CounterText = Text(Element(rect.SceneObject, "Count", r => r.Place(new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(size, 64f))), "0", 56f, Color.White, 5f);
        var check = Sprite(Element(rect.SceneObject, "Check", r => r.Place(new Vector2(0.5f, 0f), new Vector2(0f, -4f), new Vector2(78f, 78f))), "hud_check", Color.White);
        // The tick shares the bottom edge with the count and is created later, so it would cover
        // the number; it stays hidden until the goal's view shows it.
        check.SceneObject.SetActive(false);
        view.CheckMark = check;
        view.ParticleSystem = Sparkle(Element(rect.SceneObject, "Sparkle", r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(size, size))).SceneObject);
        return rect.SceneObject;
    });

    /// <summary>
    /// A single burst with no looping: 14 particles leave a circle at time 0 and live at most 0.6
    /// seconds. The colour's last key has alpha 0, so they fade out rather than vanish.
    /// </summary>
    private ParticleSystem Sparkle(SceneObject obj)
    {
        var system = obj.AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        system.Looping = false;
        system.Duration = 0.4f;
        system.StartLifetime = new ParticleRange(0.35f, 0.6f);
        system.StartSpeed = new ParticleRange(180f, 420f);
        system.StartSize = new ParticleRange(22f, 44f);
        system.GravityModifier = 0f;
        system.Drag = 3f;
        system.Bursts.Add(new ParticleBurst(0f, 14));
        system.ColorOverLifetime = new ParticleGradient((0f, new Color(255, 250, 210)), (0.6f, new Color(255, 220, 120)), (1f, new Color(255, 200, 80, 0)));
        system.Shape.Kind = ParticleShapeKind.Circle;
        system.Shape.Radius = 30f;
        var graphic = obj.AddComponent<CanvasParticleSystemObsolete>();
        graphic.ScaleShapeByRectTransform = false;
        // The graphic is not an Image, so the loaded sprite goes into its ParticleImage.
        LoadSprite(graphic, "fx_spark");
        return system;
    }

    /// <summary>
    /// Builds the flying goal icon with a fixed 100 by 100 root. The picture sits under a separate
    /// Scale child, so scaling it leaves the root's own transform untouched.
    /// </summary>
    private void BuildGoalParticle(SceneObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
        var particle = root.AddComponent<GoalParticle>();
        var scale = Canvas.CreateElement(root, "Scale");
        scale.Stretch();
        particle.ScaleContainer = scale.Transform;
        // Left without a picture, because the same template serves different goals.
        particle.Image = Sprite(Element(scale.SceneObject, "Icon", r => r.Stretch()), string.Empty, Color.White);
        particle.IsLookAt = false;
        particle.IsUseParentBounds = true;
        particle.RandomRadiusSpawn = 10f;
        particle.IsUseHanding = true;
        particle.RangeY = new Vector2(60f, 110f);
        particle.HandingDuration = 0.08f;
        particle.MoveHangingParam = new Core.Other.TweenExtensionsCustom.TweenAnimParamSimple { Duration = 0.22f, Curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f) };
        particle.ScaleHangingParam = new Core.Other.TweenExtensionsCustom.TweenAnimParam<Vector3> { Duration = 0.22f, StartValue = new Vector3(0.6f), EndValue = new Vector3(1.25f) };
        particle.MoveParam = new GoalMovePathParam { Duration = 0.6f, AnimationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f) };
        // Starts at 1.25, the value ScaleHangingParam ends on, so the icon does not jump in size
        // between the two tweens. Change both together. Its 0.6 seconds also match MoveParam, so
        // shrinking and flight last equally long.
        particle.ScaleParam = new Core.Other.TweenExtensionsCustom.TweenAnimParam<Vector3> { Duration = 0.6f, StartValue = new Vector3(1.25f), EndValue = new Vector3(0.8f) };
    }

    private void BuildHeartHalf(SceneObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130f, 130f));
        var half = root.AddComponent<HeartHalf>();
        // No sprite is loaded here, since one template serves both halves; the left and right
        // pictures are loaded into the heart merge view's map by LoadInto.
        half.Image = Sprite(Element(root, "Image", r => r.Stretch()), string.Empty, Color.White);
    }

    /// <summary>
    /// Builds the overlay that presents the goals: a dimmed backdrop, a panel with ribbon and goal
    /// row, and one clip that runs the panel's whole appearance.
    /// </summary>
    private void BuildGoalsScreen(SceneObject root)
    {
        var screen = root.AddComponent<GoalsScreen>();
        screen.ShowAnimationDuration = 0.2f;
        screen.HideAnimationDuration = 0.25f;
        Backdrop(root, 110);
        var panel = Element(root, "Panel", r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 80f), new Vector2(860f, 520f)));
        Sprite(panel, "ui_panel", Color.White, ImageType.Sliced);
        var ribbon = Element(panel.SceneObject, "Ribbon", r => r.Place(new Vector2(0.5f, 1f), new Vector2(0f, 20f), new Vector2(640f, 130f)));
        Sprite(ribbon, "ui_bar_fill", Color.White, ImageType.Sliced);
        Text(Element(ribbon.SceneObject, "Title", r => r.Stretch(0f, 8f, 0f, 0f)), "Goals", 72f, Color.White, 5f).OutlineColor = new Color(214, 120, 30);
        Text(Element(panel.SceneObject, "Hint", r => r.Place(new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(760f, 60f))), "Collect them all!", 46f, Ink, 0f);
        var goals = Element(panel.SceneObject, "Goals", r => r.Place(new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(760f, 240f)));
        // Here three slots take 3 × 190 + 2 × 24 = 618 of 760 units; four shrink to (760 - 72) / 4
        // = 172 each, above their minimum of 142.5.
        GoalRow<GoalCollectorView>(goals, 24f, 190f, isShowLeftTargets: false);

        var clip = panel.SceneObject.AddComponent<ClipAnimation>();
        clip.PlayAutomatically = false;
        // The empty path targets the object that carries the ClipAnimation, the panel, so the
        // backdrop does not scale. The panel pops in by 0.32 s, holds until 1.4 s and shrinks to
        // 0.8 at 1.6 s. Two keys are derived from GoalsClipLength, which must stay above 0.52 or
        // the hold would end before the pop does.
        clip.AddClip(new AnimationClip("goals")
            .Scale(string.Empty, ClipInterpolation.Linear,
                new ClipKeyframe<Vector3>(0f, new Vector3(0.3f)),
                new ClipKeyframe<Vector3>(0.22f, new Vector3(1.08f)),
                new ClipKeyframe<Vector3>(0.32f, Vector3.One),
                new ClipKeyframe<Vector3>(GoalsClipLength - 0.2f, Vector3.One),
                new ClipKeyframe<Vector3>(GoalsClipLength, new Vector3(0.8f))));
        // Lives on the root beside the screen, while the animation it waits for is on the panel.
        var wait = root.AddComponent<AnimationAwait>();
        wait.Animation = clip;
        screen.AnimationAwait = wait;
    }

    private void BuildErrorToast(SceneObject root)
    {
        var toast = root.AddComponent<ErrorToastScreen>();
        var backdrop = Backdrop(root, 90);
        // Backdrop creates an image that ignores touches. Here it has to catch them, because the
        // whole dimmed area acts as a close button.
        backdrop.RaycastTarget = true;
        // Added directly instead of through Press, so tapping beside the panel gives no scaling,
        // click sound or vibration.
        toast.InvisibleCloseButton = backdrop.SceneObject.AddComponent<ButtonExtra>();
        var panel = Element(root, "Panel", r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), new Vector2(820f, 520f)));
        // The panel lies over the backdrop and takes touches itself; otherwise a tap on the
        // message would reach the close button behind it.
        Sprite(panel, "ui_panel", Color.White, ImageType.Sliced).RaycastTarget = true;
        Text(Element(panel.SceneObject, "Title", r => r.Place(new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(700f, 90f))), "Oops!", 76f, Ink, 0f);
        var message = Text(Element(panel.SceneObject, "Message", r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(700f, 160f))), string.Empty, 44f, new Color(110, 96, 140), 0f);
        message.Wrap = true;
        toast.MessageText = message;
        toast.OkButton = CaptionButton(panel.SceneObject, "Ok", "OK", new Vector2(0f, 60f), new Vector2(380f, 140f));
        var close = Element(panel.SceneObject, "Close", r => r.Place(new Vector2(1f, 1f), new Vector2(20f, 20f), new Vector2(110f, 110f)));
        Sprite(close, "hud_count_badge", Color.White).RaycastTarget = true;
        Text(Element(close.SceneObject, "X", r => r.Stretch(0f, 6f, 0f, 0f)), "×", 70f, Color.White, 3f);
        toast.CloseButton = Press(close.SceneObject);
        toast.Popup = panel;
    }

    /// <summary>
    /// Creates a button anchored to the bottom centre of its parent, so position.Y is the distance
    /// up from that edge. The caption size follows the height: a 140-high button gets text of size
    /// 56.
    /// </summary>
    private ButtonExtra CaptionButton(SceneObject parent, string name, string caption, Vector2 position, Vector2 size, string sprite = "ui_button")
    {
        var rect = Element(parent, name, r => r.Place(new Vector2(0.5f, 0f), position, size));
        Sprite(rect, sprite, Color.White, ImageType.Sliced).RaycastTarget = true;
        var label = Text(Element(rect.SceneObject, "Caption", r => r.Stretch(0f, 16f, 0f, 0f)), caption, size.Y * 0.4f, Color.White, 4f);
        label.OutlineColor = new Color(40, 120, 50);
        return Press(rect.SceneObject);
    }

    /// <summary>
    /// Adds a button with the shared feedback: shrink to 0.9 in 0.08 s, click sound and vibration
    /// on press, then back to full size in 0.12 s. It adds no graphic, so the caller must provide
    /// one with RaycastTarget on, on the object or a child. A model names the part to animate; most
    /// callers leave it null.
    /// </summary>
    private static ButtonExtra Press(SceneObject obj, Transform? model = null)
    {
        var button = obj.AddComponent<ButtonExtra>();
        button.Model = model;
        button.PressedTransition.SubTransitions.Add(new ScaleSubTransition { AlterableParam = new ScaleParam { Duration = 0.08f, EndValue = new Vector3(0.9f), StartValue = Vector3.One } });
        button.PressedTransition.SubTransitions.Add(new AudioSubTransition { AudioId = "click" });
        button.PressedTransition.SubTransitions.Add(new VibrationSubTransition { VibrationId = "tap" });
        button.NormalTransition.SubTransitions.Add(new ScaleSubTransition { AlterableParam = new ScaleParam { Duration = 0.12f, EndValue = Vector3.One, StartValue = Vector3.One } });
        // The normal state sets white on the whole subtree to undo the grey that the disabled
        // state applies in the same recursive way.
        button.NormalTransition.SubTransitions.Add(new ColorSubTransition { AlterableParam = new ColorParam { Color = Color.White, IsRecursive = true } });
        button.DisabledTransition.SubTransitions.Add(new ColorSubTransition { AlterableParam = new ColorParam { Color = new Color(150, 150, 170), IsRecursive = true } });
        return button;
    }

    private static AudioCustomSource Sound(SceneObject obj, string id)
    {
        var source = obj.AddComponent<AudioCustomSource>();
        source.AudioId = id;
        return source;
    }

    /// <summary>
    /// Adds a full-size dark layer; alpha runs from 0 to 255, so 110 covers about 43 percent. Call
    /// it before creating the panel, or it will draw over it.
    /// </summary>
    private static Image Backdrop(SceneObject root, byte alpha)
    {
        var dim = Element(root, "Backdrop", r => r.Stretch());
        var image = dim.SceneObject.AddComponent<Image>();
        // The casts make the three colour arguments bytes like alpha, so the call matches the byte
        // constructor without ambiguity.
        image.Color = new Color((byte)20, (byte)16, (byte)60, alpha);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Runs the layout before returning, so callers add graphics and children to a rectangle that
    /// is already placed. The name matters where an animation clip finds the element by path.
    /// </summary>
    private static RectTransform Element(SceneObject parent, string name, Action<RectTransform> layout)
    {
        var rect = Canvas.CreateElement(parent, name);
        layout(rect);
        return rect;
    }

    /// <summary>
    /// Adds a label in the shared bold font to an existing rectangle and returns it for further
    /// settings such as wrapping or best fit.
    /// </summary>
    private static Label Text(RectTransform rect, string text, float size, Color color, float outline)
    {
        var label = rect.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Font = FontLibrary.Bold;
        label.Color = color;
        // With an outline of 0 both outline settings keep the label's defaults. A caller that sets
        // OutlineColor afterwards therefore also needs to pass a width above 0 here.
        if (outline > 0f)
        {
            label.OutlineWidth = outline;
            label.OutlineColor = Outline;
        }

        return label;
    }

    private Image Sprite(RectTransform rect, string key, Color color, ImageType type = ImageType.Simple)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Type = type;
        image.Color = color;
        // Simple pictures keep their proportions inside the rectangle, while sliced ones must fill
        // it, since bars and panels are stretched to size.
        image.PreserveAspect = type == ImageType.Simple;
        image.RaycastTarget = false;
        // An empty key means the picture is supplied later by other code, so no load is started
        // that could overwrite it.
        if (key.Length > 0)
        {
            LoadSprite(image, key);
        }

        return image;
    }

    /// <summary>
    /// Picks the property that receives the sprite by the graphic's type. For a graphic of another
    /// type the load still runs but its result is dropped, so a new kind needs its own branch here.
    /// </summary>
    private void LoadSprite(Graphic graphic, string key)
        => LoadSprite(_catalog, graphic, key, sprite =>
        {
            if (graphic is Image image)
            {
                image.Sprite = sprite;
            }
            else if (graphic is CanvasParticleSystemObsolete particles)
            {
                particles.ParticleImage = sprite;
            }
        });

    /// <summary>Loads a sprite for a component and hands it over once loaded, unless the component is gone; released with the component's object.</summary>
    internal static void LoadSprite(AssetCatalogService catalog, Component owner, string key, Action<Sprite?> apply)
    {
        var handle = catalog.LoadAsync<Sprite>(key);
        handle.OnCompleted(done =>
        {
            // The load may finish after the screen was closed, so the owner is checked at
            // completion time, not when the load starts.
            if (!owner.IsDestroyed)
            {
                apply(done.Result);
            }
        });
        // The handle is held as long as the owner's object lives, because the sprite stays in use
        // after loading. If the object is already destroyed, Register runs the release at once, so
        // the handle is not kept in that case either.
        owner.SceneObject.DestroyCancellationToken.Register(handle.Release);
    }
}

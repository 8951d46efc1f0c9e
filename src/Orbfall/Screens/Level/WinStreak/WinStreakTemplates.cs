/*
 * Builds the scene objects of the win-streak popups, of the row and combo pieces the reward popup
 * uses, and of the progress bar, each under its own string key. Register puts one builder into the
 * asset catalogue; Build then fills the given root for a key, attaches the screen or view
 * component and hands it the buttons, labels and holders it works with. Larger templates name
 * smaller ones through TemplateKey, so one catalogue has to hold them together. The code here sets
 * layout and starting looks, while WinStreakProgressbarView later writes the win counts, slider
 * value and lamp states.
 */
using Microsoft.Xna.Framework;
using Orbfall.Services.Audio;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Layout;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Screens.Meta.Templates;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Screens;
using static Orbfall.Screens.Meta.Templates.MetaUiKit;

namespace Orbfall.Screens.Level.WinStreak;

/// <summary>
/// The win-streak popups at 1080x1920 (the reward popup of combo rows, the quit confirmation, the
/// information popup) and the streak's progress bar: a flame under a ribbon, lamps along an orange
/// bar, the combos each stage grants above its lamp.
/// </summary>
public sealed class WinStreakTemplates : ITemplateBuilder
{
    /// <summary>The reward popup.</summary>
    public const string RewardingKey = "screens/level/win_streak_rewarding";

    /// <summary>The quit confirmation.</summary>
    public const string QuitKey = "screens/level/win_streak_quit";

    /// <summary>The information popup.</summary>
    public const string InfoKey = "screens/level/win_streak_info";

    /// <summary>A row of the reward popup.</summary>
    public const string RowKey = "ui/level/win_streak_row";

    /// <summary>A combo icon of the reward popup.</summary>
    public const string ComboKey = "ui/level/win_streak_combo";

    /// <summary>The progress bar.</summary>
    public const string BarKey = "ui/level/win_streak_bar";

    /// <summary>The slider points of the bar's three stages.</summary>
    public static readonly float[] StagePoints = { 0.2f, 0.55f, 1f };

    private static readonly Color Warm = new(214, 96, 30);

    /// <summary>
    /// Kept beside the kit because each TemplateKey made here needs the catalogue itself to look
    /// its template up in.
    /// </summary>
    private readonly AssetCatalogService _catalog;
    private readonly MetaUiKit _kit;

    /// <summary>Creates the builder; sprites load through the catalogue.</summary>
    public WinStreakTemplates(AssetCatalogService catalog)
    {
        _catalog = catalog;
        _kit = new MetaUiKit(catalog);
    }

    /// <summary>The template key of each popup type.</summary>
    public static IReadOnlyDictionary<Type, string> KeyOf { get; } = new Dictionary<Type, string>
    {
        [typeof(WinStreakBoosterRewardingScreen)] = RewardingKey,
        [typeof(WinStreakQuitScreen)] = QuitKey,
        [typeof(WinStreakInfoScreen)] = InfoKey,
    };

    /// <inheritdoc />
    public IReadOnlyList<string> Keys { get; } = new[] { RewardingKey, QuitKey, InfoKey, RowKey, ComboKey, BarKey };

    /// <summary>Registers the templates with a catalogue once.</summary>
    public static void Register(AssetCatalogService catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        // RewardingKey stands for the whole set: one builder brings every entry of Keys, so
        // finding this one means the others were registered with it. A new template needs an entry
        // in Keys as well as a case in Build.
        if (!catalog.Templates.Contains(RewardingKey))
        {
            catalog.RegisterTemplates(new WinStreakTemplates(catalog));
        }
    }

    /// <inheritdoc />
    public void Build(string key, SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        // The row, combo and bar return early because each adds a RectTransform of its own with a
        // fixed size. Falling through would add a second one and stretch a piece that is meant to
        // sit inside a parent.
        switch (key)
        {
            case RowKey:
                BuildRow(root);
                return;
            case ComboKey:
                BuildCombo(root);
                return;
            case BarKey:
                BuildBar(root);
                return;
        }

        // Shared by the popups and added before their own builder runs. An unknown key also gets
        // this far, so its root already carries both components when the exception is thrown.
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<CanvasGroup>();
        switch (key)
        {
            case RewardingKey:
                BuildRewarding(root);
                break;
            case QuitKey:
                BuildQuit(root);
                break;
            case InfoKey:
                BuildInfo(root);
                break;
            default:
                throw new ArgumentException($"No win-streak template is named \"{key}\".", nameof(key));
        }
    }

    private void BuildRewarding(SceneObject root)
    {
        var screen = root.AddComponent<WinStreakBoosterRewardingScreen>();
        screen.AutoChangeInteractable = true;
        // Flame, caption and two rows of four combos stacked without touching; a streak that earns
        // more still lays its rows out, below the second.
        var panel = Centre(root, "Panel", 0f, 200f, 900f, 740f);
        _kit.Sprite(panel, "ui_panel", null, ImageType.Sliced);
        screen.Popup = panel;
        _kit.Ribbon(panel.SceneObject, "Win streak!");
        _kit.Sprite(Place(panel.SceneObject, "Flame", new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(140f, 140f)), "streak_flame");
        var caption = Text(Place(panel.SceneObject, "Caption", new Vector2(0.5f, 1f), new Vector2(0f, -300f), new Vector2(800f, 80f)), "Your streak's combos for this level!", 44f, Ink);
        caption.BestFit = true;
        // Two rows of 140 with the spacing of 10 take 290 of the 300 height. Across, four combos
        // of 130 with gaps of 24 take 592 of the 820 width; five take 746, and six would need 900.
        var rows = Place(panel.SceneObject, "Rows", new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(820f, 300f));
        var layout = rows.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 10f;
        layout.ChildAlignment = UiAlignment.MiddleCenter;
        screen.VerticalLayoutGroup = rows.SceneObject;
        // Only keys are handed over here, not built objects, so the screen can make as many rows
        // and combos as a streak calls for.
        screen.HorizontalGroupTemplate = new TemplateKey(_catalog, RowKey);
        screen.BoosterTemplate = new TemplateKey(_catalog, ComboKey);
        // A child of the root and not of the panel, so it covers the full popup area instead of
        // the panel's 900 by 740.
        screen.HighlightBoostersHolder = Element(root, "Highlight", r => r.Stretch()).SceneObject;
        screen.BoosterAppearCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        ShowSound(root, screen, "whoosh");
    }

    private void BuildQuit(SceneObject root)
    {
        var screen = _kit.Popup<WinStreakQuitScreen>(root, -20f, 900f, 900f, out var panel);
        _kit.Ribbon(panel.SceneObject, "Lose your streak?");
        _kit.Sprite(Centre(panel.SceneObject, "Flame", 0f, 180f, 200f, 200f), "streak_flame");
        var text = Text(Centre(panel.SceneObject, "Message", 0f, 0f, 760f, 160f), "Quitting ends your win streak\nand its bonus combos.", 48f, Ink);
        text.Wrap = true;
        // The buttons get no handlers here: the screen subscribes them in OnFocus and drops them
        // in OnBlur. It skips a null property, so a button that is drawn but not assigned would do
        // nothing when pressed.
        screen.ButtonContinue = _kit.CaptionButton(panel.SceneObject, "Continue", "Keep playing", new Vector2(0.5f, 0f), new Vector2(0f, 290f), new Vector2(560f, 160f), "ui_button", GreenOutline);
        screen.ButtonQuit = _kit.CaptionButton(panel.SceneObject, "Quit", "Quit", new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(420f, 140f), "meta_button_red", RedOutline);
        screen.ButtonClose = _kit.IconButton(panel.SceneObject, "Close", "meta_round_close", new Vector2(1f, 1f), new Vector2(-20f, -20f), 120f);
        ShowSound(root, screen, "whoosh");
    }

    private void BuildInfo(SceneObject root)
    {
        var screen = _kit.Popup<WinStreakInfoScreen>(root, -20f, 960f, 1000f, out var panel);
        _kit.Ribbon(panel.SceneObject, "Win streak");
        _kit.Sprite(Centre(panel.SceneObject, "Flame", 0f, 280f, 170f, 170f), "streak_flame");
        var text = Text(Centre(panel.SceneObject, "Message", 0f, 110f, 820f, 160f), "Win levels in a row to earn\ncombos at the start of each level!", 46f, Ink);
        text.Wrap = true;
        // An empty slot with the same 860 by 280 size that BuildBar gives its root; change the two
        // together or the bar will no longer match the room left for it between message and
        // button.
        var bar = Centre(panel.SceneObject, "Bar", 0f, -110f, 860f, 280f);
        bar.SceneObject.AddComponent<Templated>().Key = BarKey;
        screen.ButtonOk = _kit.CaptionButton(panel.SceneObject, "Ok", "Got it", new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(460f, 160f), "ui_button", GreenOutline);
        screen.ButtonClose = _kit.IconButton(panel.SceneObject, "Close", "meta_round_close", new Vector2(1f, 1f), new Vector2(-20f, -20f), 120f);
        ShowSound(root, screen, "whoosh");
    }

    private static void BuildRow(SceneObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        // The size is stated twice on purpose: the rectangle holds its own size, and the
        // LayoutElement tells the parent's layout group what to reserve. Keep both equal, and
        // equal to the figures the Rows area is measured for.
        rect.SetSize(new Vector2(820f, 140f));
        var element = root.AddComponent<LayoutElement>();
        element.PreferredWidth = 820f;
        element.PreferredHeight = 140f;
        var row = root.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 24f;
        row.ChildAlignment = UiAlignment.MiddleCenter;
    }

    private void BuildCombo(SceneObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SetSize(new Vector2(130f, 130f));
        var element = root.AddComponent<LayoutElement>();
        element.PreferredWidth = 130f;
        element.PreferredHeight = 130f;
        var view = root.AddComponent<WinStreakBoosterComboView>();
        view.BoosterImage = _kit.Sprite(Element(root, "Icon", r => r.Stretch()), "preboost_combo_h");
    }

    private void BuildBar(SceneObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 280f));
        var bar = root.AddComponent<WinStreakProgressbarView>();
        bar.InfoButton = _kit.IconButton(root, "Info", "streak_info", new Vector2(0f, 0.5f), new Vector2(50f, -40f), 90f);
        // Starting 110 from the bar's left edge leaves room for the info button, and the 720 width
        // ends the track at 830 of 860.
        var track = Place(root, "Track", new Vector2(0f, 0.5f), new Vector2(110f, -60f), new Vector2(720f, 48f));
        track.Pivot = new Vector2(0f, 0.5f);
        _kit.Sprite(track, "streak_bar_back", null, ImageType.Sliced);
        var fill = Element(track.SceneObject, "Fill", r => r.Stretch());
        _kit.Sprite(fill, "streak_bar_fill", null, ImageType.Sliced);
        var slider = track.SceneObject.AddComponent<Slider>();
        // The slider only displays progress; its value comes from
        // WinStreakProgressbarView.OnEnable, so the player must not be able to drag it.
        slider.Interactable = false;
        slider.Fill = fill;
        bar.Slider = slider;
        // Each pass adds one entry to each of the bar's five lists, and the view pairs them by
        // index with the configured stages. Skipping an entry would shift later stages. With more
        // stages than points, SliderValue returns 0, so StagePoints must be at least as long as
        // the stage list.
        for (var i = 0; i < StagePoints.Length; i++)
        {
            // The same fraction is the lamp's anchor on the track and the slider's value for that
            // stage, which makes the fill reach a lamp just as its stage is reached. If the first
            // two stages needed 2 and 6 wins, a streak of 4 would give 0.2 + 0.35 * 0.5 = 0.375,
            // halfway between their lamps.
            var point = StagePoints[i];
            bar.SliderPointsValue.Add(point);
            var lamp = Place(track.SceneObject, "Lamp" + i, new Vector2(point, 0.5f), new Vector2(0f, 0f), new Vector2(80f, 80f));
            lamp.Pivot = new Vector2(0.5f, 0.5f);
            // The lamps centre at 144 and 396 along the track, and the last at 720 - 30 = 690.
            // Without that shift its right edge would lie at 110 + 720 + 40 = 870, outside the 860
            // wide bar; with it the edge is at 840.
            lamp.AnchoredPosition = new Vector2(i == StagePoints.Length - 1 ? -30f : 0f, 0f);
            bar.LampsDark.Add(_kit.Sprite(Element(lamp.SceneObject, "Dark", r => r.Stretch()), "streak_lamp_dark"));
            var light = Element(lamp.SceneObject, "Light", r => r.Stretch());
            _kit.Sprite(light, "streak_lamp_light");
            // Starts unlit; the view switches the dark and lit objects as a pair once the stage is
            // reached and the streak bonus exists.
            light.SceneObject.SetActive(false);
            bar.LampsLight.Add(light.SceneObject);
            // The "0" is overwritten with the stage's LevelsForStage when the view builds; it
            // remains only for a lamp that has no configured stage.
            var wins = Text(Place(lamp.SceneObject, "Wins", new Vector2(0.5f, 0.5f), new Vector2(0f, 2f), new Vector2(80f, 60f)), "0", 38f, Color.White, 4f, Warm);
            wins.BestFit = true;
            bar.StagePointsText.Add(wins);
            // Wide enough for a stage of three combos (130 each, overlapping by 20), centred on its
            // lamp; the last lamp sits at the bar's end, so its combos end at the lamp instead and
            // stay inside the popup.
            var isLast = i == StagePoints.Length - 1;
            var holder = Place(lamp.SceneObject, "Combos", new Vector2(isLast ? 1f : 0.5f, 1f), new Vector2(0f, 60f), new Vector2(360f, 140f));
            holder.Pivot = new Vector2(isLast ? 1f : 0.5f, 0.5f);
            // Three combos take 3 * 130 - 2 * 20 = 350 of the 360 width, and the scale brings the
            // holder down to 216. Along the track the holders then cover 36 to 252, 288 to 504 and
            // 514 to 730, so neighbours do not overlap. Scaling works around the pivot, which is
            // why the last holder's right edge stays at its lamp's edge.
            holder.Transform.LocalScale = new Vector3(0.6f);
            var row = holder.SceneObject.AddComponent<HorizontalLayoutGroup>();
            row.ChildAlignment = isLast ? UiAlignment.MiddleRight : UiAlignment.MiddleCenter;
            row.Spacing = -20f;
            bar.CombosHolder.Add(holder.SceneObject);
        }
    }

    /// <summary>Puts a template's copy under its object when it wakes, through the container (the bar inside a popup).</summary>
    private sealed class Templated : Component
    {
        private DiContainer? _container;
        private AssetCatalogService? _catalog;

        /// <summary>
        /// Assigned by BuildInfo after the component is added, and read only in Start, so it must
        /// be set before then.
        /// </summary>
        public string Key { get; set; } = string.Empty;

        public void Construct(DiContainer container, AssetCatalogService catalog)
        {
            _container = container;
            _catalog = catalog;
        }

        protected override void Start()
        {
            // Without both dependencies from Construct the slot simply stays empty and nothing is
            // thrown.
            if (_container is not null && _catalog is not null)
            {
                // Going through the container lets the bar receive its own services in Construct;
                // without a win streak it would show no stage rewards and leave its slider and
                // lamps at their starting state.
                _container.InstantiateTemplate(new TemplateKey(_catalog, Key), SceneObject);
            }
        }
    }
}

using Microsoft.Xna.Framework;
using Orbfall.Engine.Animation;
using Orbfall.Engine.Content;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Screens.Meta.Templates;
using static Orbfall.Screens.Meta.Templates.MetaUiKit;

namespace Orbfall.Screens.Meta.Rating;

/// <summary>
/// Lays out the rating screens: the mark screen (a title ribbon, five star sockets and the close
/// button) and the thank-you screen. A star's press animation lights the stars up to it one after
/// another with a small punch each, and ends with the clip event the star button waits for.
/// </summary>
public sealed class RateUsScreenTemplates : ITemplateBuilder
{
    /// <summary>The mark screen's template key.</summary>
    public const string ScreenKey = "screens/meta/rate_us";

    /// <summary>The thank-you screen's template key.</summary>
    public const string ResultScreenKey = "screens/meta/rate_us_result";

    /// <summary>The number of mark buttons.</summary>
    public const int Marks = 5;

    /// <summary>The lowest mark that opens the store page.</summary>
    public const int MinimumTransitionMark = 4;

    /// <summary>Seconds the thank-you screen stays before it closes by itself.</summary>
    public const float AutoCloseDelay = 3f;

    private const float StarSize = 150f;
    private const float StarStep = 170f;
    private const float LightStep = 0.06f;
    private const float PunchTime = 0.2f;

    private static readonly Color Purple = new(92, 70, 150);

    private readonly MetaUiKit _kit;

    /// <summary>Creates the builder over the catalogue.</summary>
    public RateUsScreenTemplates(AssetCatalogService catalog) => _kit = new MetaUiKit(catalog);

    /// <inheritdoc />
    public IReadOnlyList<string> Keys { get; } = new[] { ScreenKey, ResultScreenKey };

    /// <summary>Registers the templates once.</summary>
    public static void Register(AssetCatalogService catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        if (!catalog.Templates.Contains(ScreenKey))
        {
            catalog.RegisterTemplates(new RateUsScreenTemplates(catalog));
        }
    }

    /// <summary>The press animation of the star giving <paramref name="mark"/>: stars 1 to the mark light up in turn, each with a punch.</summary>
    private static AnimationClip PressClip(int mark)
    {
        var clip = new AnimationClip("press_" + mark);
        for (var i = 1; i <= mark; i++)
        {
            var at = 0.02f + ((i - 1) * LightStep);
            var star = "Star" + i;
            clip.Active(star + "/Lit", new ClipKeyframe<bool>(0f, false), new ClipKeyframe<bool>(at, true));
            clip.Scale(star, ClipInterpolation.Linear, new ClipKeyframe<Vector3>(0f, Vector3.One), new ClipKeyframe<Vector3>(at, Vector3.One), new ClipKeyframe<Vector3>(at + (PunchTime * 0.4f), new Vector3(1.25f)), new ClipKeyframe<Vector3>(at + PunchTime, Vector3.One));
        }

        // The stars above the mark stay dark (a mark given after a lower one in an earlier opening).
        for (var i = mark + 1; i <= Marks; i++)
        {
            clip.Active("Star" + i + "/Lit", new ClipKeyframe<bool>(0f, false));
        }

        var end = 0.02f + ((mark - 1) * LightStep) + PunchTime + 0.15f;
        clip.Event(end, RateUsButton.CompleteEventName);
        return clip;
    }

    /// <inheritdoc />
    public void Build(string key, SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<CanvasGroup>();
        Backdrop(root, 170);
        if (key == ResultScreenKey)
        {
            BuildResult(root);
        }
        else
        {
            BuildMarks(root);
        }
    }

    private void BuildMarks(SceneObject root)
    {
        var screen = root.AddComponent<RateUsScreen>();
        screen.AutoChangeInteractable = true;
        screen.MinimumTransitionMark = MinimumTransitionMark;
        var panel = Panel(root, 920f, 760f);
        _kit.Ribbon(panel, "Enjoying Orbfall?");
        screen.CloseButton = _kit.IconButton(panel, "Close", "meta_round_close", new Vector2(1f, 1f), new Vector2(-20f, -20f), 110f);
        Text(Centre(panel, "Message", 0f, 170f, 800f, 90f), "How would you rate the game?", 54f, Ink).BestFit = true;

        var row = Centre(panel, "Stars", 0f, -10f, (Marks - 1) * StarStep + StarSize, StarSize);
        for (var mark = 1; mark <= Marks; mark++)
        {
            var star = Centre(row.SceneObject, "Star" + mark, (mark - ((Marks + 1) / 2f)) * StarStep, 0f, StarSize, StarSize);
            star.Pivot = new Vector2(0.5f, 0.5f);
            _kit.Sprite(star, "rate_star_empty").RaycastTarget = true;
            var lit = Element(star.SceneObject, "Lit", r => r.Stretch());
            _kit.Sprite(lit, "rate_star");
            lit.SceneObject.SetActive(false);

            var press = row.SceneObject.AddComponent<ClipAnimation>();
            press.PlayAutomatically = false;
            press.AddClip(PressClip(mark));
            var button = star.SceneObject.AddComponent<RateUsButton>();
            button.ButtonValue = mark;
            button.ButtonAnimation = press;
            screen.RateUsButtons.Add(button);
        }

        var hint = Text(Centre(panel, "Hint", 0f, -200f, 780f, 120f), "Tap a star: your mark helps us make Orbfall better.", 40f, Purple, font: Orbfall.Engine.Rendering.FontLibrary.Regular);
        hint.Wrap = true;
    }

    private void BuildResult(SceneObject root)
    {
        var screen = root.AddComponent<RateUsResultScreen>();
        screen.AutoChangeInteractable = true;
        screen.AutoCloseDelay = AutoCloseDelay;
        var panel = Panel(root, 860f, 760f);
        _kit.Ribbon(panel, "Thank you!");
        var rays = Centre(panel, "Rays", 0f, 110f, 420f, 420f);
        _kit.Sprite(rays, "popup_rays", new Color(255, 230, 150, 170));
        _kit.Sprite(Centre(panel, "Star", 0f, 110f, 230f, 230f), "rate_star");
        Text(Centre(panel, "Message", 0f, -110f, 760f, 80f), "Thanks for your mark!", 54f, Ink).BestFit = true;
        screen.CloseButton = _kit.CaptionButton(panel, "Continue", "Continue", new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(420f, 150f), "ui_button", GreenOutline);
    }

    private SceneObject Panel(SceneObject root, float width, float height)
    {
        var panel = Centre(root, "Panel", 0f, 40f, width, height);
        _kit.Sprite(panel, "ui_panel", null, ImageType.Sliced).RaycastTarget = true;
        return panel.SceneObject;
    }
}

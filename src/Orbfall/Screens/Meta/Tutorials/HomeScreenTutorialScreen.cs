using Orbfall.Analytics;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui.Layout;
using Orbfall.Screens.Meta.Boosters;
using Orbfall.Ui.Navigation;
using Orbfall.Ui.Screens;

namespace Orbfall.Screens.Meta.Tutorials;

/// <summary>
/// The one-step pre-game booster tutorial over the level start popup: it lifts the popup's first
/// booster button above its dimmed background with a pointer on it, and ends only when the player
/// taps that button, which then goes back to the first place of its row.
/// </summary>
public sealed class HomeScreenTutorialScreen : ScreenTween
{
    private readonly Action _onButtonClick;
    private INavigation? _gameNavigation;
    private AnalyticsManager? _analytics;
    private OutGameBoosterButton? _tutorialButton;
    private Transform? _tutorialButtonParent;

    /// <summary>Creates the screen.</summary>
    public HomeScreenTutorialScreen() => _onButtonClick = OnButtonClick;

    /// <summary>Holds the lifted button, above the screen's background.</summary>
    public Transform? Container { get; set; }

    /// <summary>The pointer placed on the button.</summary>
    public SceneObject? BoosterTutorial { get; set; }

    /// <summary>The tutorial's description text (its look only).</summary>
    public SceneObject? BoosterTutorialDescription { get; set; }

    /// <summary>The tutorial's analytics name.</summary>
    public string TutorId { get; set; } = "home_boosters";

    /// <summary>The step's analytics name.</summary>
    public string BoosterTutorStepId { get; set; } = "pre_game_booster";

    /// <summary>The button lifted while the screen is shown.</summary>
    public OutGameBoosterButton? TutorialButton => _tutorialButton;

    /// <summary>Receives the game stack (the one holding the level start popup) and the game's analytics manager.</summary>
    public void Construct(INavigation gameNavigation, AnalyticsManager analytics)
    {
        _gameNavigation = gameNavigation;
        _analytics = analytics;
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        base.OnShow();
        _analytics?.TrackTutorialStep(TutorId, BoosterTutorStepId);
        var host = _gameNavigation?.ActiveScreens.OfType<IBoosterTutorialHost>().FirstOrDefault();
        var button = host?.TutorialBoosterButton;
        if (button?.Button is null || Container is null)
        {
            // Nothing to lift: the step cannot be played, so it ends at once rather than blocking the home screen.
            Log?.Error($"{Name}: the level start popup shows no pre-game booster button; the booster tutorial ends at once.");
            Navigation.Pop();
            return;
        }

        _tutorialButton = button;
        _tutorialButtonParent = button.Transform.Parent;
        SetLayout(_tutorialButtonParent, false);
        button.Transform.SetParent(Container, keepWorldPose: true);
        button.Transform.SiblingIndex = 0;
        button.Button.Subscribe(_onButtonClick);
        if (BoosterTutorial is not null)
        {
            BoosterTutorial.Transform.Position = button.Transform.Position;
        }
    }

    private static void SetLayout(Transform? parent, bool enabled)
    {
        if (parent?.SceneObject.GetComponent<LayoutGroup>() is { } layout)
        {
            layout.Enabled = enabled;
        }
    }

    private void OnButtonClick()
    {
        var button = _tutorialButton!;
        button.Button!.Unsubscribe(_onButtonClick);
        button.Transform.SetParent(_tutorialButtonParent, keepWorldPose: true);
        button.Transform.SiblingIndex = 0;
        SetLayout(_tutorialButtonParent, true);
        _tutorialButton = null;
        _tutorialButtonParent = null;
        Navigation.Pop();
    }
}

using Orbfall.Analytics;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui.Layout;
using Orbfall.Ui.Components;
using Orbfall.Screens.Meta.Boosters;
using Orbfall.Ui.Navigation;
using Orbfall.Ui.Screens;

namespace Orbfall.Screens.Meta.Tutorials;

/// <summary>
/// The one-step pre-game booster tutorial over the level start popup: it lifts the popup's first
/// booster button above its dimmed background with a pointer on it, and ends only when the player
/// taps that button, which then goes back to the first place of its row.
/// </summary>
public sealed class HomeScreenTutorialScreen : ScreenTween, INavigationBackListener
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
        if (button?.Button is null || Container is null || !button.IsPressable)
        {
            // Nothing to lift, or a button the player cannot press (locked, hidden): the step cannot be
            // played, so it ends at once rather than holding the home screen and the level start.
            Log?.Warning($"{Name}: the level start popup shows no pre-game booster button the player can press; the booster tutorial ends at once.");
            Navigation.Pop();
            return;
        }

        _tutorialButton = button;
        _tutorialButtonParent = button.Transform.Parent;

        // The row places its buttons in the layout pass: the button is lifted from where that pass puts
        // it, not from where it stood before the popup was laid out.
        if (_tutorialButtonParent?.SceneObject.GetComponent<LayoutGroup>() is { Enabled: true } row)
        {
            row.ApplyLayout();
        }

        SetLayout(_tutorialButtonParent, false);
        CanvasPlacement.Reparent(button.SceneObject, Container);
        button.Transform.SiblingIndex = 0;
        button.Button.Subscribe(_onButtonClick);
        if (BoosterTutorial is not null)
        {
            CanvasPlacement.MoveTo(BoosterTutorial, button.Transform.Position);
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

    /// <summary>The back key does nothing here: a tutorial overlay ends only by its own step.</summary>
    public bool BackHandler() => false;
}

using Microsoft.Xna.Framework;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Tutorials;
using Orbfall.Screens.Level.Boosters;
using Orbfall.Ui.Components;
using Orbfall.Ui.Navigation;
using Orbfall.Ui.Screens;

namespace Orbfall.Screens.Level.Tutorials;

/// <summary>
/// The boosters tutorial's overlay: it lifts the level screen's booster panel above its dimming,
/// points an arrow at the taught booster's button (the only one that may be pressed), then, once the
/// button was clicked, fades the dimming out and points a hand at the target piece. The panel goes
/// back to the level screen when the overlay loses focus.
/// </summary>
public sealed class BoostersTutorialScreen : ScreenTween, IBoostersTutorialOverlay, INavigationBackListener
{
    private readonly Action<InGameBoosterView> _onBoosterClick;
    private readonly Action<Vector3> _onReleased;
    private INavigation? _navigationGame;
    private RenderService? _render;
    private InGameBoosterPanel? _panel;
    private InGameBoosterView? _boosterView;
    private Transform? _boostersPanelParent;
    private int _boostersPanelSibling;

    /// <summary>Creates the screen.</summary>
    public BoostersTutorialScreen()
    {
        _onBoosterClick = BoosterClick_Handler;
        _onReleased = point => ScreenPressed?.Invoke(point);
    }

    /// <inheritdoc />
    public event Action? BoosterButtonClickEvent;

    /// <inheritdoc />
    public event Action<Vector3>? ScreenPressed;

    /// <summary>Where the level screen's booster panel is held above the dimming.</summary>
    public Transform? ViewContainer { get; set; }

    /// <summary>The tutorial text.</summary>
    public Label? DescriptionText { get; set; }

    /// <summary>The box around the tutorial text, shown until the booster is clicked.</summary>
    public SceneObject? DescriptionBox { get; set; }

    /// <summary>The arrow at the booster button.</summary>
    public SceneObject? ArrowTutorial { get; set; }

    /// <summary>The hand at the target piece.</summary>
    public SceneObject? HandTutorial { get; set; }

    /// <summary>The pointer catcher.</summary>
    public TutorialPointerCatcher? ProxyInput { get; set; }

    /// <summary>The dimming background.</summary>
    public Image? BackgroundImage { get; set; }

    /// <summary>The background's opacity while the arrow is shown.</summary>
    public float MaxBackgroundFade { get; set; } = 0.7f;

    /// <summary>The board point the hand stands on (the target piece's, or the board's centre).</summary>
    public Vector3 HandTarget { get; private set; }

    /// <summary>The booster button being taught, or none.</summary>
    public InGameBoosterView? BoosterView => _boosterView;

    /// <summary>Receives the game stack (where the level screen is) and the cameras.</summary>
    public void Construct(INavigation navigationGame, RenderService render)
    {
        _navigationGame = navigationGame;
        _render = render;
    }

    /// <summary>
    /// Lifts the booster panel and points at the container's booster button; false, changing nothing,
    /// when the level screen shows no such button.
    /// </summary>
    public bool Setup(BoostersTutorialContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        var gameScreen = _navigationGame?.ActiveScreens.OfType<GameScreen>().FirstOrDefault();
        _panel = gameScreen?.BoosterPanel;
        _boosterView = _panel?.BoosterViews.Find(v => string.Equals(v.BoosterIdentifier, container.BoosterId, StringComparison.Ordinal));
        if (_panel is null || _boosterView is null)
        {
            _panel = null;
            return false;
        }

        if (DescriptionText is not null)
        {
            DescriptionText.Text = container.Description;
        }

        DescriptionBox?.SetActive(true);

        if (BackgroundImage is not null)
        {
            BackgroundImage.Alpha = MaxBackgroundFade;
        }

        ArrowTutorial?.SetActive(true);
        HandTutorial?.SetActive(false);
        _boostersPanelParent = _panel.Transform.Parent;
        _boostersPanelSibling = _panel.Transform.SiblingIndex;
        _panel.Transform.SetParent(ViewContainer, keepWorldPose: true);
        if (ArrowTutorial is not null)
        {
            CanvasPlacement.MoveTo(ArrowTutorial, _boosterView.Transform.Position + new Vector3(0f, 190f, 0f));
        }

        _boosterView.ClickBoosterEvent += _onBoosterClick;
        _boosterView.SetInteractionButton(true);
        return true;
    }

    /// <inheritdoc />
    public void SetTarget(Actor? actor)
    {
        if (HandTutorial is null)
        {
            return;
        }

        if (actor is not null && _render?.MainCamera is { } camera)
        {
            var position = actor.Transform.Position;
            HandTarget = new Vector3(position.X, position.Y, 0f);
            CanvasPlacement.MoveTo(HandTutorial, new Vector3(Canvas.WorldToCanvas(camera, new Vector2(position.X, position.Y)), 0f));
        }
        else if (HandTutorial.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = Vector2.Zero;
            HandTarget = _render?.MainCamera is { } centre ? new Vector3(Canvas.CanvasToWorld(centre, Canvas.ReferenceSize / 2f), 0f) : Vector3.Zero;
        }

        HandTutorial.SetActive(true);
        ArrowTutorial?.SetActive(false);
    }

    /// <inheritdoc />
    public bool Covers(Vector3 worldPoint)
    {
        if (_render?.MainCamera is not { } camera)
        {
            return false;
        }

        var canvas = Canvas.WorldToCanvas(camera, new Vector2(worldPoint.X, worldPoint.Y));
        return IsOver(DescriptionBox, canvas) || IsOver(_panel?.SceneObject, canvas) || IsOver(_panel?.TutorPanel?.SceneObject, canvas);
    }

    /// <inheritdoc />
    public override void OnFocus()
    {
        base.OnFocus();
        if (ProxyInput is not null)
        {
            ProxyInput.Released += _onReleased;
        }
    }

    /// <inheritdoc />
    public override void OnBlur()
    {
        base.OnBlur();
        if (ProxyInput is not null)
        {
            ProxyInput.Released -= _onReleased;
        }

        if (_boosterView is not null)
        {
            _boosterView.ClickBoosterEvent -= _onBoosterClick;
        }

        if (_panel is not null)
        {
            _panel.Transform.SetParent(_boostersPanelParent, keepWorldPose: true);
            _panel.Transform.SiblingIndex = _boostersPanelSibling;
            _panel = null;
        }
    }

    private static bool IsOver(SceneObject? element, Vector2 canvasPoint)
        => element is { ActiveInHierarchy: true } && element.GetComponent<RectTransform>() is { } rect && rect.ContainsCanvasPoint(canvasPoint);

    private void BoosterClick_Handler(InGameBoosterView view)
    {
        view.ClickBoosterEvent -= _onBoosterClick;
        BoosterButtonClickEvent?.Invoke();
        if (BackgroundImage is not null)
        {
            BackgroundImage.Alpha = 0f;
        }

        // The text asked for this click: it goes, so that nothing of the tutorial lies over the board
        // while the hand points at the target.
        DescriptionBox?.SetActive(false);

        view.SetInteractionButton(false);
    }

    /// <summary>The back key does nothing here: a tutorial overlay ends only by its own step.</summary>
    public bool BackHandler() => false;
}

using Microsoft.Xna.Framework;
using Orbfall.Engine.Async;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Text;
using Orbfall.Gameplay.Tutorials;
using Orbfall.Ui.Components;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Screens;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Level.Tutorials;

/// <summary>
/// The game-play tutorial's overlay on the tutorial stack: a hand that follows a target piece, a
/// description box, and at the end an arrow at the goals with an end button that answers only after
/// a moment. It holds no tutorial logic: it draws what the tutorial says and reports the player's taps.
/// </summary>
public sealed class GamePlayTutorialScreen : ScreenTween, IGamePlayTutorialOverlay, INavigationBackListener
{
    private readonly Action<Vector3> _onReleased;
    private readonly Action _onEnd;
    private RenderService? _render;
    private AsyncService? _async;
    private CancellationTokenSource? _goals;

    /// <summary>Creates the screen.</summary>
    public GamePlayTutorialScreen()
    {
        _onReleased = point => ScreenPressed?.Invoke(point);
        _onEnd = () => TutorialEnd?.Invoke();
    }

    /// <inheritdoc />
    public event Action<Vector3>? ScreenPressed;

    /// <inheritdoc />
    public event Action? TutorialEnd;

    /// <summary>The hand.</summary>
    public SceneObject? HandTutorial { get; set; }

    /// <summary>The arrow at the goals.</summary>
    public SceneObject? ArrowTutorial { get; set; }

    /// <summary>The description box.</summary>
    public SceneObject? HandTutorialDescription { get; set; }

    /// <summary>The description text.</summary>
    public Label? HandTutorialDescriptionText { get; set; }

    /// <summary>The pointer catcher.</summary>
    public TutorialPointerCatcher? ProxyInput { get; set; }

    /// <summary>The end button of the goals hint.</summary>
    public ButtonExtra? ButtonEndTutorial { get; set; }

    /// <summary>The hint shown with the end button.</summary>
    public Label? TapToContinue { get; set; }

    /// <summary>The board point the hand stands on.</summary>
    public Vector3 HandTarget { get; private set; }

    /// <summary>Whether the hand is shown.</summary>
    public bool IsHandShown => HandTutorial is { ActiveSelf: true };

    /// <summary>Whether the end button answers.</summary>
    public bool IsEndButtonLive { get; private set; }

    /// <summary>Receives the cameras and the frame waits.</summary>
    public void Construct(RenderService render, AsyncService async)
    {
        _render = render;
        _async = async;
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        base.OnShow();
        HandTutorial?.SetActive(false);
        ArrowTutorial?.SetActive(false);
        HandTutorialDescription?.SetActive(false);
        ButtonEndTutorial?.SceneObject.SetActive(false);
        IsEndButtonLive = false;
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

        _goals?.Cancel();
        _goals = null;
        ButtonEndTutorial?.Unsubscribe(_onEnd);
        IsEndButtonLive = false;
    }

    /// <inheritdoc />
    public void SetStepDescription(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        if (HandTutorialDescriptionText is not null)
        {
            HandTutorialDescriptionText.Text = text;
        }

        HandTutorialDescription?.SetActive(true);
    }

    /// <inheritdoc />
    public void SetTarget(Vector3 position)
    {
        HandTarget = new Vector3(position.X, position.Y, 0f);
        if (HandTutorial is null)
        {
            return;
        }

        var canvas = _render?.MainCamera is { } camera ? Canvas.WorldToCanvas(camera, new Vector2(position.X, position.Y)) : new Vector2(position.X, position.Y);
        CanvasPlacement.MoveTo(HandTutorial, new Vector3(canvas, 0f));
        HandTutorial.SetActive(true);
    }

    /// <inheritdoc />
    public void EndStep()
    {
        HandTutorial?.SetActive(false);
        HandTutorialDescription?.SetActive(false);
    }

    /// <inheritdoc />
    public void ShowGoalsTutorial()
    {
        _goals?.Cancel();
        _goals = new CancellationTokenSource();
        ShowGoals(_goals.Token).Forget();
    }

    private async Task ShowGoals(CancellationToken token)
    {
        ArrowTutorial?.SetActive(true);
        ButtonEndTutorial?.SceneObject.SetActive(true);
        if (!await TapToContinueHint.Wait(_async, TapToContinue, token))
        {
            return;
        }

        ButtonEndTutorial?.Subscribe(_onEnd);
        IsEndButtonLive = true;
    }

    /// <summary>The back key does nothing here: a tutorial overlay ends only by its own step.</summary>
    public bool BackHandler() => false;
}

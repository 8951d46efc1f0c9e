using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;

namespace Orbfall.Ui.Navigation;

/// <summary>
/// A screen on a navigation stack. The lifecycle operations have fixed bodies here; concrete screens
/// only fill the hooks. Every state change raises <see cref="StateChanged"/> once, after the hook of
/// the new state has run. What only the navigation may do (set the id, the state and the stack, raise
/// the event, the bare lifecycle steps) is internal and implemented explicitly, so a screen cannot
/// reach it by accident.
/// </summary>
public interface IScreen
{
    /// <summary>Raised after each state change.</summary>
    event Action<ScreenEventData>? StateChanged;

    /// <summary>The screen's id (its configuration's id).</summary>
    string Id { get; }

    /// <summary>The current state.</summary>
    ScreenState State { get; }

    /// <summary>How many times the state was set; tells a hide apart from a later one (framework only).</summary>
    int StateChanges { get; }

    /// <summary>The screen's node in the scene hierarchy.</summary>
    Transform Transform { get; }

    /// <summary>The stack that created the screen.</summary>
    INavigation Navigation { get; }

    /// <summary>The canvas group on the screen's own object.</summary>
    CanvasGroup? CanvasGroup { get; }

    /// <summary>Whether state changes switch the canvas group's interactable and raycast flags.</summary>
    bool AutoChangeInteractable { get; }

    /// <summary>The concrete type the screen reports in its events.</summary>
    Type Type { get; }

    /// <summary>Called once by the navigation manager right after creating the screen.</summary>
    void Initialize() => OnInitialize();

    /// <summary>A refresh before the screen is focused (not a per-frame update).</summary>
    void Update() => OnUpdate();

    /// <summary>Shows the screen (not yet focused).</summary>
    void Show(Action? callback = null) => Show_Internal(callback);

    /// <summary>Hides the screen, after its hide animation when it has one.</summary>
    void Hide(Action? callback = null) => Hide_Internal(callback);

    /// <summary>Makes the screen the one in use.</summary>
    void Focus(Action? callback = null) => Focus_Internal(callback);

    /// <summary>Keeps the screen visible but not in use.</summary>
    void Blur(Action? callback = null) => Blur_Internal(callback);

    /// <summary>Hook: after creation.</summary>
    void OnInitialize();

    /// <summary>Hook: shown.</summary>
    void OnShow();

    /// <summary>Hook: hidden (after the hide animation).</summary>
    void OnHide();

    /// <summary>Hook: focused.</summary>
    void OnFocus();

    /// <summary>Hook: blurred.</summary>
    void OnBlur();

    /// <summary>Hook: refreshed before a focus.</summary>
    void OnUpdate();

    /// <summary>Hook: the screen is being destroyed.</summary>
    void OnDestroyScreen();

    /// <summary>Sets the id (framework only).</summary>
    internal void SetId(string id);

    /// <summary>Sets the state (framework only).</summary>
    internal void SetState(ScreenState state);

    /// <summary>Sets the owning stack (framework only).</summary>
    internal void SetNavigation(INavigation navigation);

    /// <summary>Raises <see cref="StateChanged"/> (framework only).</summary>
    internal void OnStateChanged(ScreenEventData data);

    /// <summary>Reports the current state to the listeners.</summary>
    internal void TrackEvent() => OnStateChanged(new ScreenEventData(Id, Type, State));

    /// <summary>The show step: state, interactability off, object on, hook, event, callback.</summary>
    internal void Show_Internal(Action? callback)
    {
        SetState(ScreenState.Show);
        SetCanvasInteractable(false);
        Transform.SceneObject.SetActive(true);
        OnShow();
        TrackEvent();
        callback?.Invoke();
    }

    /// <summary>The hide step: state and interactability at once, the rest after the hide animation.</summary>
    internal void Hide_Internal(Action? callback)
    {
        SetState(ScreenState.Hide);
        SetCanvasInteractable(false);
        var animation = ScreenObjects.FindAnimation(Transform.SceneObject);
        if (animation is null)
        {
            CompleteHide(callback);
            return;
        }

        var hide = StateChanges;
        animation.AnimationHide(() =>
        {
            // Shown again while the hide animation still ran (and maybe hidden again since): the
            // late end of that hide must neither take the screen down nor end a later hide early.
            if (State == ScreenState.Hide && StateChanges == hide)
            {
                CompleteHide(callback);
            }
        });
    }

    /// <summary>The end of a hide: hook, event, object off, callback.</summary>
    private void CompleteHide(Action? callback)
    {
        OnHide();
        TrackEvent();
        if (!Transform.SceneObject.IsDestroyed)
        {
            Transform.SceneObject.SetActive(false);
        }

        callback?.Invoke();
    }

    /// <summary>The focus step: state, interactability on, hook, event, callback.</summary>
    internal void Focus_Internal(Action? callback)
    {
        SetState(ScreenState.Focus);
        SetCanvasInteractable(true);
        OnFocus();
        TrackEvent();
        callback?.Invoke();
    }

    /// <summary>The blur step: state, interactability off, hook, event, callback.</summary>
    internal void Blur_Internal(Action? callback)
    {
        SetState(ScreenState.Blur);
        SetCanvasInteractable(false);
        OnBlur();
        TrackEvent();
        callback?.Invoke();
    }

    /// <summary>Switches the canvas group's flags, only for screens that opt in.</summary>
    private void SetCanvasInteractable(bool value)
    {
        if (!AutoChangeInteractable || CanvasGroup is not { } group)
        {
            return;
        }

        group.Interactable = value;
        group.BlocksRaycasts = value;
    }

    /// <summary>Runs the destroy hook and destroys the screen's object if it still exists.</summary>
    void DestroyScreen()
    {
        OnDestroyScreen();
        if (Transform is { SceneObject: { IsDestroyed: false, IsPendingDestroy: false } obj })
        {
            obj.Destroy();
        }
    }
}

using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;

namespace Orbfall.Ui.Navigation;

/// <summary>
/// A plain object standing in the navigation for a view. It has no state of its own: every property
/// reads through to the view, and each lifecycle step runs on the controller and on its view in a
/// fixed order, raising one event with the controller's type and one with the view's.
/// </summary>
public abstract class ScreenControllerAbstract<T> : IScreenController<T>
    where T : class, IScreen
{
    private IEngineLog? _log;

    /// <inheritdoc />
    public event Action<ScreenEventData>? StateChanged
    {
        add => View.StateChanged += value;
        remove => View.StateChanged -= value;
    }

    /// <inheritdoc />
    public T? Screen { get; private set; }

    /// <inheritdoc />
    public IScreen? ScreenView => Screen;

    /// <inheritdoc />
    public Type ScreenType => typeof(T);

    /// <inheritdoc />
    public Type Type => GetType();

    /// <inheritdoc />
    public string Id => View.Id;

    /// <inheritdoc />
    public ScreenState State => View.State;

    /// <inheritdoc />
    public int StateChanges => View.StateChanges;

    /// <inheritdoc />
    public Transform Transform => View.Transform;

    /// <inheritdoc />
    public INavigation Navigation => View.Navigation;

    /// <inheritdoc />
    public CanvasGroup? CanvasGroup => View.CanvasGroup;

    /// <inheritdoc />
    public bool AutoChangeInteractable => View.AutoChangeInteractable;

    /// <summary>The view, which the navigation manager hands over before it registers the controller.</summary>
    protected T View => Screen ?? throw new ScreenException(typeof(T), null, $"{GetType().Name} has no view yet.");

    private IScreen Self => this;

    /// <summary>Receives the engine log, where refused views are reported.</summary>
    public void Construct(IEngineLog log) => _log = log;

    /// <inheritdoc />
    public void SetScreen(IScreen? screen)
    {
        if (screen is null)
        {
            SetScreen((T?)null);
            return;
        }

        if (screen is T typed)
        {
            SetScreen(typed);
            return;
        }

        _log?.Error($"Screen {screen.GetType()} is not {typeof(T)}");
    }

    /// <inheritdoc />
    public virtual void SetScreen(T? screen) => Screen = screen;

    /// <inheritdoc />
    void IScreen.SetId(string id) => ((IScreen)View).SetId(id);

    /// <inheritdoc />
    void IScreen.SetState(ScreenState state) => ((IScreen)View).SetState(state);

    /// <inheritdoc />
    void IScreen.SetNavigation(INavigation navigation) => ((IScreen)View).SetNavigation(navigation);

    /// <inheritdoc />
    void IScreen.OnStateChanged(ScreenEventData data) => ((IScreen)View).OnStateChanged(data);

    /// <summary>The controller's refresh, then the view's.</summary>
    public void Update()
    {
        OnUpdate();
        View.OnUpdate();
    }

    /// <summary>The controller's show step, then the view's with the callback.</summary>
    public void Show(Action? callback = null)
    {
        Self.Show_Internal(null);
        View.Show_Internal(callback);
    }

    /// <summary>The view's hide (with its animation), then the controller's.</summary>
    public void Hide(Action? callback = null)
    {
        View.Hide_Internal(() =>
        {
            Self.SetState(ScreenState.Hide);
            OnHide();
            Self.TrackEvent();
            callback?.Invoke();
        });
    }

    /// <summary>The controller's focus step with the callback, then the view's.</summary>
    public void Focus(Action? callback = null)
    {
        Self.Focus_Internal(callback);
        View.Focus_Internal(null);
    }

    /// <summary>The controller's blur step, then the view's with the callback.</summary>
    public void Blur(Action? callback = null)
    {
        Self.Blur_Internal(null);
        View.Blur_Internal(callback);
    }

    /// <summary>The controller's destroy hook, the view's destruction, then no view.</summary>
    public void DestroyScreen()
    {
        OnDestroyScreen();
        View.DestroyScreen();
        SetScreen((T?)null);
    }

    /// <summary>Initializes the view.</summary>
    public virtual void OnInitialize() => View.Initialize();

    /// <inheritdoc />
    public virtual void OnShow()
    {
    }

    /// <inheritdoc />
    public virtual void OnHide()
    {
    }

    /// <inheritdoc />
    public virtual void OnFocus()
    {
    }

    /// <inheritdoc />
    public virtual void OnBlur()
    {
    }

    /// <inheritdoc />
    public virtual void OnUpdate()
    {
    }

    /// <inheritdoc />
    public virtual void OnDestroyScreen()
    {
    }
}

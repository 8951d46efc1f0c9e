using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;

namespace Orbfall.Ui.Navigation;

/// <summary>
/// Base of every concrete screen: holds the id, state and stack, and leaves the lifecycle to the
/// fixed steps of <see cref="IScreen"/>. Subclasses extend a screen only through the hooks.
/// </summary>
public abstract class ScreenAbstract : Component, IScreen
{
    private CanvasGroup? _canvasGroup;
    private bool _canvasGroupLooked;
    private Type? _cachedType;
    private INavigation? _navigation;

    /// <inheritdoc />
    public event Action<ScreenEventData>? StateChanged;

    /// <inheritdoc />
    public string Id { get; private set; } = string.Empty;

    /// <inheritdoc />
    public ScreenState State { get; private set; }

    /// <inheritdoc />
    public int StateChanges { get; private set; }

    /// <inheritdoc />
    public INavigation Navigation => _navigation ?? throw new ScreenException(GetType(), Id, $"Screen '{DisplayName}' is not on a navigation stack yet; only the navigation creates screens.");

    /// <summary>Whether state changes switch the canvas group's flags; set by the screen's template.</summary>
    public bool AutoChangeInteractable { get; set; }

    /// <inheritdoc />
    public CanvasGroup? CanvasGroup
    {
        get
        {
            if (!_canvasGroupLooked)
            {
                _canvasGroup = GetComponent<CanvasGroup>();
                _canvasGroupLooked = true;
            }

            return _canvasGroup;
        }
    }

    /// <inheritdoc />
    public Type Type => _cachedType ??= GetType();

    /// <summary>This screen seen through its lifecycle steps.</summary>
    protected IScreen Screen => this;

    private string DisplayName => Id.Length > 0 ? Id : GetType().Name;

    /// <inheritdoc />
    void IScreen.SetId(string id) => Id = id;

    /// <inheritdoc />
    void IScreen.SetState(ScreenState state)
    {
        State = state;
        StateChanges++;
    }

    /// <inheritdoc />
    void IScreen.SetNavigation(INavigation navigation) => _navigation = navigation;

    /// <inheritdoc />
    void IScreen.OnStateChanged(ScreenEventData data) => StateChanged?.Invoke(data);

    /// <inheritdoc />
    public virtual void OnInitialize()
    {
    }

    /// <inheritdoc />
    public virtual void OnUpdate()
    {
    }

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
    public virtual void OnDestroyScreen()
    {
    }
}

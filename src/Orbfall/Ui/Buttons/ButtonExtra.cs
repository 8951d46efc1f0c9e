using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Input;

namespace Orbfall.Ui.Buttons;

/// <summary>
/// The game's standard button: pointer events drive a small state machine (normal, pressed,
/// disabled), each state shown by a <see cref="Transition"/>, and a release on the button clicks it.
/// It follows the interactability of the canvas groups above it.
/// </summary>
public sealed class ButtonExtra : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler, ICanvasGroupListener
{
    private bool _isSelfInteractable = true;
    private bool _isGroupsAllowInteraction = true;
    private bool _isTryClick;
    private bool _woke;
    private Transition? _lastTransition;

    /// <summary>Raised by a successful click.</summary>
    public event Action? ClickEvent;

    /// <summary>Raised when a click is about to be resolved.</summary>
    public event Action? StartClickEvent;

    /// <summary>Raised when the click's release slid off the button.</summary>
    public event Action? UnsuccessfulClickEvent;

    /// <summary>Raised on pointer down.</summary>
    public event Action? PointerDownEvent;

    /// <summary>Raised on pointer up.</summary>
    public event Action? PointerUpEvent;

    /// <summary>Raised on pointer enter.</summary>
    public event Action? PointerEnterEvent;

    /// <summary>Raised on pointer exit.</summary>
    public event Action? PointerExitEvent;

    /// <summary>Raised on the engine's click report.</summary>
    public event Action? PointerClickEvent;

    /// <summary>Default target of the sub-transitions (the button's own object when not set).</summary>
    public Transform? Model { get; set; }

    /// <summary>Shown when interactable and not pressed.</summary>
    public Transition NormalTransition { get; set; } = new();

    /// <summary>Shown while pressed with the pointer inside.</summary>
    public Transition PressedTransition { get; set; } = new();

    /// <summary>Shown while not interactable.</summary>
    public Transition DisabledTransition { get; set; } = new();

    /// <summary>The button's own switch.</summary>
    public bool IsSelfInteractable => _isSelfInteractable;

    /// <summary>Groups allow it, its own switch is on and it is active and enabled.</summary>
    public bool IsInteractable => _isGroupsAllowInteraction && _isSelfInteractable && IsActiveAndEnabled;

    /// <summary>The pointer is over the button.</summary>
    public bool IsPointerInside { get; private set; }

    /// <summary>The pointer is pressed on the button.</summary>
    public bool IsPointerDown { get; private set; }

    /// <summary>The transition shown last.</summary>
    public Transition? LastTransition => _lastTransition;

    /// <summary>Has the container inject the three transitions and their steps.</summary>
    public void Construct(DiContainer container)
    {
        NormalTransition.Construct(container);
        DisabledTransition.Construct(container);
        PressedTransition.Construct(container);
    }

    /// <summary>Adds a click handler.</summary>
    public void Subscribe(Action? clickAction) => Subscribe(clickAction, null, null);

    /// <summary>Adds click, start and unsuccessful handlers (each one that is given).</summary>
    public void Subscribe(Action? clickAction, Action? startClickAction, Action? unsuccessfulClickAction)
    {
        if (clickAction is not null)
        {
            ClickEvent += clickAction;
        }

        if (startClickAction is not null)
        {
            StartClickEvent += startClickAction;
        }

        if (unsuccessfulClickAction is not null)
        {
            UnsuccessfulClickEvent += unsuccessfulClickAction;
        }
    }

    /// <summary>Removes a click handler.</summary>
    public void Unsubscribe(Action? clickAction) => Unsubscribe(clickAction, null, null);

    /// <summary>Removes click, start and unsuccessful handlers.</summary>
    public void Unsubscribe(Action? clickAction, Action? startClickAction, Action? unsuccessfulClickAction)
    {
        if (clickAction is not null)
        {
            ClickEvent -= clickAction;
        }

        if (startClickAction is not null)
        {
            StartClickEvent -= startClickAction;
        }

        if (unsuccessfulClickAction is not null)
        {
            UnsuccessfulClickEvent -= unsuccessfulClickAction;
        }
    }

    /// <summary>Clears the click, start and unsuccessful handlers (pointer events stay).</summary>
    public void UnsubscribeAll()
    {
        ClickEvent = null;
        StartClickEvent = null;
        UnsuccessfulClickEvent = null;
    }

    /// <summary>Switches the button's own interactability; an equal value changes nothing.</summary>
    public void SetSelfInteractable(bool value, bool isForceUpdate = false)
    {
        if (value == _isSelfInteractable)
        {
            return;
        }

        _isSelfInteractable = value;
        UpdateState(isForceUpdate);
    }

    /// <summary>Raises the click at once, without checks or transitions.</summary>
    public void ForceClick() => ClickEvent?.Invoke();

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData)
    {
        IsPointerDown = true;
        PointerDownEvent?.Invoke();
        UpdateState(false);
    }

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData)
    {
        IsPointerDown = false;
        PointerUpEvent?.Invoke();
        UpdateState(false);
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        _isTryClick = true;
        PointerClickEvent?.Invoke();
        UpdateState(false);
    }

    /// <inheritdoc />
    public void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        PointerEnterEvent?.Invoke();
        UpdateState(false);
    }

    /// <inheritdoc />
    public void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        PointerExitEvent?.Invoke();
        UpdateState(false);
    }

    /// <summary>Walks the canvas groups above; a change of what they allow updates the state.</summary>
    public void OnCanvasGroupChanged()
    {
        var allowed = true;
        for (var obj = SceneObject; obj is not null; obj = obj.Parent)
        {
            var stop = false;

            // Runs for every button under a group whenever the group changes (each frame of a
            // fade): an index loop, as a foreach over the read-only list boxes its enumerator.
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup group || group.IsDestroyed)
                {
                    continue;
                }

                if (group.Enabled && !group.Interactable)
                {
                    allowed = false;
                    stop = true;
                }

                stop |= group.IgnoreParentGroups;
            }

            if (stop)
            {
                break;
            }
        }

        if (allowed != _isGroupsAllowInteraction)
        {
            _isGroupsAllowInteraction = allowed;
            UpdateState(false);
        }
    }

    /// <inheritdoc />
    protected override void Awake() => Wake();

    /// <inheritdoc />
    protected override void OnTransformParentChanged() => OnCanvasGroupChanged();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Wake();
        _lastTransition?.ForceTransition();
    }

    /// <inheritdoc />
    protected override void OnDisable() => _lastTransition?.StopTransition();

    /// <inheritdoc />
    protected override void OnDestroy() => UnsubscribeAll();

    private void Wake()
    {
        if (_woke)
        {
            return;
        }

        _woke = true;
        var model = Model ?? Transform;
        NormalTransition.Init(model);
        DisabledTransition.Init(model);
        PressedTransition.Init(model);
        _lastTransition = NormalTransition;
    }

    private void UpdateState(bool isForceUpdate)
    {
        Wake();
        if (!IsInteractable)
        {
            _isTryClick = false;
            Show(DisabledTransition, isForceUpdate);
            return;
        }

        if (IsPointerDown)
        {
            Show(IsPointerInside ? PressedTransition : NormalTransition, isForceUpdate);
            return;
        }

        if (_isTryClick)
        {
            _isTryClick = false;
            StartClickEvent?.Invoke();
            Show(NormalTransition, isForceUpdate);
            if (IsPointerInside)
            {
                ClickEvent?.Invoke();
            }
            else
            {
                UnsuccessfulClickEvent?.Invoke();
            }

            return;
        }

        Show(NormalTransition, isForceUpdate);
    }

    private void Show(Transition transition, bool force)
    {
        if (ReferenceEquals(transition, _lastTransition) || !transition.IsCanTransition())
        {
            return;
        }

        _lastTransition?.StopTransition();
        _lastTransition = transition;
        if (force)
        {
            transition.ForceTransition();
        }
        else
        {
            transition.DoTransition();
        }
    }
}

using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Input;

namespace Orbfall.Ui.Buttons;

/// <summary>A simpler button: click handlers on the same object and a guard against multi-touch.</summary>
public class CustomButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    private bool _isPointerDown;
    private ICustomButtonClickHandler[]? _buttonClickHandlers;

    /// <summary>Raised on a click.</summary>
    public event Action? Click;

    /// <summary>Whether the button reacts.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Raises <see cref="Click"/> only.</summary>
    public void ForceClick() => Click?.Invoke();

    /// <summary>Runs the pushed look.</summary>
    public void PushButton() => ButtonPushed();

    /// <summary>Runs the released look.</summary>
    public void ReleaseButton() => ButtonReleased();

    /// <inheritdoc />
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        ButtonReleased();
        _isPointerDown = false;
    }

    /// <inheritdoc />
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.TouchCount <= 1 && Interactable)
        {
            _isPointerDown = true;
            ButtonPushed();
        }
    }

    /// <inheritdoc />
    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        if (eventData.TouchCount <= 1 && Interactable && _isPointerDown)
        {
            ButtonPushed();
        }
    }

    /// <inheritdoc />
    public virtual void OnPointerExit(PointerEventData eventData)
    {
        if (_isPointerDown)
        {
            ButtonReleased();
        }
    }

    /// <inheritdoc />
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.TouchCount > 1 || !Interactable)
        {
            return;
        }

        _buttonClickHandlers ??= SceneObject.Components.OfType<ICustomButtonClickHandler>().ToArray();
        foreach (var handler in _buttonClickHandlers)
        {
            handler.ButtonClicked();
        }

        Click?.Invoke();
    }

    /// <summary>The pushed look (nothing in the base).</summary>
    protected virtual void ButtonPushed()
    {
    }

    /// <summary>The released look (nothing in the base).</summary>
    protected virtual void ButtonReleased()
    {
    }
}

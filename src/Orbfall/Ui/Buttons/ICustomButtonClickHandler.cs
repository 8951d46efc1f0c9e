namespace Orbfall.Ui.Buttons;

/// <summary>A component beside a <see cref="CustomButton"/> that hears its clicks.</summary>
public interface ICustomButtonClickHandler
{
    /// <summary>Called on a click.</summary>
    void ButtonClicked();
}

using Orbfall.Ui.Buttons;

namespace Orbfall.Screens.Meta.Shop.Personal;

/// <summary>The close controls a personal view binds while subscribed; each raises the view's close request.</summary>
public sealed class PersonalCloseControls
{
    private readonly List<ButtonExtra> _bound = new();

    /// <summary>Binds each present button to <paramref name="close"/>.</summary>
    public void Bind(Action close, params ButtonExtra?[] buttons)
    {
        foreach (var button in buttons)
        {
            if (button is not null)
            {
                button.Subscribe(close);
                _bound.Add(button);
            }
        }
    }

    /// <summary>Removes every click handler of the bound buttons.</summary>
    public void Unbind()
    {
        foreach (var button in _bound)
        {
            button.UnsubscribeAll();
        }

        _bound.Clear();
    }
}

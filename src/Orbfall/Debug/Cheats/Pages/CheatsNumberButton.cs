using Orbfall.Engine.Ui.Widgets;
using Orbfall.Ui.Buttons;

namespace Orbfall.Debug.Cheats.Pages;

/// <summary>A page with one number entry and one button that acts on the entry's number brought into a range; an entry that is not a whole number does nothing.</summary>
public abstract class CheatsNumberButton : CheatsPage
{
    private readonly Action _onButton;

    /// <summary>Creates the handler once.</summary>
    protected CheatsNumberButton() => _onButton = OnButtonClick;

    /// <summary>The number entry.</summary>
    public TextInputField? InputField { get; set; }

    /// <summary>Acts on the number.</summary>
    public ButtonExtra? Button { get; set; }

    /// <summary>The smallest number acted on.</summary>
    protected abstract int Min { get; }

    /// <summary>The largest number acted on.</summary>
    protected abstract int Max { get; }

    /// <summary>Reads the entry and acts on it.</summary>
    public void OnButtonClick()
    {
        if (InputField is not null && CheatsNumber.TryRead(InputField.Text, Min, Max, out var value))
        {
            Act(value);
        }
    }

    /// <summary>What the page does with the number.</summary>
    protected abstract void Act(int value);

    /// <inheritdoc />
    protected override void Attach() => Button?.Subscribe(_onButton);

    /// <inheritdoc />
    protected override void Detach() => Button?.Unsubscribe(_onButton);
}

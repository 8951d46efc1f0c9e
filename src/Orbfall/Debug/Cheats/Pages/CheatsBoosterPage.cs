using Orbfall.Engine.Ui.Widgets;
using Orbfall.Ui.Buttons;

namespace Orbfall.Debug.Cheats.Pages;

/// <summary>
/// The booster pages: the dropdown picks a booster, the action button uses it, and the set button
/// stores the entry's amount (0 .. 999999) in the page's record. The entry shows the stored amount at
/// every enable, or the empty text for an id the record does not hold.
/// </summary>
public abstract class CheatsBoosterPage : DropdownWithButton
{
    private readonly Action _onSet;

    /// <summary>Creates the handler once.</summary>
    protected CheatsBoosterPage() => _onSet = OnSetClick;

    /// <summary>The amount entry.</summary>
    public TextInputField? InputField { get; set; }

    /// <summary>Stores the amount.</summary>
    public ButtonExtra? SetButton { get; set; }

    /// <summary>The record's amounts by id.</summary>
    protected abstract IReadOnlyDictionary<string, int>? Amounts { get; }

    /// <summary>Stores an amount in the record (which saves at once).</summary>
    protected abstract void StoreAmount(string key, int amount);

    /// <summary>Stores the entry's amount for the chosen booster.</summary>
    public void OnSetClick()
    {
        if (InputField is not null && !string.IsNullOrEmpty(SelectedKey)
            && CheatsNumber.TryRead(InputField.Text, 0, CheatsRanges.Largest, out var amount))
        {
            StoreAmount(SelectedKey, amount);
        }
    }

    /// <inheritdoc />
    protected override void Attach()
    {
        base.Attach();
        SetButton?.Subscribe(_onSet);
    }

    /// <inheritdoc />
    protected override void Detach()
    {
        base.Detach();
        SetButton?.Unsubscribe(_onSet);
    }

    /// <inheritdoc />
    protected override void Refresh()
    {
        if (InputField is not null)
        {
            InputField.Text = SelectedKey is not null && Amounts is { } amounts && amounts.TryGetValue(SelectedKey, out var amount) ? CheatsNumber.Format(amount) : string.Empty;
        }
    }
}

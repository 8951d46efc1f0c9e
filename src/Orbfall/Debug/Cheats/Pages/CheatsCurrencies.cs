using Orbfall.Economy.Currencies;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Ui.Buttons;

namespace Orbfall.Debug.Cheats.Pages;

/// <summary>
/// Adds to or takes from a currency balance: an amount above 0 is added, any other is taken away by
/// its magnitude. The entry is read on every change and keeps its last good value. The smallest
/// 32-bit value has no positive magnitude, so it takes away the largest one instead of overflowing.
/// </summary>
public sealed class CheatsCurrencies : CheatsPage
{
    /// <summary>The placement every change is reported with.</summary>
    public const string Placement = "cheats";

    private readonly Action<int> _onDropdown;
    private readonly Action<string> _onInput;
    private readonly Action _onButton;
    private readonly List<CurrencyType> _currencies = new();
    private ICurrencyService? _currencyService;

    /// <summary>Creates the handlers once.</summary>
    public CheatsCurrencies()
    {
        _onDropdown = OnDropdownValueChanged;
        _onInput = OnInputChanged;
        _onButton = OnButtonClick;
    }

    /// <summary>The currencies.</summary>
    public Dropdown? CurrencyDropdown { get; set; }

    /// <summary>The amount.</summary>
    public TextInputField? Input { get; set; }

    /// <summary>Applies the amount.</summary>
    public ButtonExtra? Button { get; set; }

    /// <summary>"now have: {0}".</summary>
    public Label? NowText { get; set; }

    /// <summary>The currency in use (kept across disables).</summary>
    public CurrencyType SelectedCurrency { get; private set; } = CurrencyType.Soft;

    /// <summary>The last good amount (kept across disables).</summary>
    public int InputValue { get; private set; }

    /// <inheritdoc />
    protected override bool IsReady => _currencyService is not null;

    /// <summary>Receives the wallet.</summary>
    public void Construct(ICurrencyService currencyService) => _currencyService = currencyService;

    /// <summary>Chooses the currency at the index.</summary>
    public void OnDropdownValueChanged(int index)
    {
        if (index >= 0 && index < _currencies.Count)
        {
            SelectedCurrency = _currencies[index];
        }

        ShowBalance();
    }

    /// <summary>Reads the entry; a text that is not a whole number keeps the last amount.</summary>
    public void OnInputChanged(string text)
    {
        if (!CheatsNumber.TryParse(text, out var value))
        {
            return;
        }

        InputValue = value;
        if (Input is not null)
        {
            Input.Text = CheatsNumber.Format(value);
        }
    }

    /// <summary>Adds or takes away the amount, then shows the balance.</summary>
    public void OnButtonClick()
    {
        if (_currencyService is null)
        {
            return;
        }

        if (InputValue > 0)
        {
            _currencyService.Add(SelectedCurrency, InputValue, Placement);
        }
        else
        {
            var magnitude = InputValue == int.MinValue ? int.MaxValue : -InputValue;
            _currencyService.TryReduce(SelectedCurrency, magnitude, Placement);
        }

        ShowBalance();
    }

    /// <inheritdoc />
    protected override void Attach()
    {
        if (CurrencyDropdown is not null)
        {
            CurrencyDropdown.ValueChanged += _onDropdown;
        }

        if (Input is not null)
        {
            Input.ValueChanged += _onInput;
        }

        Button?.Subscribe(_onButton);
        _currencies.Clear();
        _currencies.AddRange(Enum.GetValues<CurrencyType>());
        _currencies.Sort();
        if (CurrencyDropdown is not null)
        {
            CurrencyDropdown.Options.Clear();
            foreach (var currency in _currencies)
            {
                CurrencyDropdown.Options.Add(currency.ToString());
            }

            CurrencyDropdown.SetValueWithoutNotify(_currencies.IndexOf(SelectedCurrency));
        }
    }

    /// <inheritdoc />
    protected override void Detach()
    {
        if (CurrencyDropdown is not null)
        {
            CurrencyDropdown.ValueChanged -= _onDropdown;
            CurrencyDropdown.Options.Clear();
        }

        if (Input is not null)
        {
            Input.ValueChanged -= _onInput;
        }

        Button?.Unsubscribe(_onButton);
    }

    /// <inheritdoc />
    protected override void Refresh() => ShowBalance();

    private void ShowBalance()
    {
        if (NowText is not null && _currencyService is not null)
        {
            NowText.Text = $"now have: {_currencyService.Get(SelectedCurrency)}";
        }
    }
}

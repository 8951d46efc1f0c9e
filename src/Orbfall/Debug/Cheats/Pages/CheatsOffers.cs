using Orbfall.Economy.Offers;
using Orbfall.Engine.Async;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Ui.Buttons;

namespace Orbfall.Debug.Cheats.Pages;

/// <summary>Receives a configured offer as a player would (price paid, rewards granted), then asks again whether it can be received.</summary>
public sealed class CheatsOffers : CheatsPage
{
    /// <summary>The placement of every receipt.</summary>
    public const string PLACEMENT = "cheats";

    private readonly Action<int> _onDropdown;
    private readonly Action _onButton;
    private IOffersService? _offersService;
    private OffersConfig? _offersConfig;
    private IEngineLog? _log;

    /// <summary>Creates the handlers once.</summary>
    public CheatsOffers()
    {
        _onDropdown = OnDropdownValueChanged;
        _onButton = () => Receive().Forget(_log!);
    }

    /// <summary>The configured offers.</summary>
    public Dropdown? OfferDropdown { get; set; }

    /// <summary>Receives the chosen offer.</summary>
    public ButtonExtra? Button { get; set; }

    /// <summary>"Can receive: {0}".</summary>
    public Label? CanReceiveText { get; set; }

    /// <summary>The offer in use (kept across disables).</summary>
    public string? SelectedOffer { get; private set; }

    /// <inheritdoc />
    protected override bool IsReady => _offersService is not null;

    /// <summary>Receives the offers service and the configured catalogue.</summary>
    public void Construct(IOffersService offersService, OffersConfig offersConfig, IEngineLog log)
    {
        _offersService = offersService;
        _offersConfig = offersConfig;
        _log = log;
    }

    /// <summary>Chooses the configured offer at the index.</summary>
    public void OnDropdownValueChanged(int index)
    {
        var offers = ConfiguredIds();
        if (index >= 0 && index < offers.Count)
        {
            SelectedOffer = offers[index];
        }

        ShowAnswer();
    }

    /// <summary>Receives the chosen offer; whatever the result, shows the list and the answer again.</summary>
    public async Task Receive()
    {
        if (_offersService is null || string.IsNullOrEmpty(SelectedOffer))
        {
            return;
        }

        try
        {
            await _offersService.Receive(SelectedOffer, PLACEMENT);
        }
        finally
        {
            Fill();
            ShowAnswer();
        }
    }

    /// <inheritdoc />
    protected override void Attach()
    {
        var offers = ConfiguredIds();
        if (string.IsNullOrEmpty(SelectedOffer) || !offers.Contains(SelectedOffer))
        {
            SelectedOffer = offers.Count > 0 ? offers[0] : null;
        }

        if (OfferDropdown is not null)
        {
            OfferDropdown.ValueChanged += _onDropdown;
        }

        Button?.Subscribe(_onButton);
        Fill();
    }

    /// <inheritdoc />
    protected override void Detach()
    {
        if (OfferDropdown is not null)
        {
            OfferDropdown.ValueChanged -= _onDropdown;
            OfferDropdown.Options.Clear();
        }

        Button?.Unsubscribe(_onButton);
    }

    /// <inheritdoc />
    protected override void Refresh() => ShowAnswer();

    private List<string> ConfiguredIds()
    {
        var ids = new List<string>();
        if (_offersConfig is null)
        {
            return ids;
        }

        foreach (var offer in _offersConfig.Offers)
        {
            if (offer is not null && !string.IsNullOrEmpty(offer.Id))
            {
                ids.Add(offer.Id);
            }
        }

        return ids;
    }

    private void Fill()
    {
        if (OfferDropdown is null)
        {
            return;
        }

        var offers = ConfiguredIds();
        OfferDropdown.Options.Clear();
        OfferDropdown.Options.AddRange(offers);
        OfferDropdown.SetValueWithoutNotify(SelectedOffer is null ? -1 : offers.IndexOf(SelectedOffer));
    }

    private void ShowAnswer()
    {
        if (CanReceiveText is null || _offersService is null)
        {
            return;
        }

        var answer = !string.IsNullOrEmpty(SelectedOffer) && _offersService.CanReceive(SelectedOffer, PLACEMENT);
        CanReceiveText.Text = $"Can receive: {(answer ? "True" : "False")}";
    }
}

using Orbfall.Core.Conditions;
using Orbfall.Economy.Offers;
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Flow.Conditions;
using Orbfall.Meta.PersonalOffers;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Meta.Shop.Personal;

/// <summary>
/// Chooses and shows personal offers. On each home visit the rule walk picks one offer: the first
/// eligible rule whose offer is new in this run and available, or, once shown, may be shown again
/// by its show conditions; the home buttons open a given offer without counting it as shown. Each
/// offer's view is made once and kept. Nothing here is stored: a new run starts with nothing shown.
/// </summary>
public sealed class PersonalOffersManager : IPersonalOffersManager
{
    /// <summary>The log tag.</summary>
    public const string TAG = "PersonalOffers";

    private readonly PersonalOffersConfig _config;
    private readonly IOffersService _offersService;
    private readonly INavigation _navigation;
    private readonly IConditionsService _conditions;
    private readonly ConditionsResetService _conditionsReset;
    private readonly IEngineLog _log;
    private readonly Dictionary<string, IOffer> _offers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, IPersonalOfferView?> _views = new(StringComparer.Ordinal);
    private readonly List<string> _isAlreadyShowedOffer = new();
    private PersonalOffersScreen? _popup;

    /// <summary>Creates the manager over the rules, the offers, the game stack and the conditions.</summary>
    public PersonalOffersManager(PersonalOffersConfig config, IOffersService offersService, INavigation navigation, IConditionsService conditions, ConditionsResetService conditionsReset, IEngineLog log)
    {
        _config = config;
        _offersService = offersService;
        _navigation = navigation;
        _conditions = conditions;
        _conditionsReset = conditionsReset;
        _log = log;
    }

    /// <summary>The offer ids the rule walk has shown in this run, in the order shown.</summary>
    public IReadOnlyList<string> ShownOffers => _isAlreadyShowedOffer;

    /// <summary>Makes the popup (kept hidden until pushed) and looks up the rules' offers; an unknown id is left out.</summary>
    public void Initialize()
    {
        _popup = _navigation.GetScreen<PersonalOffersScreen>();
        _popup.SceneObject.SetActive(false);
        LoadOffers();
    }

    /// <inheritdoc />
    public Task TryShow(string offerId, bool isForceOpen)
        => TryGetOfferView(offerId, out var view) ? TryShow(view!, isForceOpen) : Task.CompletedTask;

    /// <inheritdoc />
    public Task TryShow()
        => TryGetOfferPerRule(out var offer) && TryGetOfferView(offer!.Id, out var view) ? TryShow(view!, true) : Task.CompletedTask;

    /// <summary>Opens the popup with the view; completes when it has hidden.</summary>
    public async Task TryShow(IPersonalOfferView view, bool isForceOpen)
    {
        var popup = _navigation.Push<PersonalOffersScreen, PersonalOffersPopupData>(new PersonalOffersPopupData(view, isForceOpen));
        await popup.CloseTask;
    }

    /// <inheritdoc />
    public OfferConditions? GetRule(string offerId)
    {
        foreach (var rule in _config.OffersConditions)
        {
            if (rule.OfferId == offerId)
            {
                return rule;
            }
        }

        return null;
    }

    /// <summary>The offer's view, made on first use; false for an offer the rules do not name or one without a personal view.</summary>
    public bool TryGetOfferView(string offerId, out IPersonalOfferView? view)
    {
        if (!_views.TryGetValue(offerId, out view))
        {
            if (!_offers.TryGetValue(offerId, out var offer))
            {
                return false;
            }

            view = (_popup ?? _navigation.GetScreen<PersonalOffersScreen>()).Instantiate(offer);
            _views[offerId] = view;
            if (view is null)
            {
                // A content fault, so it is logged whatever the development log shows.
                _log.Error($"{TAG}: offer {offerId} has no personal view; it is not shown.");
            }
        }

        return view is not null;
    }

    /// <summary>The rule walk of one home visit.</summary>
    public bool TryGetOfferPerRule(out IOffer? offer)
    {
        foreach (var rule in _config.OffersConditions)
        {
            if (rule.OfferId is not { } id || !_conditions.CheckAll(rule.AvailableCondition.ToArray()))
            {
                continue;
            }

            var known = _offers.TryGetValue(id, out offer) && _offersService.IsAvailable(offer!);
            if (!_isAlreadyShowedOffer.Contains(id) && known)
            {
                _conditionsReset.ResetAll(rule.ShowCondition);
                _isAlreadyShowedOffer.Add(id);
                return true;
            }

            if (_conditions.CheckAll(rule.ShowCondition.ToArray()) && known)
            {
                _conditionsReset.ResetAll(rule.ShowCondition);
                return true;
            }
        }

        offer = null;
        return false;
    }

    /// <summary>Looks up the rules' offers; the first rule of a repeated id is the one that counts.</summary>
    internal void LoadOffers()
    {
        foreach (var rule in _config.OffersConditions)
        {
            if (rule.OfferId is { } id && !_offers.ContainsKey(id) && _offersService.TryGetOffer(id, out var offer) && offer is not null)
            {
                _offers[id] = offer;
            }
        }
    }
}

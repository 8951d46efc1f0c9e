using Orbfall.Economy.Offers;
using Orbfall.Economy.Prices;
using Orbfall.Economy.Rewards;
using Orbfall.Economy.Store;

namespace Orbfall.Economy.Payments;

/// <summary>The game's hook on the store's start: grants the premium of every owned product with placement "restore", once the store is ready.</summary>
public sealed class InAppManager : IDisposable
{
    /// <summary>The placement of premium granted here.</summary>
    public const string RestorePlacement = "restore";

    private readonly IInAppService _inAppService;
    private readonly IRewardsService _rewardsService;
    private readonly OffersConfig _offersConfig;

    /// <summary>Creates the hook; a store already started is handled at once.</summary>
    public InAppManager(IInAppService inAppService, IRewardsService rewardsService, OffersConfig offersConfig)
    {
        ArgumentNullException.ThrowIfNull(inAppService);
        ArgumentNullException.ThrowIfNull(rewardsService);
        ArgumentNullException.ThrowIfNull(offersConfig);
        _inAppService = inAppService;
        _rewardsService = rewardsService;
        _offersConfig = offersConfig;
        if (_inAppService.IsInitialized)
        {
            OnInitialized();
        }
        else
        {
            _inAppService.Initialized += OnInitialized;
        }
    }

    /// <inheritdoc />
    public void Dispose() => _inAppService.Initialized -= OnInitialized;

    private void OnInitialized()
    {
        _inAppService.Initialized -= OnInitialized;
        var rewards = new List<IReward>();
        foreach (var product in _inAppService.ReceivedProducts)
        {
            foreach (var offer in _offersConfig.Offers)
            {
                if (offer?.Price is InAppPrice price && price.ProductId == product.Id && offer.Rewards.OfType<PremiumReward>().Any())
                {
                    rewards.AddRange(offer.Rewards.OfType<PremiumReward>());
                }
            }
        }

        _rewardsService.Receive(rewards, RestorePlacement);
    }
}

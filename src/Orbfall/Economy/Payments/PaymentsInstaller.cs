using Orbfall.Core.FeatureInstallers;
using Orbfall.Core.Json;
using Orbfall.Economy.Payments.Screens;
using Orbfall.Economy.Prices;
using Orbfall.Economy.Rewards;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Ui.Navigation;

namespace Orbfall.Economy.Payments;

/// <summary>
/// Binds the payments of the game scene: the advertisement, free and store price processors and the
/// premium reward's (registered by the offers' and rewards' contexts), the failure screens'
/// controllers, the purchase ledger, the payments service and the store-start hook, all made when
/// the container starts. The stack's entries for the three payment screens come from <see cref="Screens"/>.
/// </summary>
public sealed class PaymentsInstaller : IContainerFeatureInstaller
{
    /// <summary>The template key prefix of the payment screens.</summary>
    public const string Prefix = "screens/payments/";

    /// <summary>The template key of each payment screen.</summary>
    public static IReadOnlyDictionary<Type, string> KeyOf { get; } = new Dictionary<Type, string>
    {
        [typeof(OverlayScreen)] = Prefix + "overlay",
        [typeof(NoConnectionScreen)] = Prefix + "no_connection",
        [typeof(NoPurchaseScreen)] = Prefix + "no_purchase",
    };

    /// <summary>The stack entries of the payment screens (loaded when first opened).</summary>
    public static IEnumerable<ScreenConfig> Screens()
    {
        foreach (var (type, key) in KeyOf)
        {
            yield return new ScreenConfig(key[Prefix.Length..], new ScreenReference(key), SerializedType.Of(type));
        }
    }

    /// <summary>Adds the payment screens' types to a stack's known types.</summary>
    public static KnownTypeRegistry AddTypes(KnownTypeRegistry types)
    {
        ArgumentNullException.ThrowIfNull(types);
        foreach (var type in KeyOf.Keys)
        {
            types.Add(type);
        }

        return types;
    }

    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindSelf<PurchaseLedger>();
        container.Bind<IPriceProcessor>().To<AdsPriceProcessor>().NonLazy();
        container.Bind<IPriceProcessor>().To<FreePriceProcessor>().NonLazy();
        container.Bind<IPriceProcessor>().To<InAppPriceProcessor>().NonLazy();
        container.Bind<IRewardProcessor>().To<PremiumRewardProcessor>().NonLazy();
        container.Bind<IScreenController>().To<NoConnectionScreenController>();
        container.Bind<IScreenController>().To<NoPurchaseScreenController>();
        container.Bind<IPaymentsService>().To<PaymentsService>().NonLazy();
        container.BindSelf<InAppManager>().NonLazy();
    }
}

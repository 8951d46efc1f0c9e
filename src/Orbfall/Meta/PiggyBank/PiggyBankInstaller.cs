using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Injection;

namespace Orbfall.Meta.PiggyBank;

/// <summary>
/// Binds the piggy bank: its rules (content/config/piggy_bank.json unless the composition binds
/// them; a missing or broken file leaves the bank unavailable), the game's provider, the service and
/// its analytics, each made when the container starts.
/// </summary>
public sealed class PiggyBankInstaller : IContainerFeatureInstaller
{
    /// <summary>The catalogue key of the rules.</summary>
    public const string ConfigKey = "piggy_bank";

    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (!container.HasBinding<PiggyBankConfig>())
        {
            container.Bind<PiggyBankConfig>().FromMethod(ReadConfig);
        }

        if (!container.HasBinding<IPiggyBankProvider>())
        {
            container.Bind<IPiggyBankProvider>().To<PiggyBankProvider>().NonLazy();
        }

        container.Bind(typeof(IPiggyBankService), typeof(PiggyBankService)).To<PiggyBankService>().NonLazy();
        container.BindSelf<PiggyBankAnalyticsService>().NonLazy();
    }

    /// <summary>Reads the shipped rules; without content, or with a bad file, empty ones (no offer: unavailable).</summary>
    public static PiggyBankConfig ReadConfig(DiContainer container)
        => MetaConfigFile.Read<PiggyBankConfig>(container, ConfigKey, PiggyBankService.TAG, "the piggy bank is unavailable");
}

using Orbfall.Core.Logging;
using Orbfall.Gameplay.Flow.RemoteJson;
using Orbfall.Meta.PiggyBank;

namespace Orbfall.RemoteOverrides;

/// <summary>Writes the remote value "piggy_bank" over the piggy bank's rules.</summary>
public sealed class RemoteOverridePiggyBank : RemoteOverrideJsonAbstract<PiggyBankConfig>
{
    /// <summary>The remote value read unless another is given.</summary>
    public const string DefaultRemoteValue = "piggy_bank";

    /// <summary>Creates the override over its target.</summary>
    public RemoteOverridePiggyBank(PiggyBankConfig? config, RemoteJsonSettings jsonSettings, IDevLog log, string remoteConfigValue = DefaultRemoteValue)
        : base(config, remoteConfigValue, jsonSettings, log)
    {
    }
}

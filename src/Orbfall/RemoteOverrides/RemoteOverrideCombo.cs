using Orbfall.Core.Logging;
using Orbfall.Gameplay.Board.Combos;
using Orbfall.Gameplay.Flow.RemoteJson;

namespace Orbfall.RemoteOverrides;

/// <summary>Writes the remote value "combo" over the combo switches.</summary>
public sealed class RemoteOverrideCombo : RemoteOverrideJsonAbstract<RemoteComboSwitches, ComboServiceConfig>
{
    /// <summary>The remote value read unless another is given.</summary>
    public const string DefaultRemoteValue = "combo";

    /// <summary>Creates the override over its target.</summary>
    public RemoteOverrideCombo(ComboServiceConfig? config, RemoteJsonSettings jsonSettings, IDevLog log, string remoteConfigValue = DefaultRemoteValue)
        : base(config, remoteConfigValue, jsonSettings, log)
    {
    }
}

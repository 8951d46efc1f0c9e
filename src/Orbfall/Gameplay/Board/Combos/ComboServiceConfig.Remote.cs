using Orbfall.Core.Json;
using Orbfall.Gameplay.Flow;

namespace Orbfall.Gameplay.Board.Combos;

// The remote "combo" value may change the two switches only; every other setting stays as shipped.
public sealed partial class ComboServiceConfig : IManualJsonPopulate<RemoteComboSwitches>
{
    /// <summary>Sets each switch the remote value gives; a switch it leaves out keeps its value.</summary>
    public void Populate(RemoteComboSwitches data)
    {
        ArgumentNullException.ThrowIfNull(data);
        IsProgressiveCombo = data.IsProgressive ?? IsProgressiveCombo;
        IsPoweredCombo = data.IsPowered ?? IsPoweredCombo;
    }
}

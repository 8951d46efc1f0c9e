using Orbfall.Ui.Components;

namespace Orbfall.Screens.Meta.Shop.Parts;

/// <summary>A drawn reward whose amount is a duration in seconds (endless boosters, endless lives).</summary>
public sealed class OfferTimeItem : OfferItem
{
    /// <summary>The duration view.</summary>
    public TimeView? TimeView { get; set; }

    /// <inheritdoc />
    public override void SetAmount(int amount) => TimeView?.SetTime(amount);
}

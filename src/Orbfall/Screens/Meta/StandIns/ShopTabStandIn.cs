using Orbfall.Screens.Meta.Home;

namespace Orbfall.Screens.Meta.StandIns;

/// <summary>
/// Stands in for the shop page until the economy's shop lands: a showcase of coin packs that cannot
/// be bought yet. Its dot is on until the page has been focused once in this run.
/// </summary>
public sealed class ShopTabStandIn : Tab, IShopTab
{
    private bool _opened;

    /// <inheritdoc />
    public override bool HasNotification() => !_opened;

    /// <inheritdoc />
    protected override void OnFocus() => _opened = true;
}

using Orbfall.Economy.Shop;
using Orbfall.Screens.Meta.Home;

namespace Orbfall.Screens.Meta.Shop;

/// <summary>The home screen's shop page: the full shop under "home_screen"; its dot is on until it was visited, then while a free offer waits.</summary>
public sealed class ShopTab : Tab, IShopTab
{
    /// <summary>The placement of the shop on the home screen.</summary>
    public const string Placement = "home_screen";

    private bool _isShopWasOpenedInSession;

    /// <summary>The shop content.</summary>
    public ShopContext? ShopContext { get; set; }

    /// <inheritdoc />
    public override void Show()
    {
        base.Show();
        ShopContext?.Show(new ShopContextData(ShopAssortment.Full, Placement, ShopDepartmentType.None));
    }

    /// <inheritdoc />
    public override void Hide()
    {
        ShopContext?.Hide();
        base.Hide();
    }

    /// <inheritdoc />
    public override void ParentFocused()
    {
        base.ParentFocused();
        ShopContext?.ForceUpdateAvailable();
    }

    /// <inheritdoc />
    public override bool HasNotification() => (ShopContext?.IsAnyDepartmentHaveFreeOffer ?? false) || !_isShopWasOpenedInSession;

    /// <inheritdoc />
    protected override void OnFocus()
    {
        base.OnFocus();
        _isShopWasOpenedInSession = true;
    }
}

namespace Orbfall.Screens.Meta.Home;

/// <summary>The home screen's shop page, the one the coins bar's add button switches to.</summary>
public interface IShopTab
{
}

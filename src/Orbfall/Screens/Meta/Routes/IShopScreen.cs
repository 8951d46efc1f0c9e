namespace Orbfall.Screens.Meta.Routes;

/// <summary>The shop screen, on which the coins bar's add button does nothing.</summary>
public interface IShopScreen
{
}

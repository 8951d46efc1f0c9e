using Microsoft.Xna.Framework;
using Orbfall.Engine.Ui;
using Orbfall.Economy.Shop;
using Orbfall.Screens.Meta.Bars;
using Orbfall.Screens.Meta.Routes;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Navigation;
using Orbfall.Ui.Screens;

namespace Orbfall.Screens.Meta.Shop;

/// <summary>
/// The full-screen shop other screens push when the player needs more: the shop content, the coins
/// and lives bars, a close button, and in the stripped-down assortment a button that shows the full one.
/// </summary>
public sealed class ShopScreen : ScreenTween, IScreenData<ShopContextData>, IShopScreen
{
    private readonly Action _close;
    private readonly Action _getMore;

    /// <summary>Creates the screen.</summary>
    public ShopScreen()
    {
        _close = () => Navigation.Pop();
        _getMore = GetMore;
    }

    /// <summary>The shop content.</summary>
    public ShopContext? ShopContext { get; set; }

    /// <summary>The coins bar.</summary>
    public CurrencyBar? CurrencyBar { get; set; }

    /// <summary>The lives bar.</summary>
    public LivesBarView? LivesBar { get; set; }

    private bool _areaRaised;

    /// <summary>The close button.</summary>
    public ButtonExtra? CloseButton { get; set; }

    /// <summary>Shows the full assortment (only in the stripped-down one).</summary>
    public ButtonExtra? GetMoreButton { get; set; }

    /// <summary>The offers' scroll area, which ends above the "More offers" button while it shows.</summary>
    public RectTransform? Area { get; set; }

    /// <summary>How far the scroll area's bottom rises while the "More offers" button shows.</summary>
    public float AreaRiseWithMore { get; set; }

    /// <inheritdoc />
    public void SetData(ShopContextData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var hasMore = data.ShopAssortment != ShopAssortment.Full;
        GetMoreButton?.SceneObject.SetActive(hasMore);
        RaiseArea(hasMore);
        ShopContext?.Show(data);
    }

    // The last offer scrolls clear of the button rather than under it.
    private void RaiseArea(bool raised)
    {
        if (Area is null || raised == _areaRaised)
        {
            return;
        }

        _areaRaised = raised;
        var rise = raised ? AreaRiseWithMore : -AreaRiseWithMore;
        Area.SizeDelta -= new Vector2(0f, rise);
        Area.AnchoredPosition += new Vector2(0f, rise / 2f);
    }

    /// <inheritdoc />
    public override void OnInitialize()
    {
        base.OnInitialize();
        CurrencyBar?.SetNavigation(Navigation);
        LivesBar?.SetNavigation(Navigation);
    }

    /// <inheritdoc />
    public override void OnHide()
    {
        ShopContext?.Hide();
        base.OnHide();
    }

    /// <inheritdoc />
    public override void OnFocus()
    {
        base.OnFocus();
        CloseButton?.Subscribe(_close);
        GetMoreButton?.Subscribe(_getMore);
        CurrencyBar?.OnFocus();
        LivesBar?.OnFocus();
    }

    /// <inheritdoc />
    public override void OnBlur()
    {
        CloseButton?.Unsubscribe(_close);
        GetMoreButton?.Unsubscribe(_getMore);
        CurrencyBar?.OnBlur();
        LivesBar?.OnBlur();
        base.OnBlur();
    }

    private void GetMore()
    {
        GetMoreButton?.SceneObject.SetActive(false);
        RaiseArea(false);
        ShopContext?.Hide();
        ShopContext?.Show(new ShopContextData(ShopAssortment.Full, string.Empty, ShopDepartmentType.None));
    }
}

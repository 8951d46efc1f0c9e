using Orbfall.Economy.Offers.Signals;
using Orbfall.Economy.Shop;
using Orbfall.Economy.Store;
using Orbfall.Engine.Async;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Signals;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Widgets;

namespace Orbfall.Screens.Meta.Shop;

/// <summary>
/// The shop's content, shared by the shop screen and the home screen's shop page: fills its
/// departments from the configured assortment, switches the whole shop's input off while a purchase
/// runs, scrolls to a department one frame after opening, and redraws the prices once the store is ready.
/// </summary>
public sealed class ShopContext : Component
{
    private readonly Action _attempt;
    private readonly Action _result;
    private readonly Action _storeReady;
    private ShopsConfig _shopsConfig = new();
    private IInAppService? _inApp;
    private SignalBus _signalBus = null!;
    private AsyncService _async = null!;
    private IEngineLog _log = null!;
    private int _running;

    /// <summary>Creates the content.</summary>
    public ShopContext()
    {
        _attempt = OnAttempt;
        _result = OnResult;
        _storeReady = OnStoreReady;
    }

    /// <summary>The departments, in display order.</summary>
    public List<ShopDepartment> ShopDepartments { get; } = new();

    /// <summary>The scroll view the departments sit in.</summary>
    public ScrollView? Scroll { get; set; }

    /// <summary>The whole shop's input switch.</summary>
    public CanvasGroup? InputGroup { get; set; }

    /// <summary>The placement of the shop and its offers.</summary>
    public string Placement { get; private set; } = string.Empty;

    /// <summary>The assortment shown.</summary>
    public ShopAssortment ShopAssortment { get; private set; }

    /// <summary>Whether some department shows an available free offer.</summary>
    public bool IsAnyDepartmentHaveFreeOffer => ShopDepartments.Exists(d => d.HasFreeOffer);

    /// <summary>Receives the signal bus, the frame waits and the log, and the shops and the store where the scene has them (without shops the content stays empty).</summary>
    public void Construct(SignalBus signalBus, AsyncService async, IEngineLog log, ShopsConfig? shopsConfig = null, IInAppService? inApp = null)
    {
        _shopsConfig = shopsConfig ?? new ShopsConfig();
        _inApp = inApp;
        _signalBus = signalBus;
        _async = async;
        _log = log;
        if (inApp is { IsInitialized: false })
        {
            inApp.Initialized += _storeReady;
        }
    }

    /// <summary>Fills and shows the shop for a request.</summary>
    public void Show(ShopContextData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        ShopAssortment = data.ShopAssortment;
        if (!string.IsNullOrEmpty(data.Placement))
        {
            Placement = data.Placement;
        }

        _running = 0;
        if (InputGroup is not null)
        {
            InputGroup.Interactable = true;
        }

        foreach (var department in ShopDepartments)
        {
            department.Clear();
        }

        var shop = Array.Find(_shopsConfig.Shops, s => s.ShopAssortment == ShopAssortment);
        if (shop is null && _shopsConfig.Shops.Length > 0)
        {
            _log.Warning($"Shop: config/shops.json has no {ShopAssortment} shop; the shop is empty.");
        }

        foreach (var item in shop?.Items ?? new List<ShopItem>())
        {
            foreach (var department in ShopDepartments)
            {
                if (department.ShopDepartmentType == item.ShopDepartmentType)
                {
                    department.Add(item);
                }
            }
        }

        foreach (var department in ShopDepartments)
        {
            department.Show(Placement);
            department.PurchaseAttemptEvent += _attempt;
            department.PurchaseResultEvent += _result;
        }

        if (data.OpenOnDepartment != ShopDepartmentType.None)
        {
            ScrollTo(data.OpenOnDepartment).Forget(_log);
        }

        _signalBus.Fire(new ShopOpened(Placement, false));
    }

    /// <summary>Unbinds the departments; the views stay until the next opening.</summary>
    public void Hide()
    {
        foreach (var department in ShopDepartments)
        {
            department.Hide(Placement);
            department.PurchaseAttemptEvent -= _attempt;
            department.PurchaseResultEvent -= _result;
        }
    }

    /// <summary>Shows or hides every view by availability.</summary>
    public void ForceUpdateAvailable()
    {
        foreach (var department in ShopDepartments)
        {
            department.UpdateAvailable();
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_inApp is not null)
        {
            _inApp.Initialized -= _storeReady;
        }

        base.OnDestroy();
    }

    private async Task ScrollTo(ShopDepartmentType type)
    {
        await _async.NextFrame();
        var department = ShopDepartments.Find(d => d.ShopDepartmentType == type);
        if (Scroll is not null && department?.SceneObject.GetComponent<RectTransform>() is { } rect)
        {
            // The scroll view puts the department's top at the viewport's top, within the content's bounds.
            Scroll.ScrollTo(rect);
        }
    }

    // Counted, so two views of different departments cannot switch the input back on early.
    private void OnAttempt()
    {
        _running++;
        if (InputGroup is not null)
        {
            InputGroup.Interactable = false;
        }
    }

    private void OnResult()
    {
        _running = Math.Max(0, _running - 1);
        if (_running == 0 && InputGroup is not null)
        {
            InputGroup.Interactable = true;
        }
    }

    private void OnStoreReady()
    {
        _inApp!.Initialized -= _storeReady;
        foreach (var department in ShopDepartments)
        {
            department.UpdateViews();
        }
    }
}

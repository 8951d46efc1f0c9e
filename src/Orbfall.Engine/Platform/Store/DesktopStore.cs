using Orbfall.Engine.Scenes;
using Orbfall.Engine.Timing;

namespace Orbfall.Engine.Platform.Store;

/// <summary>
/// The desktop's stand-in for the platform's app store. No money moves: it sells the products the
/// game configures at their configured price texts, answers every request in a later frame on the
/// main thread, and keeps receipts in the data folder (<see cref="DesktopStoreReceipts"/>). A paid
/// purchase stays open until the game confirms it; open purchases are handed to the game again at
/// every start, as real stores do, so a purchase the game had no time to grant is never lost.
/// <see cref="StartAnswer"/> and <see cref="PurchaseAnswer"/> make it succeed, refuse, cancel,
/// decline, defer or stay silent. Only the game's economy talks to it.
/// </summary>
public sealed class DesktopStore
{
    // The loading screen waits for the store's start, and there is no real store behind this one
    // to wait for, so the start is answered in the next frame; purchases keep AnswerFrames, so their
    // open states stay on screen.
    private const int StartAnswerFrames = 1;

    private readonly List<(int Frames, Action Answer)> _answers = new();
    private readonly List<(int Frames, Action Answer)> _due = new();
    private readonly Dictionary<string, DesktopStoreProduct> _products = new(StringComparer.Ordinal);
    private readonly List<DesktopStoreProduct> _productList = new();
    private readonly List<DesktopStoreProduct> _held = new();
    private readonly SceneManager? _scenes;
    private readonly IEngineLog _log;
    private readonly string? _dataFolder;
    private DesktopStoreReceipts? _receipts;
    private IDesktopStoreListener? _listener;
    private SimulatedStoreDialog? _dialog;

    /// <summary>Creates the store over the data folder (null: receipts in memory); the purchase dialog is drawn in the persistent scene when there is one.</summary>
    public DesktopStore(string? dataFolder, FrameLoop loop, SceneManager? scenes, IEngineLog log)
    {
        ArgumentNullException.ThrowIfNull(loop);
        _dataFolder = dataFolder;
        _scenes = scenes;
        _log = log;
        loop.Add(FramePhase.Update, Tick);
    }

    /// <summary>How the next starts are answered.</summary>
    public StoreStartAnswer StartAnswer { get; set; }

    /// <summary>How the next purchases are answered.</summary>
    public StorePurchaseAnswer PurchaseAnswer { get; set; }

    /// <summary>Frames between a request and its answer (at least 1).</summary>
    public int AnswerFrames { get; set; } = 20;

    /// <summary>Whether the store has started.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The products on sale, in configured order; empty before the start.</summary>
    public IReadOnlyList<DesktopStoreProduct> Products => _productList;

    /// <summary>The receipts; read on the first start.</summary>
    public DesktopStoreReceipts Receipts => _receipts ??= new DesktopStoreReceipts(_dataFolder, _log);

    /// <summary>The purchase dialog, once it was shown.</summary>
    public SimulatedStoreDialog? Dialog => _dialog;

    /// <summary>Asks the store to start with these products; the listener hears the answer in a later frame.</summary>
    public void Initialize(IReadOnlyList<DesktopProductDefinition> definitions, IDesktopStoreListener listener)
    {
        ArgumentNullException.ThrowIfNull(definitions);
        ArgumentNullException.ThrowIfNull(listener);
        var answer = StartAnswer;
        Later(StartAnswerFrames, () =>
        {
            switch (answer)
            {
                case StoreStartAnswer.Never:
                    return;
                case StoreStartAnswer.Fail:
                    listener.OnInitializeFailed("PurchasingUnavailable", "The simulated store is switched off.");
                    return;
            }

            Start(definitions, listener);
        });
    }

    /// <summary>The product on sale with this id, or null.</summary>
    public DesktopStoreProduct? Find(string productId)
        => productId is not null && _products.TryGetValue(productId, out var product) ? product : null;

    /// <summary>Starts a purchase; the listener hears how it ended.</summary>
    public void InitiatePurchase(string productId)
    {
        var listener = _listener;
        if (listener is null || !IsInitialized)
        {
            _log.Warning($"Desktop store: a purchase of {productId} was asked before the store started.");
            return;
        }

        var product = Find(productId);
        if (product is null || !product.IsAvailable)
        {
            Later(() => listener.OnPurchaseFailed(product, productId, StoreFailureCode.ProductUnavailable, "The simulated store does not sell " + productId + " now."));
            return;
        }

        switch (PurchaseAnswer)
        {
            case StorePurchaseAnswer.Dialog when _scenes is not null:
                ShowDialog(product, listener);
                break;
            case StorePurchaseAnswer.Dialog:
            case StorePurchaseAnswer.Succeed:
                Later(() => Pay(product, listener));
                break;
            case StorePurchaseAnswer.Cancel:
                Later(() => listener.OnPurchaseFailed(product, productId, StoreFailureCode.UserCancelled, "The player cancelled the purchase."));
                break;
            case StorePurchaseAnswer.Fail:
                Later(() => listener.OnPurchaseFailed(product, productId, StoreFailureCode.PaymentDeclined, "The simulated payment was declined."));
                break;
            case StorePurchaseAnswer.Pending:
                Later(() =>
                {
                    Receipts.AddDeferred(productId);
                    _log.Log($"Desktop store: the purchase of {productId} waits for its payment.");
                    listener.OnPurchaseDeferred(product);
                });
                break;
            case StorePurchaseAnswer.Never:
                _held.Add(product);
                _log.Log($"Desktop store: the purchase of {productId} is held without an answer.");
                break;
        }
    }

    /// <summary>The game granted the purchase: the open purchase with this transaction id (or, without one, the oldest of the product) is closed.</summary>
    public void ConfirmPurchase(string productId, string? transactionId = null)
    {
        if (!Receipts.Confirm(productId, transactionId))
        {
            _log.Warning($"Desktop store: {productId} was confirmed but no purchase of it is open.");
        }
    }

    /// <summary>The payments of every waiting purchase arrive: each is processed in a later frame.</summary>
    public void ApproveDeferred()
    {
        foreach (var transaction in Receipts.Deferred.ToArray())
        {
            Later(() => Approve(transaction));
        }
    }

    /// <summary>The store wakes up: every purchase held without an answer goes through, in a later frame.</summary>
    public void ReleaseHeld()
    {
        var listener = _listener;
        foreach (var product in _held)
        {
            Later(() => Pay(product, listener!));
        }

        _held.Clear();
    }

    /// <summary>Restores purchases made elsewhere; the desktop store keeps them itself, so it only answers.</summary>
    public void RestoreTransactions(Action<bool, string> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var started = IsInitialized;
        Later(() => callback(started, started ? string.Empty : "The simulated store has not started."));
    }

    private void Start(IReadOnlyList<DesktopProductDefinition> definitions, IDesktopStoreListener listener)
    {
        _products.Clear();
        _productList.Clear();
        foreach (var definition in definitions)
        {
            if (_products.ContainsKey(definition.Id))
            {
                continue;
            }

            var product = new DesktopStoreProduct(definition, Receipts.HasReceipt);
            _products.Add(definition.Id, product);
            _productList.Add(product);
        }

        IsInitialized = true;
        _listener = listener;
        _log.Log($"Desktop store: simulated store started with {_productList.Count} products; no real money moves.");

        // A real store hands over again every purchase the game has not confirmed. They are handed
        // over before the start is reported, so a game that hears the start already holds every
        // purchase still open (and may clear what it kept for purchases no longer open).
        foreach (var transaction in Receipts.Open.ToArray())
        {
            if (Find(transaction.ProductId) is { } product)
            {
                listener.OnPurchaseProcessed(product, transaction);
            }
        }

        listener.OnInitialized();

        // The desktop store also treats a purchase left waiting in an earlier run as paid by now.

        if (PurchaseAnswer != StorePurchaseAnswer.Pending)
        {
            ApproveDeferred();
        }
    }

    private void Approve(StoreTransaction transaction)
    {
        if (_listener is not { } listener || Find(transaction.ProductId) is not { } product || !Receipts.Approve(transaction, product.Kind))
        {
            return;
        }

        _log.Log($"Desktop store: the waiting purchase of {product.Id} was paid.");
        listener.OnPurchaseProcessed(product, transaction);
    }

    private void Pay(DesktopStoreProduct product, IDesktopStoreListener listener)
    {
        var transaction = Receipts.AddPaid(product.Id, product.Kind);
        _log.Log($"Desktop store: simulated purchase of {product.Id} at {product.PriceText} ({transaction.Id}).");
        listener.OnPurchaseProcessed(product, transaction);
    }

    private void ShowDialog(DesktopStoreProduct product, IDesktopStoreListener listener)
    {
        _dialog ??= SimulatedStoreDialog.Build(_scenes!.Persistent.CreateObject("DesktopStore"));
        _dialog.Show(product, bought =>
        {
            if (bought)
            {
                Later(() => Pay(product, listener));
            }
            else
            {
                Later(() => listener.OnPurchaseFailed(product, product.Id, StoreFailureCode.UserCancelled, "The player cancelled the purchase."));
            }
        });
    }

    private void Later(Action answer) => Later(AnswerFrames, answer);

    private void Later(int frames, Action answer) => _answers.Add((Math.Max(1, frames), answer));

    private void Tick()
    {
        if (_answers.Count == 0)
        {
            return;
        }

        // Answers are taken out before they run: an answer may ask the store again.
        _due.Clear();
        for (var i = _answers.Count - 1; i >= 0; i--)
        {
            var (frames, answer) = _answers[i];
            if (frames <= 1)
            {
                _due.Add((i, answer));
                _answers.RemoveAt(i);
            }
            else
            {
                _answers[i] = (frames - 1, answer);
            }
        }

        for (var i = _due.Count - 1; i >= 0; i--)
        {
            _due[i].Answer();
        }
    }
}

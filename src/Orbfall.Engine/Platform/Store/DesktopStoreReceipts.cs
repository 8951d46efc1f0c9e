using System.Globalization;
using System.Text;
using Newtonsoft.Json;

namespace Orbfall.Engine.Platform.Store;

/// <summary>
/// The desktop store's receipt file (store/receipts.json in the data folder): the products the
/// player owns, the purchases paid but not yet confirmed by the game, and the purchases still
/// waiting for their payment. It is written whole after every change (temporary file, flush,
/// rename), so a crash keeps either the old or the new state; a damaged file is set aside under a
/// dated name and the store starts empty.
/// </summary>
public sealed class DesktopStoreReceipts
{
    /// <summary>The file's name inside the store folder.</summary>
    public const string FileName = "receipts.json";

    /// <summary>The store folder's name inside the data folder.</summary>
    public const string FolderName = "store";

    private readonly string? _folder;
    private readonly IEngineLog _log;
    private State _state = new();

    /// <summary>Reads the file in <paramref name="dataFolder"/>; null keeps everything in memory.</summary>
    public DesktopStoreReceipts(string? dataFolder, IEngineLog log)
    {
        _log = log;
        _folder = dataFolder is null ? null : Path.Combine(dataFolder, FolderName);
        Read();
    }

    /// <summary>Raised after the file was written whole: a moment a kill could keep.</summary>
    public event Action? Written;

    /// <summary>Products owned for good.</summary>
    public IReadOnlyCollection<string> Owned => _state.Owned;

    /// <summary>Paid purchases the game has not confirmed yet, oldest first.</summary>
    public IReadOnlyList<StoreTransaction> Open => _state.Open;

    /// <summary>Purchases waiting for their payment, oldest first.</summary>
    public IReadOnlyList<StoreTransaction> Deferred => _state.Deferred;

    /// <summary>Where the file lives; null in memory.</summary>
    public string? FilePath => _folder is null ? null : Path.Combine(_folder, FileName);

    /// <summary>Whether the player owns the product or holds an open purchase of it.</summary>
    public bool HasReceipt(string productId)
        => _state.Owned.Contains(productId) || _state.Open.Exists(t => t.ProductId == productId);

    /// <summary>Records a paid purchase (owned at once when it is not a consumable) and writes the file.</summary>
    public StoreTransaction AddPaid(string productId, StoreProductKind kind)
    {
        var transaction = NewTransaction(productId);
        _state.Open.Add(transaction);
        if (kind != StoreProductKind.Consumable && !_state.Owned.Contains(productId))
        {
            _state.Owned.Add(productId);
        }

        Write();
        return transaction;
    }

    /// <summary>Records a purchase waiting for its payment and writes the file.</summary>
    public StoreTransaction AddDeferred(string productId)
    {
        var transaction = NewTransaction(productId);
        _state.Deferred.Add(transaction);
        Write();
        return transaction;
    }

    /// <summary>Turns a waiting purchase into a paid one; false when it was not waiting.</summary>
    public bool Approve(StoreTransaction transaction, StoreProductKind kind)
    {
        if (!_state.Deferred.Remove(transaction))
        {
            return false;
        }

        _state.Open.Add(transaction);
        if (kind != StoreProductKind.Consumable && !_state.Owned.Contains(transaction.ProductId))
        {
            _state.Owned.Add(transaction.ProductId);
        }

        Write();
        return true;
    }

    /// <summary>Closes the open purchase with the transaction id, or without one the oldest of the product; false when none is open.</summary>
    public bool Confirm(string productId, string? transactionId = null)
    {
        var index = _state.Open.FindIndex(t => t.ProductId == productId && (transactionId is null || t.Id == transactionId));
        if (index < 0)
        {
            return false;
        }

        _state.Open.RemoveAt(index);
        Write();
        return true;
    }

    // The counter alone would start again at 1 once the file is set aside or deleted, and the game
    // keeps granted marks by transaction id; the random part keeps every id ever handed out unique.
    private StoreTransaction NewTransaction(string productId)
        => new(string.Create(CultureInfo.InvariantCulture, $"desktop-{++_state.LastTransaction}-{Guid.NewGuid():N}"), productId);

    private void Read()
    {
        if (FilePath is not { } path || !File.Exists(path))
        {
            return;
        }

        try
        {
            _state = JsonConvert.DeserializeObject<State>(File.ReadAllText(path)) ?? new State();
            _state.Owned ??= new();
            _state.Open ??= new();
            _state.Deferred ??= new();
            _state.Owned.RemoveAll(string.IsNullOrEmpty);
            _state.Open.RemoveAll(t => t is null || string.IsNullOrEmpty(t.ProductId));
            _state.Deferred.RemoveAll(t => t is null || string.IsNullOrEmpty(t.ProductId));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            var aside = path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            try
            {
                File.Move(path, aside, overwrite: true);
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                aside = "(could not be moved: " + moveError.Message + ")";
            }

            _log.Error($"Desktop store: {FolderName}/{FileName} could not be read ({DisplayPath.Scrub(e.Message)}); it was set aside as {Path.GetFileName(aside)} and the store starts without receipts.");
            _state = new State();
        }
    }

    private void Write()
    {
        if (_folder is null || FilePath is not { } path)
        {
            return;
        }

        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(_folder);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(_state, Formatting.Indented)));
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
            DurableFiles.FlushFolder(_folder);
            Written?.Invoke();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Desktop store: could not write {FolderName}/{FileName} ({DisplayPath.Scrub(e.Message)}); the receipts stay in memory for this run.");
        }
    }

    private sealed class State
    {
        [JsonProperty("lastTransaction")]
        public int LastTransaction { get; set; }

        [JsonProperty("owned")]
        public List<string> Owned { get; set; } = new();

        [JsonProperty("open")]
        public List<StoreTransaction> Open { get; set; } = new();

        [JsonProperty("deferred")]
        public List<StoreTransaction> Deferred { get; set; } = new();
    }
}

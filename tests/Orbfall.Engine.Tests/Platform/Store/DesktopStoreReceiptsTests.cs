/*
 * Checks the receipts that the desktop store keeps on disk: what is owned, what is paid but not
 * yet confirmed, and what still waits as deferred. A restart is played by building a second
 * DesktopStoreReceipts on the same folder, so whatever it knows has come from files. Other tests
 * delete or damage the receipt file between two such objects, or turn price texts into numbers.
 */
using Orbfall.Engine.Platform;
using Orbfall.Engine.Platform.Store;

namespace Orbfall.Engine.Tests.Platform.Store;

public sealed class DesktopStoreReceiptsTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orbfall-store-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _lines = new();
    private readonly EngineLog _log = new();

    public DesktopStoreReceiptsTests() => _log.EntryWritten += e => _lines.Add(e.Level + " " + e.Message);

    public void Dispose()
    {
        // The price test writes nothing, so the folder may not exist, and deleting a missing
        // folder throws.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void Owned_products_and_open_and_waiting_purchases_survive_a_restart_and_a_confirmed_purchase_is_gone()
    {
        var first = new DesktopStoreReceipts(_folder, _log);
        var noAds = first.AddPaid("no_ads", StoreProductKind.NonConsumable);
        first.AddPaid("coins", StoreProductKind.Consumable);
        first.AddDeferred("pack");
        // Confirming takes the purchase out of the open ones, while the product stays owned
        // because it is not consumable. The coins stay unconfirmed and must come back as open.
        Assert.True(first.Confirm("no_ads", noAds.Id));

        var second = new DesktopStoreReceipts(_folder, _log);

        Assert.Equal(new[] { "no_ads" }, second.Owned);
        Assert.Equal(new[] { "coins" }, second.Open.Select(t => t.ProductId));
        Assert.Equal(new[] { "pack" }, second.Deferred.Select(t => t.ProductId));
        Assert.True(second.HasReceipt("no_ads"));
    }

    [Fact]
    public void Transaction_ids_never_repeat_also_after_the_receipt_file_is_set_aside()
    {
        var ids = new List<string>();
        var first = new DesktopStoreReceipts(_folder, _log);
        ids.Add(first.AddPaid("coins", StoreProductKind.Consumable).Id);
        ids.Add(first.AddDeferred("coins").Id);
        ids.Add(new DesktopStoreReceipts(_folder, _log).AddPaid("coins", StoreProductKind.Consumable).Id);

        // With the receipts gone, numbering that relied on them alone would start again and repeat
        // an id. The unreadable file written below puts the store in the same position.
        File.Delete(first.FilePath!);
        ids.Add(new DesktopStoreReceipts(_folder, _log).AddPaid("coins", StoreProductKind.Consumable).Id);
        File.WriteAllText(first.FilePath!, "{ not json");
        ids.Add(new DesktopStoreReceipts(_folder, _log).AddPaid("coins", StoreProductKind.Consumable).Id);

        Assert.Equal(ids.Count, ids.Distinct(StringComparer.Ordinal).Count());
    }

    [Fact]
    public void A_damaged_receipt_file_is_set_aside_and_the_store_starts_empty()
    {
        Directory.CreateDirectory(Path.Combine(_folder, DesktopStoreReceipts.FolderName));
        var path = Path.Combine(_folder, DesktopStoreReceipts.FolderName, DesktopStoreReceipts.FileName);
        File.WriteAllText(path, "{ not json");

        var receipts = new DesktopStoreReceipts(_folder, _log);

        Assert.Empty(receipts.Owned);
        Assert.False(File.Exists(path));
        // The damaged content is moved to a new name beside the old one, so it is still there to
        // be looked at.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!, DesktopStoreReceipts.FileName + ".damaged-*"));
        Assert.Contains(_lines, l => l.StartsWith("Error Desktop store: store/receipts.json could not be read", StringComparison.Ordinal));
    }

    /// <summary>
    /// A comma counts as the decimal sign, and a text without digits gives 0. Attributes cannot
    /// hold decimals, hence the double; its cast rounds to 15 significant digits and gives exactly
    /// 4.99.
    /// </summary>
    [Theory]
    [InlineData("$4.99", 4.99)]
    [InlineData("4,99 €", 4.99)]
    [InlineData("free", 0)]
    public void A_price_text_gives_its_number(string text, double price)
        => Assert.Equal((decimal)price, DesktopStoreProduct.ParsePrice(text));
}

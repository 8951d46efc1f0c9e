/*
 * Buys from the store inside a whole game and compares balances across restarts. The kill tests
 * work in two passes: Record plays the purchase once and keeps a snapshot of the saves and
 * receipts at each write, then Restart starts new games from a snapshot and hands each to a check.
 * The checks rest on a sum that a purchase must not change, coins plus bank or shovels plus unsold
 * packs. The pending-payment test instead carries one disk and one folder through successive
 * games.
 */
using Microsoft.Xna.Framework;
using Orbfall.Services.Storage.Records;
using Orbfall.Economy.Currencies;
using Orbfall.Economy.Offers;
using Orbfall.Economy.Offers.Results;
using Orbfall.Engine.Platform.Store;
using Orbfall.Engine.Preferences;
using Orbfall.Engine.Ui;
using Orbfall.Meta.PiggyBank;
using Orbfall.Screens.Meta.PiggyBank;
using Orbfall.Tests.Economy.Offers;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Flows;

/// <summary>
/// The piggy bank's and the treasure dig's store purchases in the whole game: a payment that
/// settles later pays what was bought, and a kill at any write the purchase makes (the saves and
/// the store's receipts, as a kill -9 would leave them) loses and duplicates nothing at the next start.
/// </summary>
public sealed class PurchaseKillFlowTests : IDisposable
{
    /// <summary>
    /// The analytics assertion looks for this amount as the literal text 150, so the two must
    /// change together.
    /// </summary>
    private const int BankCoins = 150;
    private readonly List<string> _folders = new();

    public void Dispose()
    {
        // Folder only hands out a path, so one that nothing wrote to does not exist, and deleting
        // it would throw.
        foreach (var folder in _folders.Where(Directory.Exists))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_pending_piggy_bank_purchase_settled_at_the_next_start_pays_the_coins_the_bank_held_when_bought_and_takes_exactly_those()
    {
        var folder = Folder();
        var disk = WithBank(BankCoins);
        int coins;
        using (var game = new MainRoadGame(disk, folder) { ClosesHomeVisitScreens = false })
        {
            var screen = game.ReachHomeVisitScreen<PiggyBankScreen>();
            game.Host.Engine.Store.PurchaseAnswer = StorePurchaseAnswer.Pending;
            // Read before the tap, as the base for the later totals; a pending purchase must leave
            // both this balance and the bank untouched.
            coins = game.Coins;
            TapWhenReady(game, screen.PurchaseBtn!);
            game.WaitTop<Orbfall.Economy.Payments.Screens.NoPurchaseScreenController>();
            Assert.Equal((coins, BankCoins), (game.Coins, game.Resolve<IPiggyBankService>().CoinsCollected));

            // Wins after the purchase fill the bank further; those coins stay in it.
            game.Resolve<IPiggyBankService>().AddCoins(40);
            // The save has to come before the snapshot, so that the 40 added coins belong to what
            // the next game starts from.
            disk.Save();
            disk = ReceiptDurabilityTests.WhatTheDiskHolds(disk);
        }

        // The same folder is passed again because the store's receipts live under it; with a fresh
        // one the open purchase would be unknown to this game.
        using (var game = new MainRoadGame(disk, folder))
        {
            game.Host.RunUntil(() => game.Coins == coins + BankCoins, "the waiting purchase paid", 1200);
            game.WaitHomeSettled();
            // The bank held 150 + 40 = 190 when the payment settled. Paying out the 150 held at
            // purchase leaves 40; paying by the current balance would give 190 coins and an empty
            // bank.
            Assert.Equal((coins + BankCoins, 40), (game.Coins, game.Resolve<IPiggyBankService>().CoinsCollected));
            Assert.Empty(game.Host.Engine.Store.Receipts.Open);
            var results = AnalyticsLines(folder).Where(l => l.Contains("event_result", StringComparison.Ordinal) && l.Contains("piggybank", StringComparison.Ordinal)).ToArray();
            // Exactly one result event may be written for the purchase; on failure the message
            // shows every analytics line.
            Assert.True(results.Length == 1 && results[0].Contains("150", StringComparison.Ordinal), string.Join("\n", AnalyticsLines(folder)));
            disk = ReceiptDurabilityTests.WhatTheDiskHolds(disk);
        }

        // One more start from the settled state shows that the payment is not granted a second
        // time.
        using (var again = new MainRoadGame(disk, folder))
        {
            again.WaitHomeSettled();
            Assert.Equal((coins + BankCoins, 40), (again.Coins, again.Resolve<IPiggyBankService>().CoinsCollected));
        }
    }

    [Fact]
    public void A_kill_at_any_write_of_a_piggy_bank_purchase_keeps_the_payout_and_the_emptied_bank_together()
    {
        var recorded = Record(WithBank(BankCoins), game =>
        {
            var screen = game.ReachHomeVisitScreen<PiggyBankScreen>();
            var bank = game.Resolve<IPiggyBankService>();
            TapWhenReady(game, screen.PurchaseBtn!);
            // Waiting for the receipt to close as well as for the empty bank lets the recording
            // cover the writes that finish the purchase.
            game.Host.RunUntil(() => bank.CoinsCollected == 0 && game.Host.Engine.Store.Receipts.Open.Count == 0, "the bank bought and the store told", 1200);
        });

        foreach (var moment in recorded.Moments)
        {
            Restart(moment, game =>
            {
                var (coins, bank) = (game.Coins, game.Resolve<IPiggyBankService>().CoinsCollected);
                // With C coins before, the sum is C + 150 whether the purchase is undone (C and
                // 150) or complete (C + 150 and 0). A payout without emptying gives C + 300, and
                // emptying without a payout gives C.
                Assert.True(coins + bank == recorded.Coins + BankCoins, $"{moment.Name}: {coins} coins and {bank} in the bank; before the purchase {recorded.Coins} and {BankCoins}");
                // The sum alone would also accept a purchase that never took effect, so once the
                // store has charged, the bank must be empty.
                Assert.True(!moment.Charged || bank == 0, $"{moment.Name}: the store was paid but the bank still holds {bank}");
            });
        }
    }

    [Fact]
    public void A_kill_at_any_write_of_a_shovel_pack_purchase_grants_its_shovels_and_counts_the_pack_once()
    {
        const int shovelsPerPack = 10;
        var recorded = Record(MainRoadGame.AtLevel(6), game =>
        {
            var offers = game.Resolve<IOffersService>();
            var result = game.Host.RunUntilCompleted(() => offers.Receive("shovel_pack", "pirate_shop"), 1200);
            Assert.IsType<OfferResultSuccess>(result);
            game.Host.RunUntil(() => game.Host.Engine.Store.Receipts.Open.Count == 0, "the store told", 600);
        }, settleHome: true);

        foreach (var moment in recorded.Moments)
        {
            Restart(moment, game =>
            {
                var shovels = game.Resolve<ICurrencyService>().Get(CurrencyType.PirateShovel);
                // No stored entry counts as the full 3 packs. With S shovels before, the sum is S
                // + 30, and after one pack it is S + 10 + 20, which is the same.
                var left = game.Resolve<OffersStorageData>().TryGetValue("shovel_pack", out var stored) ? stored : 3;
                Assert.True(shovels + (shovelsPerPack * left) == recorded.Shovels + (shovelsPerPack * 3), $"{moment.Name}: {shovels} shovels with {left} packs left; before the purchase {recorded.Shovels} with 3");
                Assert.True(!moment.Charged || left == 2, $"{moment.Name}: the store was paid but {left} packs are left");
            });
        }
    }

    // Taps the middle of a button through the pointer, as a finger does, once it takes touches.
    internal static void TapWhenReady(MainRoadGame game, ButtonExtra button)
    {
        game.Host.RunUntil(() => button.IsInteractable, button.SceneObject.Name + " taking touches");
        // The pointer rests at the origin for a frame first, and the rectangle is read only
        // afterwards, so the tap aims at where the button is by then.
        game.Host.Input.Move(Vector2.Zero);
        game.Host.RunFrames(1);
        var rect = button.SceneObject.GetComponent<RectTransform>() ?? throw new InvalidOperationException("The button has no rectangle.");
        game.Host.TapScreen(Canvas.CanvasToScreen(rect.CanvasBounds().Center));
    }

    private static MemoryPreferences WithBank(int coins)
    {
        var preferences = MainRoadGame.AtLevel(6);
        preferences.SetString("piggy_bank", "{\"coins_count\":" + coins + ",\"is_started\":true,\"coins_level_collected\":0}");
        // Saved explicitly, so that the bank is part of the written state and not only of the
        // values in memory.
        preferences.Save();
        return preferences;
    }

    private static IEnumerable<string> AnalyticsLines(string folder)
    {
        var path = Path.Combine(folder, "analytics", "events.jsonl");
        return File.Exists(path) ? File.ReadAllLines(path) : Array.Empty<string>();
    }

    /// <summary>
    /// Reserves a unique path and registers it for Dispose, without creating the directory.
    /// </summary>
    private string Folder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "orbfall-kill-" + Guid.NewGuid().ToString("N"));
        _folders.Add(folder);
        return folder;
    }

    // Plays the purchase once and keeps, at every write of the saves or the receipts, what a kill then would leave on disk.
    private Recording Record(MemoryPreferences disk, Action<MainRoadGame> purchase, bool settleHome = false)
    {
        var folder = Folder();
        var recording = new Recording();
        using var game = new MainRoadGame(disk, folder) { ClosesHomeVisitScreens = false };
        game.Host.Engine.Store.PurchaseAnswer = StorePurchaseAnswer.Succeed;
        var receipts = game.Host.Engine.Store.Receipts;
        if (settleHome)
        {
            // The home visit done and flushed, as the focus loss before any kill flushes it.
            game.ClosesHomeVisitScreens = true;
            game.WaitHomeSettled();
            disk.Save();
        }

        // Receipts already open at this point do not count as a charge for the recorded purchase.
        var paidBefore = receipts.Open.Count;
        var charged = false;
        void Keep(string what)
        {
            // Once set, this stays true: as open receipts go 0, 1, 0 the moments read false, true,
            // true, so those after the receipt closes still demand the goods.
            charged |= receipts.Open.Count > paidBefore;
            // The text is copied now because later writes change the file; null records that no
            // receipts file existed yet.
            var text = receipts.FilePath is { } path && File.Exists(path) ? File.ReadAllText(path) : null;
            recording.Moments.Add(new Moment($"kill after write {recording.Moments.Count + 1} ({what})", ReceiptDurabilityTests.WhatTheDiskHolds(disk), text, charged));
        }

        game.Host.RunUntil(() => game.Resolve<Orbfall.Economy.Store.IInAppService>().IsInitialized, "the store started", 900);
        recording.Coins = game.Coins;
        recording.Shovels = game.Resolve<ICurrencyService>().Get(CurrencyType.PirateShovel);
        // Subscribed only after the store has started and the balances are read, so start-up
        // writes are not recorded. The explicit Keep below adds the untouched state as the first
        // moment.
        disk.Written += () => Keep("saves");
        receipts.Written += () => Keep("receipts");
        Keep("before the purchase");

        purchase(game);
        // The first moment is not a write, so more than 3 moments means at least three writes
        // during the purchase.
        Assert.True(recording.Moments.Count > 3, "the purchase wrote too little to test: " + recording.Moments.Count);
        return recording;
    }

    private void Restart(Moment moment, Action<MainRoadGame> check)
    {
        var folder = Folder();
        // The receipts file must be in place before the game is created, as the store would find
        // it after a real kill.
        if (moment.Receipts is { } text)
        {
            Directory.CreateDirectory(Path.Combine(folder, DesktopStoreReceipts.FolderName));
            File.WriteAllText(Path.Combine(folder, DesktopStoreReceipts.FolderName, DesktopStoreReceipts.FileName), text);
        }

        var disk = moment.Disk;
        // The second run starts from what the first left on disk and in the folder, so a grant
        // repeated at a later start breaks the check's sum.
        for (var run = 0; run < 2; run++)
        {
            using var game = new MainRoadGame(disk, folder);
            if (game.Resolve<Orbfall.Core.Logging.IDevLog>() is Orbfall.Core.Logging.DevLog log)
            {
                log.Tags[Orbfall.Economy.Payments.IPaymentsService.TAG] = true;
                log.Tags[PiggyBankService.TAG] = true;
            }

            game.Host.RunUntil(() => game.Resolve<Orbfall.Economy.Store.IInAppService>().IsInitialized, moment.Name + ": the store started", 900);
            game.Host.RunUntil(() => game.Host.Engine.Store.Receipts.Open.Count == 0, moment.Name + ": every open purchase granted and told", 900);
            // The extra frames give a late or doubled grant time to show before the balances are
            // checked.
            game.Host.RunFrames(30);
            check(game);
            disk = ReceiptDurabilityTests.WhatTheDiskHolds(disk);
        }
    }

    /// <summary>
    /// Coins and Shovels are the balances just before the purchase, which the checks compare each
    /// restart against.
    /// </summary>
    private sealed class Recording
    {
        public List<Moment> Moments { get; } = new();

        public int Coins { get; set; }

        public int Shovels { get; set; }
    }

    /// <summary>
    /// What a kill at one write leaves behind. Null Receipts means no file is restored, and Charged
    /// tells the check that the purchase may no longer be missing.
    /// </summary>
    private sealed record Moment(string Name, MemoryPreferences Disk, string? Receipts, bool Charged);
}

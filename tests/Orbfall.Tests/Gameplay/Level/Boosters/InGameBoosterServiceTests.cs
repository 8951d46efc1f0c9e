/*
 * Tests InGameBoosterService without a scene: a settable clock, fixed levels, a fake blast
 * sequence and a scripted processor take the place of the running game. The constructor wires
 * these around one storage record and counts that record's saves. Tests set the level or the
 * clock, call the service, and then read the stored counts, end times, events and save counts.
 * ScriptedProcessor finishes at once, so no frames need to run.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Orbfall.Services.Storage.Records;
using Orbfall.Core.ManualDebug;
using Orbfall.Gameplay.Level.Boosters;
using Orbfall.Tests.Gameplay.Flow;
using Orbfall.Tests.Ui.Components;
namespace Orbfall.Tests.Gameplay.Level.Boosters;

public sealed class InGameBoosterServiceTests
{
    private const string Id = "meteor";
    private readonly SettableClock _clock = new() { NowOffset = DateTimeOffset.FromUnixTimeSeconds(1_798_000_000) };
    private readonly FixedLevelsService _levels = FixedLevelsService.Create();
    private readonly InGameBoosterStorageData _storage = new("in_game_boosters");
    private readonly FakeBlastSequence _combos = new();
    private readonly ScriptedProcessor _processor = new(Id);
    private readonly InGameBoosterService _service;
    /// <summary>
    /// Counts every save, forced or not; _forcedSaves counts only the forced ones, so the
    /// difference is the number of ordinary saves.
    /// </summary>
    private int _saves;
    private int _forcedSaves;

    public InGameBoosterServiceTests()
    {
        // The booster under test opens on level 4, the boundary that the level test approaches
        // from both sides. The other entry has metadata but no processor.
        var config = new InGameBoosterServiceConfig(
            new InGameBoosterMetaData { BoosterIdentifier = "chain_lightning", OpenOnLevel = 2 },
            new InGameBoosterMetaData { BoosterIdentifier = Id, OpenOnLevel = 4 });
        _service = InGameBoosterServices.Create(_clock, _levels.Service, config, _combos, _storage, _processor);
        // Subscribed after the service is created, so the counters cover only saves made from here
        // on.
        _storage.Saved += (_, force) =>
        {
            _saves++;
            _forcedSaves += force ? 1 : 0;
        };
    }

    [Fact]
    public void A_new_identifier_is_stored_with_no_uses_and_saved_at_once()
    {
        // Reading the count of an unknown identifier also writes: it stores a zero entry and
        // forces a save. IsCanApply then finds the entry, so the total stays at one.
        Assert.Equal(0, _service.GetAmountOfUses(Id));
        Assert.False(_service.IsCanApply(Id));

        Assert.Equal(0, _storage.BoosterDictionary[Id]);
        Assert.Equal(1, _forcedSaves);
    }

    [Fact]
    public void The_record_is_stored_as_its_three_containers_without_its_events()
    {
        // A subscriber makes the event's delegate non-null, so a serialiser that included events
        // would have something to write.
        _storage.AddEvent += (_, _) => { };
        _service.AddAmount(Id, 2);
        _storage.TutorialShowedBoosters.Add(Id);

        var json = JObject.Parse(JsonConvert.SerializeObject(_storage));

        Assert.Equal(2, (int)json["boosterDictionary"]![Id]!);
        // The endless uses are written even when there are none, as an empty object.
        Assert.Empty((JObject)json["endlessBoosterDictionary"]!);
        Assert.Equal(new[] { Id }, json["tutorialShowedBoosters"]!.Values<string>());
        Assert.DoesNotContain(json.Properties(), p => p.Name.Contains("Event", StringComparison.Ordinal));
    }

    /// <summary>
    /// The booster opens on level 4. On level 3 it is not offered, so it is not applied and 5 uses
    /// remain; on level 4 it is applied for free, still 5; on level 5 applying it leaves 4.
    /// </summary>
    [Theory]
    [InlineData(3, false, false, 5)]
    [InlineData(4, true, true, 5)]
    [InlineData(5, true, false, 4)]
    public void A_booster_is_absent_before_its_level_free_on_it_and_costs_one_use_after_it(int level, bool available, bool free, int countAfter)
    {
        _levels.LevelNumber = level;
        _service.AddAmount(Id, 5);

        Assert.Equal(available, _service.GetAvailableBoostersIdentifier().Contains(Id));
        Assert.Equal(free, _service.IsBoosterEndlessOnCurrentLevel(Id));
        if (available)
        {
            Assert.True(_service.Apply(Id, CancellationToken.None, null).IsCompletedSuccessfully);
        }

        Assert.Equal(countAfter, _service.GetAmountOfUses(Id));
    }

    [Fact]
    public void The_use_is_taken_before_the_effect_starts()
    {
        _levels.LevelNumber = 9;
        _service.AddAmount(Id, 3);
        // Runs inside Apply at the moment the effect would start, when 3 uses must already have
        // become 2.
        _processor.OnEffect = () => Assert.Equal(2, _service.GetAmountOfUses(Id));

        _service.Apply(Id, CancellationToken.None, null);

        // The task from Apply is not awaited, so a failed assertion in OnEffect could be lost in
        // it. EffectRan is set only after OnEffect returns, so this check exposes such a failure.
        Assert.True(_processor.EffectRan);
    }

    [Fact]
    public void A_cancelled_booster_takes_no_use()
    {
        _levels.LevelNumber = 9;
        _service.AddAmount(Id, 3);
        _processor.IsCancelled = true;

        _service.Apply(Id, CancellationToken.None, null);

        Assert.Equal(3, _service.GetAmountOfUses(Id));
        Assert.False(_processor.EffectRan);
    }

    [Fact]
    public void An_endless_use_bought_twice_adds_its_time_to_the_later_end()
    {
        var start = _clock.NowOffset;
        _service.AddEndlessBuster(Id, 600);
        Assert.Equal(start.ToUnixTimeSeconds() + 600, _storage.EndlessBoosterDictionary[Id]);

        _clock.NowOffset = start.AddSeconds(100);
        // The first purchase is still running, so its end moves from start + 600 to start + 1200.
        // With 100 s gone, 1100 s are left.
        _service.AddEndlessBuster(Id, 600);

        Assert.Equal(start.ToUnixTimeSeconds() + 1200, _storage.EndlessBoosterDictionary[Id]);
        Assert.True(_service.IsEndless(Id, out var left));
        Assert.Equal(1100, left);
        Assert.Equal(2, _saves);
        // Buying endless time saves without forcing, unlike changes to the counts.
        Assert.Equal(0, _forcedSaves);

        // 1300 s is past the end at 1200 s, so nothing is left and the next 60 s count from the
        // clock, giving start + 1360.
        _clock.NowOffset = start.AddSeconds(1300);
        Assert.False(_service.IsEndless(Id, out left));
        Assert.Equal(0, left);
        _service.AddEndlessBuster(Id, 60);
        Assert.Equal(start.ToUnixTimeSeconds() + 1360, _storage.EndlessBoosterDictionary[Id]);
    }

    [Fact]
    public void An_endless_use_extended_past_the_stored_range_stays_at_its_end_instead_of_running_out()
    {
        _service.AddEndlessBuster(Id, 600);
        // The clock alone stands at 1,798,000,000, so adding int.MaxValue seconds goes far beyond
        // an int. A wrapped sum would be negative and look long expired; the end is held at
        // int.MaxValue.
        _service.AddEndlessBuster(Id, int.MaxValue);

        Assert.Equal(int.MaxValue, _storage.EndlessBoosterDictionary[Id]);
        Assert.True(_service.IsEndless(Id, out var left));
        Assert.True(left > 0);
    }

    [Fact]
    public void Adding_tells_the_listeners_and_saves_while_setting_a_count_only_saves()
    {
        var added = new List<(string, int)>();
        var reduced = new List<(string, int)>();
        _storage.AddEvent += (id, amount) => added.Add((id, amount));
        _storage.ReduceEvent += (id, amount) => reduced.Add((id, amount));

        _service.AddAmount(Id, 3);
        // Reducing does not stop at zero: 3 - 5 is stored as -2, which IsCanApply refuses just as
        // it refuses 0.
        _service.ReduceAmount(Id, 5);
        // Goes straight to the record; the new identifier appears in neither event list although
        // its count is stored and saved.
        _storage.SetAmount("tornado", 7);

        Assert.Equal(new[] { (Id, 3) }, added);
        Assert.Equal(new[] { (Id, 5) }, reduced);
        Assert.Equal(-2, _service.GetAmountOfUses(Id));
        Assert.False(_service.IsCanApply(Id));
        Assert.Equal(7, _storage.GetAmount("tornado"));
        Assert.Equal(4, _forcedSaves);
    }

    [Fact]
    public void Boosters_are_refused_while_a_blast_sequence_runs()
    {
        var seen = new List<string>();
        _service.ProhibitedUseBoosterEvent += () => seen.Add("prohibited");
        _service.AllowedUseBoosterEvent += () => seen.Add("allowed");

        // This single call takes the fake through a whole sequence, so the refusal must come first
        // and the permission after it.
        _combos.End(isTouchBlast: false);

        Assert.Equal(new[] { "prohibited", "allowed" }, seen);
    }

    [Fact]
    public void A_booster_no_effect_serves_fails_naming_it_and_one_without_metadata_is_never_free()
    {
        // GetResult rethrows the exception itself, not an AggregateException, so the exact type
        // check works whether Apply throws directly or through its task.
        var error = Assert.Throws<ArgumentException>(() => _service.Apply("unknown", CancellationToken.None, null).GetAwaiter().GetResult());

        Assert.Contains("\"unknown\"", error.Message, StringComparison.Ordinal);
        // An identifier without metadata has no opening level to compare with, and the answer is
        // false, not an exception.
        Assert.False(_service.IsBoosterEndlessOnCurrentLevel("unknown"));
        // The chain_lightning entry has metadata but no processor, so it is not listed.
        Assert.Equal(new[] { Id }, _service.GetAllBoostersIdentifier());
    }

    [Fact]
    public void Adding_taking_and_applying_are_cheat_commands_that_offer_the_stored_identifiers()
    {
        // Puts the identifier into storage so that GetIdentifiers has something to offer.
        _service.AddAmount(Id, 1);
        var commands = ManualDebugDeclarations.Commands(typeof(InGameBoosterService));

        Assert.Equal(
            new[] { "InGameBoosterService.Apply", "InGameBoosterService.AddAmount", "InGameBoosterService.ReduceAmount" },
            commands.Select(c => c.Key));
        // The commands name the method that supplies their suggestions as text; nameof makes a
        // rename of GetIdentifiers show up here.
        Assert.All(commands, c => Assert.Equal(nameof(InGameBoosterService.GetIdentifiers), c.Styles[0]!.DefaultValueSetterMethodName));
        Assert.Equal(new[] { Id }, _service.GetIdentifiers());
    }

    /// <summary>A processor that runs its flow at once: a tap accepted, or a cancelled wait.</summary>
    private sealed class ScriptedProcessor : IBoosterProcessor
    {
        public ScriptedProcessor(string id) => BoosterIdentifier = id;

        public string BoosterIdentifier { get; }

        public bool IsCancelled { get; set; }

        public bool EffectRan { get; private set; }

        public Action? OnEffect { get; set; }

        /// <summary>
        /// Calls the accepted and started callbacks before OnEffect, so whatever the service does
        /// in either is visible to the effect. When cancelled it calls neither, yet returns a
        /// successfully completed task, as a wait that ended without a tap.
        /// </summary>
        public Task Apply(CancellationToken token, Action? validInputCallback, Action? startedApply)
        {
            if (!IsCancelled)
            {
                validInputCallback?.Invoke();
                startedApply?.Invoke();
                OnEffect?.Invoke();
                // Set last, so it stays false if a callback or OnEffect throws.
                EffectRan = true;
            }

            return Task.CompletedTask;
        }
    }
}

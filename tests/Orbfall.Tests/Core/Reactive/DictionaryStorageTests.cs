/*
 * Checks a keyed store that keeps each value in the preferences under "p/" plus its key, and the
 * list of keys, joined by commas, under "p/keys". Tests read the preferences directly to see what
 * was written, or put damaged data there before opening a store. Calling Open again on the same
 * preferences stands for a restart, since a new store knows only what the index lists.
 */
using Orbfall.Core.Reactive;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Preferences;

namespace Orbfall.Tests.Core.Reactive;

public sealed class DictionaryStorageTests
{
    private readonly LoggedEngine _engine = new();
    private readonly MemoryPreferences _preferences = new();

    public sealed class Progress
    {
        public int Stars { get; set; }
    }

    private DictionaryStorage<int> Open() => new(_preferences, _engine.Log, "p", "keys");

    /// <summary>
    /// Saving "a" a second time replaces its value but keeps its place, so the index stays "a,b".
    /// Delete removes both the entry and its key in the index.
    /// </summary>
    [Fact]
    public void Saving_writes_one_entry_per_key_and_an_index_in_first_save_order()
    {
        var store = Open();

        store.Save("a", 1);
        store.Save("b", 2);
        store.Save("a", 3);

        Assert.Equal("3", _preferences.GetString("p/a"));
        Assert.Equal("2", _preferences.GetString("p/b"));
        Assert.Equal("a,b", _preferences.GetString("p/keys"));

        store.Delete("a");

        Assert.False(_preferences.HasKey("p/a"));
        Assert.Equal("b", _preferences.GetString("p/keys"));
        Assert.Equal(new Dictionary<string, int> { ["b"] = 2 }, store.ToDictionary());
    }

    [Fact]
    public void A_new_store_loads_the_indexed_keys_and_knows_no_others()
    {
        var first = Open();
        first.Save("a", 1);
        first.Save("b", 2);
        first.Delete("a");

        var reopened = Open();

        Assert.Equal(2, reopened.GetRx("b").Value);
        Assert.Throws<KeyNotFoundException>(() => reopened.GetRx("a"));
        Assert.Equal(new[] { 2 }, reopened.ToList());
    }

    /// <summary>
    /// The index is split at commas, so "a,b" would come back as two keys. The key "keys" would
    /// write its value to "p/keys", over the index itself.
    /// </summary>
    [Theory]
    [InlineData("a,b")]
    [InlineData(",")]
    [InlineData("keys")]
    public void A_key_that_would_corrupt_the_index_is_refused_with_a_logged_error(string key)
    {
        var store = Open();
        store.Save("a", 1);

        Assert.False(store.Save(key, 9));

        Assert.Equal("a", _preferences.GetString("p/keys"));
        Assert.Contains(key, Assert.Single(_engine.Messages(LogLevel.Error)));
        // Reopening proves that the refused key left no trace a later start would load.
        Assert.Equal(new[] { "a" }, Open().ToDictionary().Keys);
    }

    /// <summary>
    /// Loaded twice, the key could survive one Delete and leave "a" in the index without an entry.
    /// One delete must empty the index.
    /// </summary>
    [Fact]
    public void An_index_that_repeats_a_key_loads_it_once_with_a_warning()
    {
        _preferences.SetString("p/a", "5");
        _preferences.SetString("p/keys", "a,a");

        var store = Open();
        store.Delete("a");

        Assert.Equal("", _preferences.GetString("p/keys"));
        Assert.Empty(store.ToDictionary());
        Assert.Single(_engine.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_damaged_entry_reads_as_the_types_default_and_an_absent_one_as_the_given_default()
    {
        _preferences.SetString("p/broken", "{not json");
        var store = new DictionaryStorage<Progress>(_preferences, _engine.Log, "p", "keys");
        var fallback = new Progress { Stars = 1 };

        // The entry exists but cannot be read, so the result is null, the default of a class, and
        // not the fallback. The fallback is only for keys with no entry.
        Assert.Null(store.Get("broken", fallback));
        Assert.Same(fallback, store.Get("absent", fallback));
        Assert.Contains("p/broken", Assert.Single(_engine.Messages(LogLevel.Error)));
    }

    [Fact]
    public void Saving_tells_the_keys_listeners_before_writing()
    {
        var store = Open();
        store.Save("a", 1);
        var heard = new List<(int Value, string Stored)>();
        // Subscribed after the first save, and that value is not replayed. The listener also reads
        // the stored text, which shows what the preferences held at the moment it was called.
        store.GetRx("a").Subscribe(v => heard.Add((v, _preferences.GetString("p/a"))));

        store.Save("a", 2);
        store.Save("a", 2);

        // The listener gets 2 while "1" is still stored, so it must not read the preferences for
        // the new value. Saving 2 again is no change and goes unheard.
        Assert.Equal(new[] { (2, "1") }, heard);
    }

    [Fact]
    public void Has_asks_the_preferences_even_for_keys_the_store_never_loaded()
    {
        var store = Open();
        // Written behind the store's back and missing from the index, so a true answer can only
        // come from the preferences.
        _preferences.SetString("p/elsewhere", "1");

        Assert.True(store.Has("elsewhere"));
        Assert.False(store.Has("nowhere"));
    }
}

/*
 * Checks the record that keeps the two volume levels: loading by key with a fallback, saving with
 * a notification, and taking over another record's values. The record does not write to storage
 * here; it raises Saved, which the tests count. One test also sends a record through JSON and
 * back.
 */
using Newtonsoft.Json;
using Orbfall.Services.Audio;

namespace Orbfall.Tests.Services.Audio;

public sealed class AudioStorageDataTests
{
    /// <summary>
    /// A level that was never saved gives the caller's default of 0.7. The count of 1 at the end
    /// shows that loading raises no Saved event, and an ordinary save arrives with force false.
    /// </summary>
    [Theory]
    [InlineData(AudioService.CURRENT_SFX_LEVEL)]
    [InlineData(AudioService.CURRENT_MUSIC_LEVEL)]
    public void A_fresh_record_gives_the_default_and_a_saved_level_afterwards(string key)
    {
        var record = new AudioStorageData("audio");
        var saves = 0;
        record.Saved += (_, force) =>
        {
            Assert.False(force);
            saves++;
        };

        Assert.Equal(0.7f, record.Load(key, 0.7f));
        record.Save(key, 0.25f);

        Assert.Equal(0.25f, record.Load(key, 0.7f));
        Assert.Equal(1, saves);
    }

    /// <summary>
    /// The value is dropped, so both loads give the caller's 0.9, and the 0.5 does not leak into a
    /// known level. Saved is raised all the same.
    /// </summary>
    [Fact]
    public void An_unknown_key_stores_nothing_but_still_saves_the_record()
    {
        var record = new AudioStorageData("audio");
        var saves = 0;
        record.Saved += (_, _) => saves++;

        record.Save("@SOMETHING/ELSE", 0.5f);

        Assert.Equal(1, saves);
        Assert.Equal(0.9f, record.Load("@SOMETHING/ELSE", 0.9f));
        Assert.Equal(0.9f, record.Load(AudioService.CURRENT_SFX_LEVEL, 0.9f));
    }

    /// <summary>
    /// The default of 1 differs from both stored levels, so a level that was not carried over would
    /// show.
    /// </summary>
    [Fact]
    public void Loading_a_stored_text_takes_over_both_levels()
    {
        var stored = new AudioStorageData("audio");
        stored.Save(AudioService.CURRENT_MUSIC_LEVEL, 0.4f);
        stored.Save(AudioService.CURRENT_SFX_LEVEL, 0.6f);
        var text = JsonConvert.SerializeObject(stored);

        var live = new AudioStorageData("audio");
        live.Load(JsonConvert.DeserializeObject<AudioStorageData>(text)!);

        Assert.Equal(0.4f, live.Load(AudioService.CURRENT_MUSIC_LEVEL, 1f));
        Assert.Equal(0.6f, live.Load(AudioService.CURRENT_SFX_LEVEL, 1f));
        // The JSON name is part of the stored format; under another name, texts already saved
        // would no longer fill this level.
        Assert.Contains("\"currentMusicLevel\":0.4", text);
    }
}

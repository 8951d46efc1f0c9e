/*
 * Damages the preference files on disk in many ways and checks what the next start makes of them.
 * The main theory saves twice, so that the main file and its backup hold different names, spoils
 * one or both through Damage, opens a new store and compares values, log and set-aside copies with
 * the expected Outcome. The other tests block the paths a save needs, leave temporary files
 * behind, store values that JSON handles badly, or claim one data folder twice. What was saved is
 * judged through a newly opened store, since the old one would answer from memory.
 */
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Preferences;
using Orbfall.TestKit;

namespace Orbfall.Engine.Tests.Preferences;

/// <summary>Damaged, missing and unwritable save files: the store recovers what it can, says so once, and never throws.</summary>
public sealed partial class FilePreferencesTests
{
    /// <summary>
    /// The outcome shows in the stored name: "second" comes from the main file, "first" from the
    /// backup, and no name at all means a fresh start.
    /// </summary>
    public enum Outcome
    {
        /// <summary>The main file is used; the backup is made again from it with a warning.</summary>
        MainKept,

        /// <summary>The main file is set aside and the backup's values are used.</summary>
        BackupUsed,

        /// <summary>Both copies are set aside; the store starts empty.</summary>
        Fresh,
    }

    private string MainFile => Path.Combine(_folder, FilePreferences.FileName);

    private string BackupFile => Path.Combine(_folder, FilePreferences.BackupFileName);

    /// <summary>Every damage a crash, a disk or a curious player can leave, with what the next start must do.</summary>
    public static TheoryData<string, string, Outcome> Damages => new()
    {
        { "main", "flip a byte in a key", Outcome.BackupUsed },
        { "main", "flip a byte in a value", Outcome.BackupUsed },
        { "main", "flip a byte in a number", Outcome.BackupUsed },
        { "main", "flip a byte in the checksum", Outcome.BackupUsed },
        { "main", "flip a byte in the format key", Outcome.BackupUsed },
        { "main", "drop the checksum", Outcome.BackupUsed },
        { "main", "strings is null", Outcome.BackupUsed },
        { "main", "strings is an array", Outcome.BackupUsed },
        { "main", "strings is text (old format)", Outcome.BackupUsed },
        { "main", "unknown format", Outcome.BackupUsed },
        { "main", "empty", Outcome.BackupUsed },
        { "main", "truncated", Outcome.BackupUsed },
        { "main", "random bytes", Outcome.BackupUsed },
        { "main", "not UTF-8", Outcome.BackupUsed },
        { "main", "two documents", Outcome.BackupUsed },
        { "main", "deeply nested", Outcome.BackupUsed },
        { "main", "over the size limit", Outcome.BackupUsed },
        { "main", "a folder", Outcome.BackupUsed },
        { "main", "missing", Outcome.BackupUsed },
        { "main", "format beyond 64 bits", Outcome.BackupUsed },
        { "main", "format far below 64 bits", Outcome.BackupUsed },
        { "main", "format 2 to the 64", Outcome.BackupUsed },
        { "main", "only the format (old format)", Outcome.BackupUsed },
        { "main", "a section missing", Outcome.BackupUsed },
        { "main", "a text as an object, checksum good", Outcome.BackupUsed },
        { "main", "a text as a number, checksum good", Outcome.BackupUsed },
        { "main", "a text as null, checksum good", Outcome.BackupUsed },
        { "main", "a whole number over 32 bits, checksum good", Outcome.BackupUsed },
        { "main", "a whole number beyond 64 bits, checksum good", Outcome.BackupUsed },
        { "main", "a fractional whole number, checksum good", Outcome.BackupUsed },
        { "main", "a whole number as text, checksum good", Outcome.BackupUsed },
        { "main", "a float beyond its range, checksum good", Outcome.BackupUsed },
        { "main", "a float as null, checksum good", Outcome.BackupUsed },
        { "main", "a pipe", Outcome.BackupUsed },
        { "backup", "empty", Outcome.MainKept },
        { "backup", "flip a byte in a value", Outcome.MainKept },
        { "backup", "truncated", Outcome.MainKept },
        { "backup", "a folder", Outcome.MainKept },
        { "backup", "missing", Outcome.MainKept },
        { "both", "flip a byte in a value", Outcome.Fresh },
        { "both", "empty", Outcome.Fresh },
        { "both", "strings is null", Outcome.Fresh },
        { "both", "a folder", Outcome.Fresh },
        { "both", "a text as a number, checksum good", Outcome.Fresh },
        { "main missing, backup", "flip a byte in a key", Outcome.Fresh },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_found_set_aside_and_never_stops_the_game(string which, string damage, Outcome outcome)
    {
        SaveTwoGenerations();
        // The combined label "main missing, backup" does not match here; its main file is deleted
        // further down instead of being damaged.
        if (which is "main" or "both")
        {
            Damage(MainFile, damage);
        }

        if (which is "backup" or "both" or "main missing, backup")
        {
            Damage(BackupFile, damage);
        }

        // This leaves the damaged backup as the only copy, so there is nothing to fall back on.
        if (which == "main missing, backup")
        {
            File.Delete(MainFile);
        }

        // Drops what the two saves logged, so the lines checked below come from the next start.
        _sink.Clear();

        var store = Open();

        var expected = outcome switch
        {
            Outcome.MainKept => "second",
            Outcome.BackupUsed => "first",
            _ => null,
        };
        Assert.Equal(expected ?? "(none)", store.GetString("name", "(none)"));
        // Both generations hold 250 coins, so this tells a recovered store from an empty one,
        // while the name tells which copy was used.
        Assert.Equal(expected is null ? -1 : 250, store.GetInt("coins", -1));
        var lines = _sink.AtLeast(LogLevel.Warning).ToList();
        // A lost backup is made again without a warning, unlike a lost main file, which costs the
        // player the latest save and must be reported.
        if (damage == "missing" && which == "backup")
        {
            Assert.Empty(lines);
        }
        else
        {
            // One line says what happened and where the damaged copies are; it names no absolute path.
            var line = Assert.Single(lines);
            Assert.DoesNotContain(_folder, line.Message, StringComparison.Ordinal);
            if (outcome == Outcome.Fresh)
            {
                Assert.Contains("starting empty", line.Message, StringComparison.Ordinal);
            }

            // A missing file leaves no copy to set aside, so the line has none to point to.
            if (damage != "missing")
            {
                Assert.Contains("damaged", line.Message, StringComparison.Ordinal);
                Assert.Contains(".damaged-", line.Message, StringComparison.Ordinal);
            }
        }

        // Nothing damaged is ever deleted or overwritten: each damaged copy sits aside.
        var damagedCopies = Directory.GetFileSystemEntries(_folder, "*.damaged-*").Length;
        // The label "main missing, backup" gives 1, because its deleted main file leaves nothing
        // behind. Folders count as well, since the search above returns files and directories
        // alike.
        var damagedCount = damage == "missing" ? 0 : which == "both" ? 2 : 1;
        Assert.Equal(damagedCount, damagedCopies);

        // The store goes on: a save and a restart come back clean, with a checked backup again.
        store.SetString("name", "third");
        // This save has to work whatever state the damage left behind, and the restart after it
        // must find nothing to complain about.
        store.Save();
        _sink.Clear();
        Assert.Equal("third", Open().GetString("name"));
        Assert.Empty(_sink.AtLeast(LogLevel.Warning));
        Assert.True(File.Exists(BackupFile));
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    [Fact]
    public void A_value_that_does_not_fit_with_no_backup_sets_the_file_aside_naming_the_entry()
    {
        Directory.CreateDirectory(_folder);
        // The coins exceed the int maximum of 2147483647. There is no backup, and the gems, which
        // would fit, are given up too: a file is taken whole or not at all.
        File.WriteAllText(MainFile, """{"format":1,"strings":{},"ints":{"coins":3000000000,"gems":5},"floats":{"ok":0.5}}""");

        var store = Open();

        Assert.False(store.HasKey("gems"));
        var line = Assert.Single(_sink.AtLeast(LogLevel.Warning));
        Assert.Contains("\"coins\" in \"ints\" is the number 3000000000", line.Message, StringComparison.Ordinal);
        // The number the store could not take must still be in the set-aside copy, so the player's
        // data can be recovered by hand.
        Assert.Contains("3000000000", File.ReadAllText(Assert.Single(Directory.GetFiles(_folder, "preferences.damaged-*.json"))), StringComparison.Ordinal);
    }

    [Fact]
    public void NaN_and_infinite_floats_and_date_like_text_come_back_as_stored()
    {
        var store = Open();
        // JSON has no literal for NaN or the infinities, so the store needs a form of its own for
        // them that reads back as the same float.
        store.SetFloat("nan", float.NaN);
        store.SetFloat("up", float.PositiveInfinity);
        store.SetFloat("down", float.NegativeInfinity);
        store.SetFloat("tenth", 0.1f);
        // Json.NET by default turns text that looks like an ISO date into a date value, which
        // could come back in another form.
        store.SetString("when", "2026-01-15T12:00:00Z");
        store.Save();

        var reopened = Open();

        Assert.True(float.IsNaN(reopened.GetFloat("nan")));
        Assert.Equal(float.PositiveInfinity, reopened.GetFloat("up"));
        Assert.Equal(float.NegativeInfinity, reopened.GetFloat("down"));
        Assert.Equal(0.1f, reopened.GetFloat("tenth"));
        Assert.Equal("2026-01-15T12:00:00Z", reopened.GetString("when"));
        Assert.Empty(_sink.AtLeast(LogLevel.Warning));
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_logged_once_kept_in_memory_and_retried()
    {
        var store = Open();
        store.SetInt("coins", 1);
        // A first save that works puts a main file in place, so the failures below come from the
        // blocked temporary path alone.
        store.Save();

        // A folder where the temporary file should go: no write can succeed (even for a superuser).
        Directory.CreateDirectory(store.TempPath);
        store.SetInt("coins", 2);
        store.Save();
        store.SetInt("coins", 3);
        store.Save();

        // Two saves failed in a row, but the second must not repeat the message; the newest value
        // is kept in memory meanwhile.
        var error = Assert.Single(_sink.AtLeast(LogLevel.Warning));
        Assert.Contains(FilePreferences.FileName, error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain(_folder, error.Message, StringComparison.Ordinal);
        Assert.True(store.IsSaveFailing);
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(3, store.GetInt("coins"));

        Directory.Delete(store.TempPath);
        // Nothing was set since the failure, so this save writes only because the failed changes
        // still count as unsaved.
        store.Save();

        Assert.False(store.IsSaveFailing);
        Assert.Equal(3, Open().GetInt("coins"));
    }

    [Fact]
    public void A_backup_that_cannot_be_made_never_stops_the_main_save()
    {
        var store = Open();
        store.SetInt("coins", 1);
        store.Save();
        // A folder in the place of the backup's temporary file makes each backup fail, while the
        // way to the main file stays open.
        Directory.CreateDirectory(store.BackupTempPath);

        store.SetInt("coins", 2);
        store.Save();
        store.SetInt("coins", 3);
        store.Save();

        // Two saves went without a backup, yet there is one warning, and the store does not count
        // as failing because the main file was written.
        Assert.Single(_sink.AtLeast(LogLevel.Warning));
        Assert.False(store.IsSaveFailing);
        Directory.Delete(store.BackupTempPath);
        Assert.Equal(3, Open().GetInt("coins"));
    }

    [Fact]
    public void Leftover_temporary_files_are_removed_at_start_and_an_unchanged_store_writes_nothing()
    {
        var store = Open();
        store.SetInt("coins", 1);
        store.Save();
        // Both leftovers look like those of a run that ended during a save. They are deleted
        // without being read as data.
        File.WriteAllText(store.TempPath, "half a sa");
        File.WriteAllText(store.BackupTempPath, "");

        var reopened = Open();
        Assert.False(File.Exists(reopened.TempPath));
        Assert.False(File.Exists(reopened.BackupTempPath));

        var written = File.GetLastWriteTimeUtc(MainFile);
        var steps = new List<string>();
        reopened.StepCompleted = steps.Add;
        // Setting the value already stored is no change, so the save must end before its first
        // step.
        reopened.SetInt("coins", 1);
        reopened.Save();
        Assert.Empty(steps);

        reopened.SetInt("coins", 2);
        reopened.Save();
        // The order protects the player's data: the new content goes to the temporary file and the
        // backup is made before the main file is replaced, so a run that stops on the way leaves
        // an earlier save to start from.
        Assert.Equal(new[] { "temp", "backup", "main", "folder" }, steps);
        // The comparison allows equal times, since two quick writes can fall within one tick of
        // the file system's clock.
        Assert.True(File.GetLastWriteTimeUtc(MainFile) >= written);
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    [Fact]
    public void The_backup_holds_the_previous_save_and_is_itself_checked()
    {
        SaveTwoGenerations();

        Assert.Contains("first", File.ReadAllText(BackupFile), StringComparison.Ordinal);
        Assert.Contains("second", File.ReadAllText(MainFile), StringComparison.Ordinal);
        // With a checksum of its own the backup can be judged without the main file, which may be
        // the damaged one.
        Assert.Contains("\"checksum\"", File.ReadAllText(BackupFile), StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_copy_on_one_data_folder_is_refused_with_a_clear_line_until_the_first_lets_go()
    {
        Directory.CreateDirectory(_folder);
        using (DataFolderLock.Acquire(_folder, TimeSpan.Zero))
        {
            // The first lock is held for the whole block, so even a wait of 250 ms ends in the
            // exception. Its message must name the option that lets a second copy run elsewhere.
            var refused = Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Acquire(_folder, TimeSpan.FromMilliseconds(250)));
            Assert.StartsWith("Another copy of Orbfall is using the data folder", refused.Message, StringComparison.Ordinal);
            Assert.Contains("--data-dir", refused.Message, StringComparison.Ordinal);
        }

        // With no time to wait, this succeeds only if leaving the block above released the folder
        // at once.
        using var second = DataFolderLock.Acquire(_folder, TimeSpan.Zero);
    }

    /// <summary>Two saves: the backup holds "first" (coins 250), the main file "second" (coins 250).</summary>
    private void SaveTwoGenerations()
    {
        var store = Open();
        store.SetString("name", "first");
        store.SetInt("coins", 250);
        // The "floats" section needs an entry, because some damages replace "volume" in it.
        store.SetFloat("volume", 0.75f);
        store.Save();
        store.SetString("name", "second");
        // The second save turns the first one into the backup; after a single save there would be
        // no older generation to fall back on.
        store.Save();
    }

    /// <summary>
    /// Spoils one file in the way the label names; the labels must match those in Damages letter
    /// for letter. The file must exist, as its text is read first. Several cases search for the
    /// store's own layout, such as a space after the colon, and would change nothing if that layout
    /// changed.
    /// </summary>
    private static void Damage(string path, string damage)
    {
        var text = File.ReadAllText(path);
        switch (damage)
        {
            case "flip a byte in a key":
                // The index is that of the opening quote, so + 2 is the "a" of the key, which
                // becomes a backtick. The JSON stays valid, so parsing alone does not reveal it.
                FlipAt(path, text.IndexOf("\"name\"", StringComparison.Ordinal) + 2);
                break;
            case "flip a byte in a value":
                // A file holds one of the two names and the other search gives -1, so Max picks
                // the one that is there. The third letter changes: "second" becomes "sebond" and
                // "first" becomes "fisst".
                FlipAt(path, Math.Max(text.IndexOf("\"second\"", StringComparison.Ordinal), text.IndexOf("\"first\"", StringComparison.Ordinal)) + 3);
                break;
            case "flip a byte in a number":
                // The result is a perfectly good number, so the checksum has to give the change
                // away.
                File.WriteAllText(path, text.Replace("250", "251", StringComparison.Ordinal));
                break;
            case "flip a byte in the checksum":
                // The key with its quotes, the colon, the space and the opening quote take 13
                // characters, so + 15 hits the third digit of the checksum.
                FlipAt(path, text.IndexOf("\"checksum\"", StringComparison.Ordinal) + 15);
                break;
            case "flip a byte in the format key":
                // This turns "format" into "fosmat", so the file no longer says which format it
                // has.
                FlipAt(path, text.IndexOf("\"format\"", StringComparison.Ordinal) + 3);
                break;
            case "drop the checksum":
                // The format stays 2, and a file of that format must not pass as unchecked just
                // because its checksum is gone.
                File.WriteAllText(path, System.Text.RegularExpressions.Regex.Replace(text, "\"checksum\": \"[0-9a-f]+\",", string.Empty));
                break;
            case "strings is null":
                File.WriteAllText(path, """{"format":2,"checksum":"00","strings":null,"ints":{"coins":1}}""");
                break;
            case "strings is an array":
                File.WriteAllText(path, """{"format":2,"checksum":"00","strings":["a"],"ints":{}}""");
                break;
            case "strings is text (old format)":
                // Format 1 carries no checksum, so the shape of the section itself has to be
                // tested.
                File.WriteAllText(path, """{"format":1,"strings":"oops"}""");
                break;
            case "unknown format":
                File.WriteAllText(path, text.Replace("\"format\": 2", "\"format\": 7", StringComparison.Ordinal));
                break;
            case "empty":
                File.WriteAllText(path, string.Empty);
                break;
            case "truncated":
                File.WriteAllText(path, text[..(text.Length / 2)]);
                break;
            case "random bytes":
                var noise = new byte[512];
                // The fixed seed gives the same noise on each run, so a failure can be repeated.
                new Random(5).NextBytes(noise);
                File.WriteAllBytes(path, noise);
                break;
            case "not UTF-8":
                // The byte 0xFF does not occur in valid UTF-8. A lenient reader would put
                // replacement characters in its place instead of failing.
                File.WriteAllBytes(path, Encoding.UTF8.GetBytes(text).Select(b => b == (byte)'s' ? (byte)0xFF : b).ToArray());
                break;
            case "two documents":
                // A reader that stops after the first document would find it flawless, so whatever
                // follows must be noticed.
                File.WriteAllText(path, text + text);
                break;
            case "deeply nested":
                // Reading 5000 nested arrays by recursion could exhaust the stack, which .NET code
                // cannot catch, so the depth has to be limited.
                File.WriteAllText(path, "{\"format\":1,\"strings\":" + new string('[', 5000) + new string(']', 5000) + "}");
                break;
            case "over the size limit":
                using (var stream = new FileStream(path, FileMode.Open))
                {
                    // Lengthening the file pads it with zero bytes to one byte past the limit and
                    // leaves the saved text at its start.
                    stream.SetLength(FilePreferences.MaxFileBytes + 1);
                }

                break;
            case "a folder":
                File.Delete(path);
                Directory.CreateDirectory(path);
                // The file inside makes sure that a folder with content can be set aside, which a
                // plain delete of an empty folder would not show.
                File.WriteAllText(Path.Combine(path, "inside.txt"), "a player's file");
                break;
            case "missing":
                File.Delete(path);
                break;
            case "format beyond 64 bits":
                // The number does not fit a long, so reading it as one can throw; that must count
                // as damage and not stop the start.
                File.WriteAllText(path, text.Replace("\"format\": 2", "\"format\": 99999999999999999999999", StringComparison.Ordinal));
                break;
            case "format far below 64 bits":
                File.WriteAllText(path, text.Replace("\"format\": 2", "\"format\": -99999999999999999999", StringComparison.Ordinal));
                break;
            case "format 2 to the 64":
                // This is one more than the largest unsigned 64-bit number; a conversion that
                // wraps round would see 0.
                File.WriteAllText(path, text.Replace("\"format\": 2", "\"format\": 18446744073709551616", StringComparison.Ordinal));
                break;
            case "only the format (old format)":
                File.WriteAllText(path, """{"format":1}""");
                break;
            case "a section missing":
                // Just "floats" is absent. The other sections are in order, but the file is still
                // refused as a whole.
                File.WriteAllText(path, """{"format":1,"strings":{"name":"first"},"ints":{"coins":250}}""");
                break;
            case "a text as an object, checksum good":
                // The checksum is made to match again, so only a check of the entry's own type can
                // refuse the file. The same goes for the cases below that use Rewrite.
                Rewrite(path, "strings", "name", new JObject { ["currentLevelNumber"] = 5 });
                break;
            case "a text as a number, checksum good":
                Rewrite(path, "strings", "name", 5);
                break;
            case "a text as null, checksum good":
                Rewrite(path, "strings", "name", JValue.CreateNull());
                break;
            case "a whole number over 32 bits, checksum good":
                // The number fits a long but not an int, so a cast without a range check would
                // store a different amount.
                Rewrite(path, "ints", "coins", 3000000000L);
                break;
            case "a whole number beyond 64 bits, checksum good":
                // The value is above even the unsigned 64-bit maximum of about 1.8e19, so no C#
                // integer literal can hold it and it has to be parsed.
                Rewrite(path, "ints", "coins", new JValue(System.Numerics.BigInteger.Parse("99999999999999999999", System.Globalization.CultureInfo.InvariantCulture)));
                break;
            case "a fractional whole number, checksum good":
                Rewrite(path, "ints", "coins", 250.5);
                break;
            case "a whole number as text, checksum good":
                // Json.NET would convert this text to 250 when asked for an int, so the token's
                // type has to be looked at before its value.
                Rewrite(path, "ints", "coins", "250");
                break;
            case "a float beyond its range, checksum good":
                // This is a valid double but far above the float maximum of about 3.4e38; a plain
                // cast would turn it into infinity.
                Rewrite(path, "floats", "volume", 1e300);
                break;
            case "a float as null, checksum good":
                Rewrite(path, "floats", "volume", JValue.CreateNull());
                break;
            case "a pipe":
                File.Delete(path);
                // Opening a pipe for reading blocks until somebody writes to it, so the store must
                // recognise it beforehand or the test hangs. C# has no octal literals, hence the
                // conversion of the mode; 0 means the pipe was made.
                Assert.Equal(0, MakePipe(path, Convert.ToInt32("644", 8)));
                break;
            default:
                // A label without a case fails here instead of leaving the file whole.
                throw new ArgumentException(damage);
        }
    }

    /// <summary>Puts a value into a section and signs the file again, as a player's editor that knows the checksum would.</summary>
    private static void Rewrite(string path, string section, string name, JToken value)
    {
        var root = JObject.Parse(File.ReadAllText(path));
        // Assigning to an existing name keeps its place among the entries, which matters because
        // the checksum depends on their order.
        root[section]![name] = value;
        // The checksum cannot cover itself, so it is taken out before the rest is hashed.
        root.Remove("checksum");
        // The hash covers the compact text of the format and the sections, in the order they have
        // in the file. This has to match the store's own calculation, or the cases would fail on
        // the checksum and not on the value.
        var checksum = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(root.ToString(Formatting.None))));
        var signed = new JObject { ["format"] = root["format"], ["checksum"] = checksum };
        foreach (var part in new[] { "strings", "ints", "floats" })
        {
            signed[part] = root[part];
        }

        // The file is written indented although the compact text was hashed, so white space does
        // not count towards the checksum.
        File.WriteAllText(path, signed.ToString());
    }

    /// <summary>
    /// The call goes straight to the C library, so the pipe case needs a system that provides
    /// mkfifo. The path is passed as UTF-8.
    /// </summary>
    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakePipe([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);

    /// <summary>
    /// The index comes from a search in the decoded text but is used as a byte offset; the two
    /// agree as long as there is nothing but ASCII before it.
    /// </summary>
    private static void FlipAt(string path, int index)
    {
        var bytes = File.ReadAllBytes(path);
        // Changing the lowest bit turns an ASCII character into a neighbouring one, so the length
        // and the encoding stay intact.
        bytes[index] ^= 0x01;
        File.WriteAllBytes(path, bytes);
    }

}

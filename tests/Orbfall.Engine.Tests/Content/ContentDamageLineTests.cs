/*
 * Loads a damaged or missing picture, sound and font, and inspects the single log line that each
 * leaves. The handles are ignored, since the subject is the wording: the line names the file
 * relative to the content folder, without the folder's full path or control characters.
 */
using FontStashSharp;
using Orbfall.Engine.Audio;
using Orbfall.Engine.Content;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Rendering;

namespace Orbfall.Engine.Tests.Content;

/// <summary>A missing or damaged content file is told in one printable line that names it inside the content folder.</summary>
public sealed class ContentDamageLineTests : IDisposable
{
    private readonly TempContent _content = new();

    /// <summary>
    /// The sound loader gets the same root as the rest of the content, so its missing files are
    /// reported relative to that folder too.
    /// </summary>
    public ContentDamageLineTests() => _content.Catalog.RegisterLoader(new AudioClipAssetLoader(new ContentPaths(_content.Root)));

    public void Dispose() => _content.Dispose();

    [Theory]
    [InlineData("a picture cut short", "cut.png is not a readable PNG")]
    [InlineData("a picture missing", "art/gone.png is missing")]
    [InlineData("a sound missing", "neither audio/gone.wav nor audio/gone.ogg exists")]
    [InlineData("a font missing", "fonts/gone.ttf is missing")]
    public void The_line_names_the_file_inside_the_content_folder_in_printable_text(string damage, string expected)
    {
        switch (damage)
        {
            case "a picture cut short":
                // A real PNG's signature and the start of its header, then nothing.
                Directory.CreateDirectory(Path.Combine(_content.Root, "art"));
                File.WriteAllBytes(Path.Combine(_content.Root, "art", "cut.png"), new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52, 0, 0 });
                // LoadNow loads before it returns, so the log line is there without running a
                // frame.
                _content.Catalog.LoadNow<Texture>("cut");
                break;
            case "a picture missing":
                _content.Catalog.LoadNow<Texture>("gone");
                break;
            case "a sound missing":
                _content.Catalog.LoadNow<AudioClip>("gone");
                break;
            default:
                _content.Catalog.LoadNow<FontSystem>("gone");
                break;
        }

        // Counts warnings and errors together, so a second line about the same damage would fail
        // here.
        var line = Assert.Single(_content.Host.Log.AtLeast(LogLevel.Warning)).Message;
        // Path separators differ between systems; turning backslashes into slashes lets one
        // expected text serve them all.
        Assert.Contains(expected, line.Replace('\\', '/'), StringComparison.Ordinal);
        Assert.DoesNotContain(_content.Root, line, StringComparison.Ordinal);
        // Line breaks are control characters, so this also holds the message to one line.
        Assert.DoesNotContain(line, char.IsControl);
    }
}

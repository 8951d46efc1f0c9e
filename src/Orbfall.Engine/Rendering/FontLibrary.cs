using FontStashSharp;
using Orbfall.Engine.Platform;

namespace Orbfall.Engine.Rendering;

/// <summary>
/// TTF fonts loaded from the content folder and rasterised at run time. Every file is checked
/// before the rasteriser sees it (<see cref="FontFileCheck"/>); a damaged or missing face is logged
/// once, naming the file, and its text falls back to the other bundled face, or to a system font
/// when no bundled face is usable. A face that fails while drawing is dropped after its first error.
/// </summary>
public sealed class FontLibrary
{
    /// <summary>The regular face.</summary>
    public const string Regular = "DejaVuSans";

    /// <summary>The bold face.</summary>
    public const string Bold = "DejaVuSans-Bold";

    /// <summary>Where a system's own copy of a usable face is looked for when no bundled one loads.</summary>
    private static readonly string[] SystemFonts =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
    };

    private readonly Dictionary<string, FontSystem> _fonts = new(StringComparer.Ordinal);
    private readonly IEngineLog _log;
    private readonly IReadOnlyList<string> _systemFonts;

    /// <summary>Loads every .ttf in the folder, keyed by file name without extension.</summary>
    public FontLibrary(string fontFolder, IEngineLog log, IReadOnlyList<string>? systemFonts = null)
    {
        _log = log;
        _systemFonts = systemFonts ?? SystemFonts;
        if (Directory.Exists(fontFolder))
        {
            foreach (var file in Directory.EnumerateFiles(fontFolder, "*.ttf").Order(StringComparer.Ordinal))
            {
                TryLoad(Path.GetFileNameWithoutExtension(file), file, "the other bundled face");
            }
        }

        foreach (var name in new[] { Regular, Bold })
        {
            if (!_fonts.ContainsKey(name) && !Directory.Exists(fontFolder))
            {
                log.Error($"Fonts: {Shown(Path.Combine(fontFolder, name + ".ttf"))} is missing (no font folder); text uses {FallbackText()}.");
            }
            else if (!_fonts.ContainsKey(name) && !File.Exists(Path.Combine(fontFolder, name + ".ttf")))
            {
                log.Error($"Fonts: {Shown(Path.Combine(fontFolder, name + ".ttf"))} is missing; text uses {FallbackText()}.");
            }
        }

        if (_fonts.Count == 0)
        {
            LoadSystemFont(_systemFonts);
        }
    }

    /// <summary>The face every missing or dropped one falls back to, when any is usable.</summary>
    public string? FallbackName => _fonts.ContainsKey(Regular) ? Regular : _fonts.ContainsKey(Bold) ? Bold : _fonts.Keys.Order(StringComparer.Ordinal).FirstOrDefault();

    /// <summary>The font at a pixel size, falling back to a usable face; null if none loaded.</summary>
    public SpriteFontBase? Get(string name, float pixelSize)
    {
        if (!_fonts.TryGetValue(name, out var system) && (FallbackName is not { } fallback || !_fonts.TryGetValue(fallback, out system)))
        {
            return null;
        }

        // Whole pixel sizes keep the glyph cache small while the camera zooms.
        return system.GetFont(MathF.Max(4f, MathF.Round(pixelSize)));
    }

    /// <summary>Whether a font of that name is loaded.</summary>
    public bool Has(string name) => _fonts.ContainsKey(name);

    /// <summary>
    /// A face failed while measuring or drawing: it is dropped, with one line, and its text falls
    /// back to another face from the next frame on.
    /// </summary>
    public void Drop(SpriteFontBase font, Exception error)
    {
        foreach (var pair in _fonts)
        {
            if (font is DynamicSpriteFont dynamic && ReferenceEquals(dynamic.FontSystem, pair.Value))
            {
                _fonts.Remove(pair.Key);
                _log.Error($"Fonts: {pair.Key} failed while drawing ({error.GetType().Name}: {error.Message}); dropped, text uses {FallbackText()}.");
                return;
            }
        }
    }

    internal IEngineLog Log => _log;

    private bool TryLoad(string name, string file, string fallbackNote)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Fonts: {Shown(file)} cannot be read ({DisplayPath.Scrub(e.Message)}); text uses {fallbackNote}.");
            return false;
        }

        if (FontFileCheck.Problem(bytes) is { } problem)
        {
            _log.Error($"Fonts: {Shown(file)} is damaged ({problem}); text uses {fallbackNote}.");
            return false;
        }

        try
        {
            var system = new FontSystem(new FontSystemSettings { FontResolutionFactor = 1f, KernelWidth = 1, KernelHeight = 1 });
            system.AddFont(bytes);
            _fonts[name] = system;
            return true;
        }
        catch (Exception e)
        {
            _log.Error($"Fonts: {Shown(file)} was refused by the rasteriser ({e.Message}); text uses {fallbackNote}.");
            return false;
        }
    }

    private void LoadSystemFont(IReadOnlyList<string> candidates)
    {
        foreach (var file in candidates)
        {
            if (File.Exists(file) && TryLoad(Regular, file, "the next system font"))
            {
                _log.Warning($"Fonts: no bundled face is usable; text uses the system font {DisplayPath.Of(file)}.");
                return;
            }
        }

        _log.Error("Fonts: no bundled or system font is usable; text will not be drawn.");
    }

    /// <summary>A bundled face as "fonts/NAME.ttf" (the content folder's own name for it); a system one as the log shows paths.</summary>
    private string Shown(string file)
        => _systemFonts.Contains(file) ? DisplayPath.Of(file) : Path.Combine(Path.GetFileName(Path.GetDirectoryName(Path.GetFullPath(file))) ?? string.Empty, Path.GetFileName(file));

    private string FallbackText() => FallbackName is { } name ? name : "a system font";
}

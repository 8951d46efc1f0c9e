using FontStashSharp;
using Orbfall.Engine.Platform;

namespace Orbfall.Engine.Rendering;

/// <summary>TTF fonts loaded from the content folder and rasterised at run time.</summary>
public sealed class FontLibrary
{
    /// <summary>The regular face.</summary>
    public const string Regular = "DejaVuSans";

    /// <summary>The bold face.</summary>
    public const string Bold = "DejaVuSans-Bold";

    private readonly Dictionary<string, FontSystem> _fonts = new(StringComparer.Ordinal);
    private readonly IEngineLog _log;

    /// <summary>Loads every .ttf in the folder, keyed by file name without extension.</summary>
    public FontLibrary(string fontFolder, IEngineLog log)
    {
        _log = log;
        if (!Directory.Exists(fontFolder))
        {
            log.Error($"Fonts: folder {fontFolder} is missing; text will not be drawn.");
            return;
        }

        foreach (var file in Directory.EnumerateFiles(fontFolder, "*.ttf").Order(StringComparer.Ordinal))
        {
            var system = new FontSystem(new FontSystemSettings { FontResolutionFactor = 1f, KernelWidth = 1, KernelHeight = 1 });
            system.AddFont(File.ReadAllBytes(file));
            _fonts[Path.GetFileNameWithoutExtension(file)] = system;
        }
    }

    /// <summary>The font at a pixel size, falling back to the regular face; null if none loaded.</summary>
    public SpriteFontBase? Get(string name, float pixelSize)
    {
        if (!_fonts.TryGetValue(name, out var system) && !_fonts.TryGetValue(Regular, out system))
        {
            return null;
        }

        // Whole pixel sizes keep the glyph cache small while the camera zooms.
        return system.GetFont(MathF.Max(4f, MathF.Round(pixelSize)));
    }

    /// <summary>Whether a font of that name is loaded.</summary>
    public bool Has(string name) => _fonts.ContainsKey(name);

    internal IEngineLog Log => _log;
}

namespace Orbfall.Publisher.Localization.FontsService.Text;

/// <summary>A font description for a fonts controller; with no languages it is the default font.</summary>
public sealed class TextFontData
{
    /// <summary>A font with every setting.</summary>
    public TextFontData(string name, int? pointSize, int? padding, (int Width, int Height)? atlasSize, SystemLanguage[]? supportLanguages)
    {
        Name = name;
        PointSize = pointSize;
        Padding = padding;
        AtlasSize = atlasSize;
        SupportLanguages = supportLanguages;
    }

    /// <summary>A default font with its sizes.</summary>
    public TextFontData(string name, int? pointSize, int? padding, (int Width, int Height)? atlasSize)
        : this(name, pointSize, padding, atlasSize, null)
    {
    }

    /// <summary>A font for some languages.</summary>
    public TextFontData(string name, SystemLanguage[]? supportLanguages)
        : this(name, null, null, null, supportLanguages)
    {
    }

    /// <summary>A default font.</summary>
    public TextFontData(string name)
        : this(name, null, null, null, null)
    {
    }

    /// <summary>The font's name.</summary>
    public string Name { get; }

    /// <summary>The languages it serves; null or empty for the default font.</summary>
    public SystemLanguage[]? SupportLanguages { get; }

    /// <summary>The point size, when set.</summary>
    public int? PointSize { get; }

    /// <summary>The padding, when set.</summary>
    public int? Padding { get; }

    /// <summary>The atlas size, when set.</summary>
    public (int Width, int Height)? AtlasSize { get; }

    /// <summary>Whether this is the default font.</summary>
    public bool IsDefault => SupportLanguages is null || SupportLanguages.Length == 0;
}

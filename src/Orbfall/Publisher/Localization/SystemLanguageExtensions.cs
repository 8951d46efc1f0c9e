namespace Orbfall.Publisher.Localization;

/// <summary>Conversions between system languages and two-letter culture codes (one table both ways).</summary>
public static class SystemLanguageExtensions
{
    // Indexed by the language's number; Unknown (the last) has the empty code.
    private static readonly string[] Codes =
    {
        "af",
        "ar",
        "eu",
        "be",
        "bg",
        "ca",
        "zh-CN",
        "cs",
        "da",
        "nl",
        "en",
        "et",
        "fo",
        "fi",
        "fr",
        "de",
        "el",
        "he",
        "hu",
        "is",
        "id",
        "it",
        "ja",
        "ko",
        "lv",
        "lt",
        "no",
        "pl",
        "pt",
        "ro",
        "ru",
        "hr",
        "sk",
        "sl",
        "es",
        "sv",
        "th",
        "tr",
        "uk",
        "vi",
        "zh-hans",
        "zh-hant",
        "hi",
        "",
    };

    /// <summary>The language's culture code; the empty text for Unknown and for any unlisted number.</summary>
    public static string ToSystemLanguageCultureCode(this SystemLanguage lang)
    {
        var index = (int)lang;
        return index >= 0 && index < Codes.Length ? Codes[index] : string.Empty;
    }

    /// <summary>The language whose code equals the text exactly (case-sensitive, untrimmed); else Unknown.</summary>
    public static SystemLanguage ToSystemLanguage(this string? code)
    {
        if (!string.IsNullOrEmpty(code))
        {
            for (var i = 0; i < Codes.Length; i++)
            {
                if (string.Equals(Codes[i], code, StringComparison.Ordinal))
                {
                    return (SystemLanguage)i;
                }
            }
        }

        return SystemLanguage.Unknown;
    }
}

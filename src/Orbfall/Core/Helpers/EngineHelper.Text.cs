using System.Text;
using Orbfall.Engine.Preferences;

namespace Orbfall.Core.Helpers;

public static partial class EngineHelper
{
    /// <summary>A new random identifier as 24 characters of Base64 with "/" replaced by "_".</summary>
    public static string GetShortGuid()
        => Convert.ToBase64String(Guid.NewGuid().ToByteArray()).Replace('/', '_');

    /// <summary>
    /// LevelsStorageData becomes levels_storage_data: "_" goes before an upper-case letter followed by a
    /// lower-case one, everything is lower-cased and leading "_" are dropped. An empty text throws.
    /// Lower-casing is culture-invariant: these texts become analytics keys, which must not change
    /// with the player's language (a Turkish device would turn "I" into a dotless "ı").
    /// </summary>
    public static string ToSnakeCase(this string str)
    {
        var last = str[^1];
        var builder = new StringBuilder(str.Length + 8);
        for (var i = 0; i < str.Length - 1; i++)
        {
            var c = str[i];
            if (char.IsUpper(c) && char.IsLower(str[i + 1]))
            {
                builder.Append('_');
            }

            builder.Append(char.ToLowerInvariant(c));
        }

        builder.Append(char.ToLowerInvariant(last));
        var start = 0;
        while (start < builder.Length && builder[start] == '_')
        {
            start++;
        }

        return builder.ToString(start, builder.Length - start);
    }

    /// <summary>Reads a flag stored as the integer 1 (true) or anything else (false); does not flush.</summary>
    public static bool PreferencesGetBool(this IPreferences preferences, string key, bool defaultValue = false)
        => preferences.GetInt(key, defaultValue ? 1 : 0) == 1;

    /// <summary>Writes a flag as the integer 1 or 0; does not flush.</summary>
    public static void PreferencesSetBool(this IPreferences preferences, string key, bool value)
        => preferences.SetInt(key, value ? 1 : 0);
}

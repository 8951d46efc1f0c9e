using System.Globalization;
using System.Text;
using Microsoft.Xna.Framework;

namespace Orbfall.Engine.Ui.Text;

/// <summary>
/// Reads the one rich-text tag labels understand, <c>&lt;color=#RRGGBB&gt;…&lt;/color&gt;</c> (also
/// #RRGGBBAA, nestable), into plain text and a colour per character (null keeps the label's colour).
/// A tag that does not parse is kept as plain text.
/// </summary>
public static class RichText
{
    /// <summary>Splits marked-up text into plain text and per-character colours.</summary>
    public static string Parse(string text, List<Color?> colors)
    {
        colors.Clear();
        var plain = new StringBuilder(text.Length);
        var stack = new Stack<Color>();
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                if (string.CompareOrdinal(text, i, "</color>", 0, 8) == 0 && stack.Count > 0)
                {
                    stack.Pop();
                    i += 8;
                    continue;
                }

                if (string.CompareOrdinal(text, i, "<color=", 0, 7) == 0)
                {
                    var close = text.IndexOf('>', i);
                    if (close > 0 && TryColor(text.AsSpan(i + 7, close - i - 7), out var color))
                    {
                        stack.Push(color);
                        i = close + 1;
                        continue;
                    }
                }
            }

            plain.Append(text[i]);
            colors.Add(stack.Count > 0 ? stack.Peek() : null);
            i++;
        }

        return plain.ToString();
    }

    private static bool TryColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        value = value.Trim('"');
        if (value.Length is not (7 or 9) || value[0] != '#'
            || !uint.TryParse(value[1..], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
        {
            return false;
        }

        color = value.Length == 7
            ? new Color((byte)(v >> 16), (byte)(v >> 8), (byte)v, (byte)255)
            : new Color((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }
}

using System.Text;
using FontStashSharp;
using Orbfall.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Orbfall.Engine.Ui.Text;

/// <summary>
/// Breaks text into lines for a width at a size (greedy word wrap, explicit new lines kept). The text
/// is read from its owner's builder and lines are kept as ranges of it, so a label whose text changes
/// (a countdown each second) lays out again without making strings.
/// </summary>
internal sealed class TextLayout
{
    private readonly StringBuilder _measured = new();
    private int _version = -1;
    private string _font = string.Empty;
    private float _width = float.NaN;
    private float _spacing = float.NaN;

    public List<TextLine> Lines { get; } = new();

    public SpriteFontBase? Font { get; private set; }

    public float Size { get; private set; }

    public float Scale { get; private set; } = 1f;

    public float LineHeight { get; private set; }

    public Vector2 BlockSize { get; private set; }

    /// <summary>Lays <paramref name="text"/> out; <paramref name="version"/> names its content, so an unchanged text at the same size is not laid out again.</summary>
    public void Build(FontLibrary fonts, string fontName, StringBuilder text, int version, float size, float width, float spacing)
    {
        if (version == _version && fontName == _font && size == Size && width == _width && spacing == _spacing && Font is not null)
        {
            return;
        }

        _version = version;
        _font = fontName;
        _width = width;
        _spacing = spacing;
        Size = size;
        Lines.Clear();
        Font = fonts.Get(fontName, size);
        if (Font is null)
        {
            BlockSize = Vector2.Zero;
            return;
        }

        var maxWidth = 0f;
        try
        {
            Scale = size / Font.FontSize;
            LineHeight = (Font.LineHeight * Scale) + spacing;
            var start = 0;
            while (start <= text.Length)
            {
                var end = start;
                while (end < text.Length && text[end] != '\n')
                {
                    end++;
                }

                maxWidth = MathF.Max(maxWidth, WrapParagraph(text, start, end, width));
                start = end + 1;
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A face that fails here is dropped; the next build lays the text out in the fallback face.
            fonts.Drop(Font, e);
            Font = null;
            _version = -1;
            Lines.Clear();
            BlockSize = Vector2.Zero;
            return;
        }

        BlockSize = new Vector2(maxWidth, Lines.Count == 0 ? 0f : (Lines.Count * LineHeight) - spacing);
    }

    private float WrapParagraph(StringBuilder text, int start, int end, float width)
    {
        var widest = 0f;
        var lineStart = start;
        while (true)
        {
            var full = Measure(text, lineStart, end - lineStart);
            if (full <= width || end - lineStart <= 1)
            {
                Lines.Add(new TextLine(lineStart, end - lineStart, full));
                return MathF.Max(widest, full);
            }

            // Longest prefix ending at a space that fits; a single long word is split by characters.
            var cut = -1;
            for (var i = lineStart + 1; i < end; i++)
            {
                if (text[i] == ' ' && Measure(text, lineStart, i - lineStart) <= width)
                {
                    cut = i;
                }
            }

            if (cut < 0)
            {
                cut = lineStart + 1;
                while (cut < end && Measure(text, lineStart, cut + 1 - lineStart) <= width)
                {
                    cut++;
                }
            }

            var w = Measure(text, lineStart, cut - lineStart);
            Lines.Add(new TextLine(lineStart, cut - lineStart, w));
            widest = MathF.Max(widest, w);
            lineStart = cut;
            while (lineStart < end && text[lineStart] == ' ')
            {
                lineStart++;
            }

            if (lineStart >= end)
            {
                return widest;
            }
        }
    }

    private float Measure(StringBuilder text, int start, int length)
    {
        if (length <= 0)
        {
            return 0f;
        }

        if (start == 0 && length == text.Length)
        {
            return Font!.MeasureString(text).X * Scale;
        }

        _measured.Clear();
        _measured.Append(text, start, length);
        return Font!.MeasureString(_measured).X * Scale;
    }
}

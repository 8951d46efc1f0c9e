using FontStashSharp;
using Orbfall.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Orbfall.Engine.Ui.Text;

/// <summary>Breaks text into lines for a width at a size (greedy word wrap, explicit new lines kept).</summary>
internal sealed class TextLayout
{
    private string _text = string.Empty;
    private string _font = string.Empty;
    private float _width = float.NaN;
    private float _spacing = float.NaN;

    public List<TextLine> Lines { get; } = new();

    public SpriteFontBase? Font { get; private set; }

    public float Size { get; private set; }

    public float Scale { get; private set; } = 1f;

    public float LineHeight { get; private set; }

    public Vector2 BlockSize { get; private set; }

    public void Build(FontLibrary fonts, string fontName, string text, float size, float width, float spacing)
    {
        if (text == _text && fontName == _font && size == Size && width == _width && spacing == _spacing && Font is not null)
        {
            return;
        }

        _text = text;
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
                var end = text.IndexOf('\n', start);
                if (end < 0)
                {
                    end = text.Length;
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
            Lines.Clear();
            BlockSize = Vector2.Zero;
            return;
        }

        BlockSize = new Vector2(maxWidth, Lines.Count == 0 ? 0f : (Lines.Count * LineHeight) - spacing);
    }

    private float WrapParagraph(string text, int start, int end, float width)
    {
        var widest = 0f;
        var lineStart = start;
        while (true)
        {
            var full = Measure(text, lineStart, end - lineStart);
            if (full <= width || end - lineStart <= 1)
            {
                Lines.Add(new TextLine(lineStart, end - lineStart, full, text.Substring(lineStart, end - lineStart)));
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
            Lines.Add(new TextLine(lineStart, cut - lineStart, w, text.Substring(lineStart, cut - lineStart)));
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

    private float Measure(string text, int start, int length)
        => length <= 0 ? 0f : Font!.MeasureString(text.Substring(start, length)).X * Scale;
}

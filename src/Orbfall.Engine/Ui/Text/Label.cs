using System.Text;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Ui.Layout;

namespace Orbfall.Engine.Ui.Text;

/// <summary>
/// Text in a rectangle, rasterised by the font library: font and size, colour, nine-way alignment,
/// word wrapping, best-fit shrinking, an outline, a vertical gradient and the
/// <c>&lt;color=#RRGGBB&gt;</c> rich-text tag. Text that changes often (a countdown) is written
/// with <see cref="SetText(ReadOnlySpan{char})"/>, which copies into the label's own buffer and
/// makes no string until someone reads <see cref="Text"/>.
/// </summary>
public sealed class Label : Graphic, ILayoutSource
{
    private readonly TextLayout _layout = new();
    private readonly List<Color?> _richColors = new();
    private readonly List<Color[]> _lineColors = new();
    private Color[] _colors = Array.Empty<Color>();
    private ArrangeKey? _arranged;
    private Func<float, Color, Color>? _shade;
    private (Color Top, Color Bottom) _gradient;
    private float _gradientTop;
    private float _gradientHeight;
    private readonly StringBuilder _plain = new();
    private readonly StringBuilder _lineText = new();
    private StringBuilder? _chars;
    private string? _text = string.Empty;
    private int _version;
    private int _plainVersion = -1;
    private int _plainStamp;
    private bool _plainRich;

    /// <summary>Creates a label that does not take the pointer (text rarely should).</summary>
    public Label() => RaycastTarget = false;

    /// <summary>The text (with rich-text tags when <see cref="RichText"/> is on).</summary>
    public string Text
    {
        // Text written as characters becomes a string only when it is read.
        get => _text ??= _chars!.ToString();
        set
        {
            value ??= string.Empty;
            if (_text is not null && string.Equals(_text, value, StringComparison.Ordinal))
            {
                return;
            }

            _text = value;
            _version++;
        }
    }

    /// <summary>Font name from the font library.</summary>
    public string Font { get; set; } = FontLibrary.Regular;

    /// <summary>Font size in canvas units (line height of the face at that size).</summary>
    public float FontSize { get; set; } = 40f;

    /// <summary>Placement of the text block in the rectangle.</summary>
    public UiAlignment Alignment { get; set; } = UiAlignment.MiddleCenter;

    /// <summary>Whether long lines wrap at word boundaries.</summary>
    public bool Wrap { get; set; }

    /// <summary>Whether the size shrinks (down to <see cref="MinFontSize"/>) until the text fits.</summary>
    public bool BestFit { get; set; }

    /// <summary>The smallest size best fit may use.</summary>
    public float MinFontSize { get; set; } = 10f;

    /// <summary>Outline width in canvas units; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>The outline's colour.</summary>
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Colours blended from the top of the text block to its bottom (multiplied with the text colour).</summary>
    public (Color Top, Color Bottom)? Gradient { get; set; }

    /// <summary>Whether colour tags are read.</summary>
    public bool RichText { get; set; } = true;

    /// <summary>Extra space between lines, in canvas units.</summary>
    public float LineSpacing { get; set; }

    /// <summary>Writes the text from characters; the label keeps a copy and makes no string for it.</summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (_text is not null ? text.SequenceEqual(_text) : Same(_chars!, text))
        {
            return;
        }

        _chars ??= new StringBuilder(text.Length);
        _chars.Clear();
        _chars.Append(text);
        _text = null;
        _version++;
    }

    /// <summary>The size the last layout settled on (best fit may shrink it).</summary>
    public float ResolvedFontSize => _layout.Size;

    /// <inheritdoc />
    public float MinWidth => -1f;

    /// <inheritdoc />
    public float PreferredWidth => Measure(float.PositiveInfinity).X;

    /// <inheritdoc />
    public float FlexibleWidth => -1f;

    /// <inheritdoc />
    public float MinHeight => -1f;

    /// <inheritdoc />
    public float PreferredHeight => Measure(Wrap ? RectTransform.Rect.Width : float.PositiveInfinity).Y;

    /// <inheritdoc />
    public float FlexibleHeight => -1f;

    /// <summary>The size of the text block at the label's font size for a given width.</summary>
    public Vector2 Measure(float width)
    {
        var plain = Plain();
        if (Fonts() is not { } fonts)
        {
            return Vector2.Zero;
        }

        var layout = new TextLayout();
        layout.Build(fonts, Font, plain, _plainStamp, FontSize, Wrap ? width : float.PositiveInfinity, LineSpacing);
        return layout.BlockSize;
    }

    /// <summary>Lays the text out in the current rectangle and returns the size it settles on (best fit may shrink it).</summary>
    public float FitFontSize()
    {
        if (Fonts() is { } fonts)
        {
            Arrange(fonts, Plain(), RectTransform.Rect);
        }

        return _layout.Size;
    }

    /// <summary>Where the text block lies in the label's local space as it is drawn (best fit applied); empty without text or fonts.</summary>
    public Rectangle2 TextBounds()
    {
        var plain = Plain();
        if (plain.Length == 0 || Fonts() is not { } fonts)
        {
            return default;
        }

        var rect = RectTransform.Rect;
        Arrange(fonts, plain, rect);
        var size = _layout.BlockSize;
        var top = BlockTop(rect);
        var x = Horizontal() switch
        {
            0 => rect.X,
            2 => rect.Right - size.X,
            _ => rect.Center.X - (size.X / 2f),
        };
        return new Rectangle2(x, top - size.Y, size.X, size.Y);
    }

    /// <inheritdoc />
    public override void Draw(UiDrawContext context, float alpha)
    {
        var plain = Plain();
        if (plain.Length == 0 || Color.A == 0)
        {
            return;
        }

        var rect = RectTransform.Rect;
        Arrange(context.Fonts, plain, rect);
        if (_layout.Font is not { } font)
        {
            return;
        }

        var blockTop = BlockTop(rect);
        var blockBottom = blockTop - _layout.BlockSize.Y;
        if (OutlineWidth > 0f && OutlineColor.A > 0)
        {
            // Four diagonal copies: at outline widths the text uses they close as well as eight
            // did, and every copy is a full pass of glyph quads for the software renderer.
            var outline = Final(OutlineColor, alpha * (Color.A / 255f));
            FillColors(plain.Length, outline, useRich: false, alpha);
            var d = OutlineWidth * 0.8f;
            DrawLines(context, font, plain, rect, blockTop, new Vector2(d, d), null);
            DrawLines(context, font, plain, rect, blockTop, new Vector2(-d, d), null);
            DrawLines(context, font, plain, rect, blockTop, new Vector2(-d, -d), null);
            DrawLines(context, font, plain, rect, blockTop, new Vector2(d, -d), null);
        }

        FillColors(plain.Length, Final(Color, alpha), useRich: true, alpha);
        Func<float, Color, Color>? shade = null;
        if (Gradient is { } g)
        {
            _gradient = g;
            _gradientTop = blockTop;
            _gradientHeight = MathF.Max(1f, blockTop - blockBottom);
            shade = _shade ??= Shade;
        }

        DrawLines(context, font, plain, rect, blockTop, Vector2.Zero, shade);
    }

    private Color Shade(float y, Color c)
    {
        var t = Math.Clamp((_gradientTop - y) / _gradientHeight, 0f, 1f);
        var tint = Color.Lerp(_gradient.Top, _gradient.Bottom, t);
        return new Color(c.R * tint.R / 255, c.G * tint.G / 255, c.B * tint.B / 255, c.A * tint.A / 255);
    }

    private void DrawLines(UiDrawContext context, SpriteFontBase font, StringBuilder plain, Rectangle2 rect, float blockTop, Vector2 offset, Func<float, Color, Color>? shade)
    {
        var scale = _layout.Scale;
        var y = blockTop;
        for (var n = 0; n < _layout.Lines.Count; n++)
        {
            var line = _layout.Lines[n];
            var x = Horizontal() switch
            {
                0 => rect.X,
                2 => rect.Right - line.Width,
                _ => rect.Center.X - (line.Width / 2f),
            };
            if (_lineColors.Count <= n)
            {
                _lineColors.Add(Array.Empty<Color>());
            }

            // The font library reads one colour per character of the string it is given.
            if (_lineColors[n].Length != line.Length)
            {
                _lineColors[n] = new Color[line.Length];
            }

            Array.Copy(_colors, line.Start, _lineColors[n], 0, line.Length);
            var text = plain;
            if (line.Start != 0 || line.Length != plain.Length)
            {
                _lineText.Clear();
                _lineText.Append(plain, line.Start, line.Length);
                text = _lineText;
            }

            context.Text(font, text, new Vector2(x, y) + offset, _lineColors[n], scale, shade);
            y -= _layout.LineHeight;
        }
    }

    private void FillColors(int length, Color baseColor, bool useRich, float alpha)
    {
        if (_colors.Length < length)
        {
            _colors = new Color[length];
        }

        for (var i = 0; i < length; i++)
        {
            _colors[i] = useRich && i < _richColors.Count && _richColors[i] is { } rich
                ? Final(new Color(rich.R, rich.G, rich.B, (byte)(rich.A * Color.A / 255)), alpha)
                : baseColor;
        }
    }

    private void Arrange(FontLibrary fonts, StringBuilder plain, Rectangle2 rect)
    {
        var width = Wrap ? rect.Width : float.PositiveInfinity;

        // Best fit rebuilds the layout size by size; the same text in the same box settles the same.
        var key = new ArrangeKey(_plainStamp, Font, FontSize, width, rect.Width, rect.Height, LineSpacing, BestFit, MinFontSize);
        if (_arranged == key && _layout.Font is not null)
        {
            return;
        }

        _arranged = key;
        _layout.Build(fonts, Font, plain, _plainStamp, FontSize, width, LineSpacing);
        if (!BestFit)
        {
            return;
        }

        var size = FontSize;
        while (size > MinFontSize && (_layout.BlockSize.Y > rect.Height + 0.5f || _layout.BlockSize.X > rect.Width + 0.5f))
        {
            size = MathF.Max(MinFontSize, size - MathF.Max(1f, size * 0.05f));
            _layout.Build(fonts, Font, plain, _plainStamp, size, width, LineSpacing);
        }
    }

    private float BlockTop(Rectangle2 rect)
    {
        var h = _layout.BlockSize.Y;
        return ((int)Alignment / 3) switch
        {
            0 => rect.Top,
            2 => rect.Y + h,
            _ => rect.Center.Y + (h / 2f),
        };
    }

    private int Horizontal() => (int)Alignment % 3;

    // The plain text (tags read out) for the current content, rebuilt only when the text or the
    // rich-text switch changed since the last call.
    private StringBuilder Plain()
    {
        if (_plainVersion == _version && _plainRich == RichText)
        {
            return _plain;
        }

        _plainVersion = _version;
        _plainRich = RichText;
        _plainStamp++;
        _richColors.Clear();
        _plain.Clear();
        if (_text is null && (!RichText || !Contains(_chars!, '<')))
        {
            _plain.Append(_chars);
            return _plain;
        }

        var text = Text;
        _plain.Append(RichText && text.Contains('<', StringComparison.Ordinal)
            ? global::Orbfall.Engine.Ui.Text.RichText.Parse(text, _richColors)
            : text);
        return _plain;
    }

    private static bool Contains(StringBuilder text, char c)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == c)
            {
                return true;
            }
        }

        return false;
    }

    private static bool Same(StringBuilder text, ReadOnlySpan<char> other)
    {
        if (text.Length != other.Length)
        {
            return false;
        }

        for (var i = 0; i < other.Length; i++)
        {
            if (text[i] != other[i])
            {
                return false;
            }
        }

        return true;
    }

    private readonly record struct ArrangeKey(int Plain, string Font, float Size, float Width, float BoxWidth, float BoxHeight, float Spacing, bool BestFit, float MinSize);

    private FontLibrary? Fonts() => GetComponentInParent<Canvas>()?.Service?.Fonts;
}

using Microsoft.Xna.Framework;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui.Input;
using Orbfall.Engine.Ui.Text;

namespace Orbfall.Engine.Ui.Widgets;

/// <summary>
/// A single-line text field: a click focuses it, keyboard typing then edits its text at a blinking
/// caret (backspace, delete, left, right, home, end), and Enter submits. A press anywhere else ends
/// the editing. The text shows in <see cref="TextLabel"/>, the hint in <see cref="Placeholder"/> while empty.
/// The label's parent is the visible window: it clips the text (a <see cref="Mask"/> is added when it
/// has none), and text longer than the window scrolls sideways so the caret stays in view.
/// </summary>
public sealed class TextInputField : Component, IPointerClickHandler
{
    private const float CaretRoom = 6f;
    private string _text = string.Empty;
    private float _blink;
    private float _scroll;
    private bool _scrolling;
    private LabelPlacement _designed;

    /// <summary>The label showing the text (left aligned reads best).</summary>
    public Label TextLabel { get; set; } = null!;

    /// <summary>The label shown while the text is empty.</summary>
    public Label? Placeholder { get; set; }

    /// <summary>The caret's image (a thin bar), shown while focused.</summary>
    public Image? Caret { get; set; }

    /// <summary>The longest text accepted; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Whether clicks focus it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Where typing goes, 0..length.</summary>
    public int CaretIndex { get; private set; }

    /// <summary>Whether typing goes here.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>The text; setting it moves the caret to the end.</summary>
    public string Text
    {
        get => _text;
        set
        {
            var v = value ?? string.Empty;
            if (CharacterLimit > 0 && v.Length > CharacterLimit)
            {
                v = v[..CharacterLimit];
            }

            CaretIndex = v.Length;
            if (v == _text)
            {
                return;
            }

            _text = v;
            Refresh();
            ValueChanged?.Invoke(v);
        }
    }

    /// <summary>Raised with the text after every edit.</summary>
    public event Action<string>? ValueChanged;

    /// <summary>Raised with the text when Enter is pressed.</summary>
    public event Action<string>? Submitted;

    /// <summary>Raised when the field gains focus.</summary>
    public event Action? Selected;

    /// <summary>Raised when the field loses focus.</summary>
    public event Action? Deselected;

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        if (Interactable)
        {
            Focus();
        }
    }

    /// <summary>Makes typing go here.</summary>
    public void Focus()
    {
        var ui = GetComponentInParent<Canvas>()?.Service;
        if (ui is null || IsFocused)
        {
            return;
        }

        ui.FocusedInput?.Unfocus();
        ui.FocusedInput = this;
        IsFocused = true;
        CaretIndex = _text.Length;
        _blink = 0f;
        Refresh();
        Selected?.Invoke();
    }

    /// <summary>Stops editing.</summary>
    public void Unfocus()
    {
        if (!IsFocused)
        {
            return;
        }

        IsFocused = false;
        if (GetComponentInParent<Canvas>()?.Service is { } ui && ui.FocusedInput == this)
        {
            ui.FocusedInput = null;
        }

        Refresh();
        Deselected?.Invoke();
    }

    /// <summary>Applies one typed character or editing key.</summary>
    public void Receive(TextEntry entry)
    {
        _blink = 0f;
        switch (entry.Key)
        {
            case TextKey.None:
                if (CharacterLimit > 0 && _text.Length >= CharacterLimit)
                {
                    return;
                }

                Edit(_text.Insert(CaretIndex, entry.Character.ToString()), CaretIndex + 1);
                break;
            case TextKey.Backspace when CaretIndex > 0:
                Edit(_text.Remove(CaretIndex - 1, 1), CaretIndex - 1);
                break;
            case TextKey.Delete when CaretIndex < _text.Length:
                Edit(_text.Remove(CaretIndex, 1), CaretIndex);
                break;
            case TextKey.Left:
                CaretIndex = Math.Max(0, CaretIndex - 1);
                break;
            case TextKey.Right:
                CaretIndex = Math.Min(_text.Length, CaretIndex + 1);
                break;
            case TextKey.Home:
                CaretIndex = 0;
                break;
            case TextKey.End:
                CaretIndex = _text.Length;
                break;
            case TextKey.Enter:
                Submitted?.Invoke(_text);
                Unfocus();
                break;
        }

        Refresh();
    }

    /// <inheritdoc />
    protected override void Awake() => Refresh();

    /// <inheritdoc />
    protected override void OnDisable() => Unfocus();

    /// <summary>How far the text is scrolled left to keep the caret in view (0 while it fits).</summary>
    public float ScrollOffset => _scroll;

    /// <inheritdoc />
    protected override void Update()
    {
        var ui = GetComponentInParent<Canvas>()?.Service;
        if (TextLabel is not null && ui is not null)
        {
            Scroll(ui);
        }

        if (Caret is null)
        {
            return;
        }

        _blink += ui?.Time.UnscaledDeltaTime ?? 0f;
        var visible = IsFocused && (_blink % 1f) < 0.55f;
        Caret.Enabled = visible;
        if (!visible || TextLabel is null || ui is null)
        {
            return;
        }

        var width = Width(ui, CaretIndex);
        var labelRect = TextLabel.RectTransform;
        var caretRect = Caret.RectTransform;
        var center = GetComponent<RectTransform>()?.Rect.Center ?? Vector2.Zero;
        caretRect.AnchorMin = new Vector2(0.5f, 0.5f);
        caretRect.AnchorMax = new Vector2(0.5f, 0.5f);
        caretRect.Pivot = new Vector2(0f, 0.5f);
        caretRect.SizeDelta = new Vector2(4f, TextLabel.FontSize * 1.1f);
        var local = labelRect.Transform.LocalPosition;
        caretRect.AnchoredPosition = new Vector2(local.X + labelRect.Rect.X + width + 2f, local.Y + labelRect.Rect.Center.Y) - center;
    }

    private float Width(UiService ui, int characters)
    {
        var font = ui.Fonts.Get(TextLabel.Font, TextLabel.FontSize);
        return font is null || characters == 0 ? 0f : font.MeasureString(_text[..characters]).X * (TextLabel.FontSize / font.FontSize);
    }

    /// <summary>Clips the text to its window and, when it is wider, slides it so the caret shows.</summary>
    private void Scroll(UiService ui)
    {
        if (TextLabel.RectTransform.ParentRect is not { } window)
        {
            return;
        }

        if (window.GetComponent<Mask>() is null)
        {
            window.SceneObject.AddComponent<Mask>();
        }

        var view = window.Rect.Width;
        var full = Width(ui, _text.Length) + CaretRoom;
        var label = TextLabel.RectTransform;
        if (full <= view)
        {
            if (_scrolling)
            {
                _designed.Restore(label, TextLabel);
                _scrolling = false;
                label.Refresh();
            }

            _scroll = 0f;
            return;
        }

        if (!_scrolling)
        {
            _designed = LabelPlacement.Of(label, TextLabel);
            _scrolling = true;
        }

        var caret = Width(ui, CaretIndex);
        if (caret + CaretRoom - _scroll > view)
        {
            _scroll = caret + CaretRoom - view;
        }
        else if (caret < _scroll)
        {
            _scroll = caret;
        }

        _scroll = Math.Clamp(_scroll, 0f, full - view);

        // Left aligned in a strip as wide as the text, slid left by the scroll.
        TextLabel.Alignment = (UiAlignment)(((int)_designed.Alignment / 3) * 3);
        label.AnchorMin = Vector2.Zero;
        label.AnchorMax = new Vector2(0f, 1f);
        label.Pivot = new Vector2(0f, 0.5f);
        label.SizeDelta = new Vector2(full, 0f);
        label.AnchoredPosition = new Vector2(-_scroll, 0f);

        // The caret is placed from the label's rectangle this frame.
        label.Refresh();
    }

    private void Edit(string text, int caret)
    {
        _text = text;
        CaretIndex = caret;
        ValueChanged?.Invoke(text);
    }

    private void Refresh()
    {
        if (TextLabel is not null)
        {
            TextLabel.Text = _text;
        }

        if (Placeholder is not null)
        {
            Placeholder.Enabled = _text.Length == 0 && !IsFocused;
        }
    }

    /// <summary>How a designer placed a field's label, kept while the field scrolls it.</summary>
    private readonly record struct LabelPlacement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 SizeDelta, Vector2 AnchoredPosition, UiAlignment Alignment)
    {
        public static LabelPlacement Of(RectTransform rect, Label label)
            => new(rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition, label.Alignment);

        public void Restore(RectTransform rect, Label label)
        {
            rect.AnchorMin = AnchorMin;
            rect.AnchorMax = AnchorMax;
            rect.Pivot = Pivot;
            rect.SizeDelta = SizeDelta;
            rect.AnchoredPosition = AnchoredPosition;
            label.Alignment = Alignment;
        }
    }
}

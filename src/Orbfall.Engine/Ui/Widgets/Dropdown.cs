using Microsoft.Xna.Framework;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui.Input;
using Orbfall.Engine.Ui.Text;

namespace Orbfall.Engine.Ui.Widgets;

/// <summary>
/// A closed box showing the chosen option; a click opens the list of options under it (above it when
/// there is no room below on the screen; on top of the canvas, behind it a see-through blocker that
/// closes the list), and a click on an option chooses it.
/// </summary>
public sealed class Dropdown : Component, IPointerClickHandler
{
    private SceneObject? _list;
    private int _value;

    /// <summary>The option texts, in order.</summary>
    public List<string> Options { get; } = new();

    /// <summary>The label showing the chosen option.</summary>
    public Label? Caption { get; set; }

    /// <summary>Height of one row of the open list.</summary>
    public float RowHeight { get; set; } = 90f;

    /// <summary>The open list's background sprite (sliced); null draws plain rectangles.</summary>
    public Sprite? ListSprite { get; set; }

    /// <summary>Colour of the list's background.</summary>
    public Color ListColor { get; set; } = Color.White;

    /// <summary>Colour of the option texts.</summary>
    public Color TextColor { get; set; } = new(60, 64, 90);

    /// <summary>Whether clicks open it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The chosen option's index (clamped into the options).</summary>
    public int Value
    {
        get => _value;
        set
        {
            var v = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
            if (v == _value)
            {
                RefreshShownValue();
                return;
            }

            _value = v;
            RefreshShownValue();
            ValueChanged?.Invoke(v);
        }
    }

    /// <summary>Whether the list is open.</summary>
    public bool IsOpen => _list is { IsDestroyed: false, IsPendingDestroy: false };

    /// <summary>Raised with the new index when the choice changes.</summary>
    public event Action<int>? ValueChanged;

    /// <summary>Shows an index without raising <see cref="ValueChanged"/>; −1 shows no option.</summary>
    public void SetValueWithoutNotify(int value)
    {
        _value = value < 0 || Options.Count == 0 ? -1 : Math.Min(value, Options.Count - 1);
        RefreshShownValue();
    }

    /// <summary>Writes the chosen option into the caption.</summary>
    public void RefreshShownValue()
    {
        if (Caption is not null)
        {
            Caption.Text = _value >= 0 && _value < Options.Count ? Options[_value] : string.Empty;
        }
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        if (!Interactable)
        {
            return;
        }

        if (IsOpen)
        {
            Close();
        }
        else
        {
            Open();
        }
    }

    /// <summary>Opens the list.</summary>
    public void Open()
    {
        var canvas = GetComponentInParent<Canvas>();
        var own = GetComponent<RectTransform>();
        if (canvas is null || own is null || IsOpen)
        {
            return;
        }

        var root = Canvas.CreateElement(canvas.SceneObject, $"{Name} list");
        root.Stretch();
        _list = root.SceneObject;
        var blocker = root.SceneObject.AddComponent<DropdownBlocker>();
        blocker.Color = Color.Transparent;
        blocker.Owner = this;

        var bounds = own.CanvasBounds();
        var panel = Canvas.CreateElement(root.SceneObject, "Options");
        var height = (Options.Count * RowHeight) + 16f;
        var below = bounds.Y - 6f;
        var above = LogicalScreen.Height - bounds.Top - 6f;
        var bottom = height <= below || below >= above ? bounds.Y - height - 6f : bounds.Top + 6f;
        panel.Place(Vector2.Zero, new Vector2(bounds.X, bottom), new Vector2(bounds.Width, height));
        var background = panel.SceneObject.AddComponent<Image>();
        background.Sprite = ListSprite;
        background.Type = ImageType.Sliced;
        background.Color = ListColor;
        for (var i = 0; i < Options.Count; i++)
        {
            var row = Canvas.CreateElement(panel.SceneObject, $"Option {i}");
            row.AnchorMin = new Vector2(0f, 1f);
            row.AnchorMax = new Vector2(1f, 1f);
            row.Pivot = new Vector2(0.5f, 1f);
            row.SizeDelta = new Vector2(-16f, RowHeight);
            row.AnchoredPosition = new Vector2(0f, -8f - (i * RowHeight));
            var highlight = row.SceneObject.AddComponent<DropdownOption>();
            highlight.Owner = this;
            highlight.Index = i;
            highlight.Color = i == _value ? new Color(255, 214, 120, 120) : Color.Transparent;
            var text = Canvas.CreateElement(row.SceneObject, "Text");
            text.Stretch(24f, 0f, 12f, 0f);
            var label = text.SceneObject.AddComponent<Label>();
            label.Text = Options[i];
            label.FontSize = Caption?.FontSize ?? 40f;
            label.Font = Caption?.Font ?? FontLibrary.Regular;
            label.Color = TextColor;
            label.Alignment = UiAlignment.MiddleLeft;
        }
    }

    /// <summary>Closes the list without choosing.</summary>
    public void Close()
    {
        _list?.Destroy();
        _list = null;
    }

    internal void Choose(int index)
    {
        Close();
        Value = index;
    }

    /// <inheritdoc />
    protected override void OnDisable() => Close();

    /// <inheritdoc />
    protected override void Awake() => RefreshShownValue();
}

using Microsoft.Xna.Framework;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Text;
using Orbfall.Ui.Buttons;

namespace Orbfall.Debug.Commands.Panel;

/// <summary>One key of the command list; sized to its label plus an offset; a click raises <see cref="ClickEvent"/>.</summary>
public sealed class ManualDebugDropdownItem : Component
{
    private readonly Action _onClick;

    /// <summary>Creates the handler once.</summary>
    public ManualDebugDropdownItem() => _onClick = () => ClickEvent?.Invoke(this);

    /// <summary>Raised with the row when clicked.</summary>
    public event Action<ManualDebugDropdownItem>? ClickEvent;

    /// <summary>The key's label.</summary>
    public Label? MethodNameLabel { get; set; }

    /// <summary>The row's button.</summary>
    public ButtonExtra? Button { get; set; }

    /// <summary>Added to the label's preferred size.</summary>
    public Vector2 Offset { get; set; } = new(25f, 25f);

    /// <summary>The key the row stands for.</summary>
    public string MethodName { get; private set; } = string.Empty;

    /// <summary>Shows the key.</summary>
    public void Setup(string key)
    {
        MethodName = key;
        if (MethodNameLabel is not null)
        {
            MethodNameLabel.Text = key;
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Button?.Subscribe(_onClick);
        if (GetComponent<RectTransform>() is { } rect && MethodNameLabel is not null)
        {
            rect.SizeDelta = new Vector2(Math.Max(rect.SizeDelta.X, MethodNameLabel.PreferredWidth + Offset.X), MethodNameLabel.PreferredHeight + Offset.Y);
        }
    }

    /// <inheritdoc />
    protected override void OnDisable() => Button?.Unsubscribe(_onClick);
}

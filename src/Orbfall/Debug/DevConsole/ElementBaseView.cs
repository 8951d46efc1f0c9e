using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Text;

namespace Orbfall.Debug.DevConsole;

/// <summary>The view of a console element: its caption and rectangle; it tells its controller when it is enabled and when it goes.</summary>
public abstract class ElementBaseView : Component
{
    /// <summary>Raised each time the view is enabled.</summary>
    public event Action? EnableEvent;

    /// <summary>Raised when the view is destroyed.</summary>
    public event Action? DestroyEvent;

    /// <summary>The caption.</summary>
    public Label? Label { get; set; }

    /// <summary>The element's rectangle.</summary>
    public RectTransform Rect => GetComponent<RectTransform>()!;

    /// <summary>Sets the caption.</summary>
    public void SetLabel(string text)
    {
        if (Label is not null)
        {
            Label.Text = text;
        }
    }

    /// <summary>Removes every listener from the view's widgets.</summary>
    protected virtual void OnFinalize()
    {
    }

    /// <inheritdoc />
    protected override void OnEnable() => EnableEvent?.Invoke();

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        DestroyEvent?.Invoke();
        OnFinalize();
    }
}

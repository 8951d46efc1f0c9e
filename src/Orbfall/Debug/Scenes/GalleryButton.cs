using Microsoft.Xna.Framework;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Input;
using Orbfall.Engine.Ui.Text;

namespace Orbfall.Debug.Scenes;

/// <summary>A plain press-and-release button for the widget gallery: shrinks a little while pressed
/// and counts its clicks on a label.</summary>
public sealed class GalleryButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private int _clicks;

    /// <summary>Where the click count is shown (optional).</summary>
    public Label? Counter { get; set; }

    /// <summary>The text before the count.</summary>
    public string CounterPrefix { get; set; } = "Clicks: ";

    /// <summary>Raised on every click.</summary>
    public event Action? Clicked;

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData) => Transform.LocalScale = new Vector3(0.94f, 0.94f, 1f);

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData) => Transform.LocalScale = Vector3.One;

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        _clicks++;
        if (Counter is not null)
        {
            Counter.Text = CounterPrefix + _clicks;
        }

        Clicked?.Invoke();
    }
}

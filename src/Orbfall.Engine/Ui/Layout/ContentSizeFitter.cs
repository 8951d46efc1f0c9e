using Microsoft.Xna.Framework;
using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Ui.Layout;

/// <summary>Sizes its own rectangle to what its components want (a label's text, a layout group's
/// children), per axis.</summary>
public sealed class ContentSizeFitter : Component, ILayoutController
{
    /// <summary>How the width is set.</summary>
    public FitMode HorizontalFit { get; set; }

    /// <summary>How the height is set.</summary>
    public FitMode VerticalFit { get; set; }

    /// <inheritdoc />
    public bool SizesSelf => true;

    /// <inheritdoc />
    public void ApplyLayout()
    {
        var rect = GetComponent<RectTransform>();
        if (rect is null)
        {
            return;
        }

        var size = rect.Rect.Size;
        var width = Fit(HorizontalFit, 0, size.X);
        if (width != size.X)
        {
            rect.SetSize(new Vector2(width, size.Y));
        }

        // Height second: a wrapped label's height depends on the width just set.
        size = rect.Rect.Size;
        var height = Fit(VerticalFit, 1, size.Y);
        if (height != size.Y)
        {
            rect.SetSize(new Vector2(size.X, height));
        }
    }

    private float Fit(FitMode mode, int axis, float current) => mode switch
    {
        FitMode.MinSize => LayoutSizes.Min(SceneObject, axis),
        FitMode.PreferredSize => LayoutSizes.Preferred(SceneObject, axis),
        _ => current,
    };
}

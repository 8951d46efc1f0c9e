using Microsoft.Xna.Framework;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;

namespace Orbfall.Ui.Components;

/// <summary>Extends its rectangle up and to the right by the safe area's total insets, once when created.</summary>
public sealed class SafeAreaVerticalFit : Component
{
    private SafeAreaSettings _settings = new();

    /// <summary>Receives the safe area, when the container has one.</summary>
    public void Construct(SafeAreaSettings? settings = null) => _settings = settings ?? new SafeAreaSettings();

    /// <inheritdoc />
    protected override void Awake()
    {
        var rect = GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
        var insets = new Vector2(_settings.ScreenWidth - _settings.Area.Width, _settings.ScreenHeight - _settings.Area.Height);

        // The upper-right offset grows by the insets: size grows, and the pivot keeps the lower-left edge.
        rect.SizeDelta += insets;
        rect.AnchoredPosition += insets * rect.Pivot;
    }
}

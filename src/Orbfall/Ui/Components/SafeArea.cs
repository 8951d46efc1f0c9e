using Microsoft.Xna.Framework;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;

namespace Orbfall.Ui.Components;

/// <summary>
/// Fits its rectangle to the safe area once, when created: left, right and top follow the safe area,
/// the bottom stays at the screen's bottom edge.
/// </summary>
public sealed class SafeArea : Component
{
    private SafeAreaSettings _settings = new();

    /// <summary>Receives the safe area, when the container has one.</summary>
    public void Construct(SafeAreaSettings? settings = null) => _settings = settings ?? new SafeAreaSettings();

    /// <inheritdoc />
    protected override void Awake()
    {
        var rect = GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
        var a = _settings.Area;
        rect.AnchorMin = new Vector2(a.X / _settings.ScreenWidth, 0f);
        rect.AnchorMax = new Vector2((a.X + a.Width) / _settings.ScreenWidth, (a.Y + a.Height) / _settings.ScreenHeight);
    }
}

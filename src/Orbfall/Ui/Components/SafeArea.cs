using Microsoft.Xna.Framework;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;

namespace Orbfall.Ui.Components;

/// <summary>
/// Fits its rectangle to the safe area. By default it fits once, when created: left, right and top
/// follow the safe area, the bottom stays at the screen's bottom edge. With <see cref="Continuous"/>
/// it keeps the rectangle fitted, re-applying whenever the area, the screen size or the orientation
/// changes, and each edge pair follows the area only while its conform flag is set.
/// </summary>
public sealed class SafeArea : Component
{
    private SafeAreaSettings _settings = new();
    private IEngineLog? _log;
    private RectTransform? _rectTransform;
    private Rectangle2 _curSafeArea;
    private Vector2 _lastScreenSize;
    private int? _lastOrientation;

    /// <summary>Whether the rectangle is kept fitted every frame instead of once.</summary>
    public bool Continuous { get; set; }

    /// <summary>Whether the horizontal edges follow the safe area (continuous fitting).</summary>
    public bool ConformX { get; set; } = true;

    /// <summary>Whether the vertical edges follow the safe area (continuous fitting).</summary>
    public bool ConformY { get; set; } = true;

    /// <summary>Whether each newly applied area is logged (continuous fitting).</summary>
    public bool KeepLog { get; set; }

    /// <summary>Receives the safe area, when the container has one, and the log.</summary>
    public void Construct(IEngineLog? log = null, SafeAreaSettings? settings = null)
    {
        _log = log;
        _settings = settings ?? new SafeAreaSettings();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!Continuous)
        {
            var rect = GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
            var a = _settings.Area;
            rect.AnchorMin = new Vector2(a.X / _settings.ScreenWidth, 0f);
            rect.AnchorMax = new Vector2((a.X + a.Width) / _settings.ScreenWidth, (a.Y + a.Height) / _settings.ScreenHeight);
            return;
        }

        _rectTransform = GetComponent<RectTransform>();
        if (_rectTransform is null)
        {
            _log?.Error("Cannot apply safe area - no RectTransform found on " + SceneObject.Name);
            Destroy();
            return;
        }

        Refresh();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (Continuous && _rectTransform is not null)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        var area = _settings.Area;
        var size = new Vector2(_settings.ScreenWidth, _settings.ScreenHeight);
        if (area == _curSafeArea && size == _lastScreenSize && _settings.Orientation == _lastOrientation)
        {
            return;
        }

        _lastScreenSize = size;
        _lastOrientation = _settings.Orientation;
        Apply(area);
        if (KeepLog)
        {
            _log?.Log($"New safe area applied to {SceneObject.Name}: x = {area.X}, y = {area.Y}, w = {area.Width}, h = {area.Height} on full extents w = {size.X}, h = {size.Y}");
        }
    }

    private void Apply(Rectangle2 area)
    {
        _curSafeArea = area;
        var x = ConformX ? area.X : 0f;
        var w = ConformX ? area.Width : _settings.ScreenWidth;
        var y = ConformY ? area.Y : 0f;
        var h = ConformY ? area.Height : _settings.ScreenHeight;
        _rectTransform!.AnchorMin = new Vector2(x / _settings.ScreenWidth, y / _settings.ScreenHeight);
        _rectTransform.AnchorMax = new Vector2((x + w) / _settings.ScreenWidth, (y + h) / _settings.ScreenHeight);
    }
}

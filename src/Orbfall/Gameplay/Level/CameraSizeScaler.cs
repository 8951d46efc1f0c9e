using Microsoft.Xna.Framework;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;

namespace Orbfall.Gameplay.Level;

/// <summary>
/// Fits the game camera's size to the shape of the screen it draws: 0 keeps the authored width in
/// view, 1 the authored height. It fits when created and again whenever the screen's shape changes
/// (a desktop window may be resized at any time).
/// </summary>
public sealed class CameraSizeScaler : Component
{
    private Camera? _camera;
    private float _initialSize;
    private float _fittedAspect = float.NaN;

    /// <summary>The resolution the camera size was authored for.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1200f, 1920f);

    /// <summary>0 keeps the authored width, 1 the authored height; clamped to [0, 1] when used.</summary>
    public float WidthOrHeight { get; set; }

    /// <summary>The width over height of the screen the camera draws into.</summary>
    public Func<float> ScreenAspect { get; set; } = () => LogicalScreen.Aspect;

    /// <summary>The orthographic size for an aspect, from the size the camera was authored with.</summary>
    public static float FitSize(float initialSize, Vector2 referenceResolution, float widthOrHeight, float aspect)
    {
        var targetAspect = referenceResolution.X / referenceResolution.Y;
        var widthSize = initialSize * targetAspect / aspect;
        var w = Math.Clamp(widthOrHeight, 0f, 1f);
        return widthSize + (w * (initialSize - widthSize));
    }

    /// <summary>Fits now, whatever the screen's shape was at the last fit.</summary>
    public void Fit()
    {
        if (_camera is null)
        {
            return;
        }

        var aspect = ScreenAspect();
        if (aspect <= 0f || float.IsNaN(aspect) || ReferenceResolution.Y <= 0f)
        {
            return;
        }

        _fittedAspect = aspect;
        _camera.OrthographicSize = FitSize(_initialSize, ReferenceResolution, WidthOrHeight, aspect);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        _camera = GetComponent<Camera>();
        _initialSize = _camera?.OrthographicSize ?? 0f;
    }

    /// <inheritdoc />
    protected override void Start() => Fit();

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (ScreenAspect() != _fittedAspect)
        {
            Fit();
        }
    }
}

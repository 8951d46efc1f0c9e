using Microsoft.Xna.Framework;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;

namespace Orbfall.Gameplay.Board.Effects;

/// <summary>
/// A full-screen distortion ring. The renderer has no shader parameters, so the three wave values are
/// kept here under their parameter names and shown by the first renderer below the view: it grows
/// with size and radius and fades with strength. A new wave interrupts the one running.
/// </summary>
public sealed class ShockWaveView : Component
{
    /// <summary>The parameter names of the wave values.</summary>
    public const string Size = "_Size";

    /// <summary>The strength parameter.</summary>
    public const string ShockWaveStrength = "_ShockWaveStrength";

    /// <summary>The radius parameter.</summary>
    public const string WaveDistanceFromCenter = "_WaveDistanceFromCenter";

    private readonly Dictionary<string, float> _propBlock = new(StringComparer.Ordinal) { [Size] = 0f, [ShockWaveStrength] = 0f, [WaveDistanceFromCenter] = 0f };
    private TweenService? _tweens;
    private SpriteRenderer? _renderer;
    private Tween _tweener;
    private ShockWaveAnimationParams? _currentAnimationParams;
    private Vector3 _baseScale = Vector3.One;

    /// <summary>The wave values as last written.</summary>
    public IReadOnlyDictionary<string, float> Parameters => _propBlock;

    /// <summary>Whether a wave is running.</summary>
    public bool IsPlaying => _tweener.IsActive;

    /// <summary>Receives the tween service.</summary>
    public void Construct(TweenService tweens) => _tweens = tweens;

    /// <summary>Starts a wave at a point, interrupting the running one.</summary>
    public void Play(Vector3 position, ShockWaveAnimationParams animationParams)
    {
        SceneObject.SetActive(true);
        Transform.Position = position;
        Write(animationParams, 0f);
        if (_tweener.IsActive)
        {
            _tweener.Kill(complete: false);
        }

        _currentAnimationParams = animationParams;
        if (_tweens is null)
        {
            return;
        }

        _tweener = _tweens.Value(0f, 1f, animationParams.Duration, p => Write(animationParams, p), this, SceneObject)
            .OnComplete(() => SceneObject.SetActive(false));
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        _renderer = GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        _baseScale = _renderer?.Transform.LocalScale ?? Vector3.One;
    }

    private void Write(ShockWaveAnimationParams animation, float progress)
    {
        _propBlock[Size] = animation.SizeCurve.Evaluate(progress);
        _propBlock[ShockWaveStrength] = animation.WaveStrengthCurve.Evaluate(progress);
        _propBlock[WaveDistanceFromCenter] = animation.RadiusCurve.Evaluate(progress);
        if (_renderer is null)
        {
            return;
        }

        var grow = _propBlock[Size] * (0.2f + _propBlock[WaveDistanceFromCenter]);
        _renderer.Transform.LocalScale = _baseScale * grow;
        var color = _renderer.Color;
        _renderer.Color = new Color(color.R, color.G, color.B, (byte)(Math.Clamp(_propBlock[ShockWaveStrength], 0f, 1f) * 255f));
    }
}

using Microsoft.Xna.Framework;
using Orbfall.Services.Audio;
using Orbfall.Services.Storage.Records;
using Orbfall.Engine.Particles;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Widgets;

namespace Orbfall.Screens.Meta.TreasureDig;

/// <summary>
/// A key laid under the cells, centred on its rectangle of cells (a wide key lies turned); once dug
/// out it pops up, flies into its lock and shrinks onto it.
/// </summary>
public sealed class PirateKyeView : Component
{
    private IAudioService? _audio;
    private TweenService? _tweens;
    private Vector2 _defaultSize;

    /// <summary>The key's picture (drawn upright).</summary>
    public Image? Image { get; set; }

    /// <summary>The sparkle as the key comes out.</summary>
    public ParticleSystem? AppearanceParticle { get; set; }

    /// <summary>The sound of the key flying to its lock.</summary>
    public string? AudioId { get; set; }

    /// <summary>Seconds of the pop.</summary>
    public float AnimationScaleDuration { get; set; } = 1.5f;

    /// <summary>The scale of the pop.</summary>
    public float OnExcavatedScale { get; set; } = 1.5f;

    /// <summary>The pop's easing.</summary>
    public Ease ScaleCurve { get; set; } = Ease.OutBack;

    /// <summary>Seconds of the flight to the lock.</summary>
    public float AnimationMoveDuration { get; set; } = 0.6f;

    /// <summary>The scale on the lock.</summary>
    public float EndScale { get; set; } = 0.45f;

    /// <summary>The flight's easing.</summary>
    public Ease MoveCurve { get; set; } = Ease.InOutCubic;

    /// <summary>The easing of the shrink during the flight.</summary>
    public Ease ScaleInMoveCurve { get; set; } = Ease.InQuad;

    /// <summary>The key's cells.</summary>
    public IReadOnlyList<StorageCell> Cells { get; private set; } = Array.Empty<StorageCell>();

    /// <summary>The key's rectangle.</summary>
    public RectTransform RectTransform => SceneObject.GetComponent<RectTransform>()!;

    /// <summary>Receives the sounds and the tweens.</summary>
    public void Construct(IAudioService audio, TweenService tweens)
    {
        _audio = audio;
        _tweens = tweens;
    }

    /// <summary>Shows the key's picture.</summary>
    public void SetSprite(Sprite? sprite)
    {
        if (Image is not null)
        {
            Image.Sprite = sprite;
        }
    }

    /// <summary>Turns a wide key to lie along its row and sizes it by its cells and the grid's factor.</summary>
    public void SetRotationAndScale(int width, int height, float sizeCoefficient)
    {
        var rect = RectTransform;
        rect.Transform.LocalEulerAngles = height < width ? new Vector3(0f, 0f, -90f) : Vector3.Zero;
        var factor = (width + height) * sizeCoefficient * 0.5f;
        rect.SizeDelta = _defaultSize * factor;
    }

    /// <summary>Remembers the key's cells and centres the view on them.</summary>
    public void SetToPosition(IReadOnlyList<DigCellView> cells, IReadOnlyList<StorageCell> coordinates)
    {
        Cells = coordinates;
        if (cells.Count == 0)
        {
            return;
        }

        var sum = Vector3.Zero;
        foreach (var cell in cells)
        {
            sum += cell.Transform.Position;
        }

        UiPlacement.PlaceAt(SceneObject, sum / cells.Count);
    }

    /// <summary>The dug key pops up, then flies to the lock while shrinking; the sequence's end is the flight's end.</summary>
    public Sequence PlayUnlockAnimation(PirateLockView? lockView)
    {
        _audio?.Play(AudioId);
        var tweens = _tweens!;
        var target = lockView is null ? Transform.Position : lockView.Transform.Position;
        var sequence = tweens.Sequence()
            .AppendCallback(() => AppearanceParticle?.Play())
            .Append(tweens.Scale(Transform, OnExcavatedScale, AnimationScaleDuration).SetEase(ScaleCurve))
            .AppendCallback(() => AppearanceParticle?.Stop())
            .Append(tweens.Move(Transform, target, AnimationMoveDuration).SetEase(MoveCurve))
            .Join(tweens.Scale(Transform, EndScale, AnimationMoveDuration).SetEase(ScaleInMoveCurve));
        sequence.SetTarget(SceneObject);
        return sequence;
    }

    /// <inheritdoc />
    protected override void Awake() => _defaultSize = RectTransform.SizeDelta;
}

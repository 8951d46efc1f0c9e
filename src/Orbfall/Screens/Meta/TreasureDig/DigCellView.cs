using Microsoft.Xna.Framework;
using Orbfall.Services.Audio;
using Orbfall.Services.Haptics;
using Orbfall.Services.Storage.Records;
using Orbfall.Engine.Particles;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Ui.Buttons;

namespace Orbfall.Screens.Meta.TreasureDig;

/// <summary>One covered cell of the dig grid: a tap reports it; digging fades the cover away with dust, a sound and a buzz.</summary>
public sealed class DigCellView : Component
{
    private static readonly Color Opaque = new(255, 255, 255, 255);
    private static readonly Color HalfSeen = new(255, 255, 255, 128);

    private readonly Action _onClick;
    private IAudioService? _audio;
    private VibrationService? _vibration;
    private TweenService? _tweens;

    /// <summary>Creates the cell.</summary>
    public DigCellView() => _onClick = () => CellClicked?.Invoke(this);

    /// <summary>Raised when the player taps the covered cell.</summary>
    public event Action<DigCellView>? CellClicked;

    /// <summary>The tap area.</summary>
    public ButtonExtra? Button { get; set; }

    /// <summary>The cover.</summary>
    public Image? MainImage { get; set; }

    /// <summary>The dust of digging.</summary>
    public ParticleSystem? DiggingParticle { get; set; }

    /// <summary>Seconds of the cover's fade.</summary>
    public float FadeDuration { get; set; } = 0.5f;

    /// <summary>The sound of a dig.</summary>
    public string? AudioId { get; set; }

    /// <summary>The buzz of a dig.</summary>
    public string? VibrationId { get; set; }

    /// <summary>The cell's column and row.</summary>
    public StorageCell Coordinates { get; private set; }

    /// <summary>The cell's rectangle.</summary>
    public RectTransform RectTransform => SceneObject.GetComponent<RectTransform>()!;

    /// <summary>Receives the sounds, the haptics and the tweens.</summary>
    public void Construct(IAudioService audio, VibrationService vibration, TweenService tweens)
    {
        _audio = audio;
        _vibration = vibration;
        _tweens = tweens;
    }

    /// <summary>Sets the cell's column and row.</summary>
    public void SetCoordinate(int x, int y) => Coordinates = new StorageCell(x, y);

    /// <summary>Digs the cell: no more taps, the cover fades out, dust (moved under <paramref name="effectParent"/> so it outlives the cover), sound and buzz.</summary>
    public void StartDigging(Transform? effectParent)
    {
        if (DiggingParticle is { } dust && effectParent is not null)
        {
            UiPlacement.MoveKeepingPlace(dust.SceneObject, effectParent.SceneObject);
        }

        Button?.SetSelfInteractable(false);
        if (MainImage is { } cover && _tweens is { } tweens)
        {
            tweens.Fade(cover, 0f, FadeDuration).OnComplete(() => SetImageActive(false));
        }
        else
        {
            SetImageActive(false);
        }

        DiggingParticle?.Play();
        _audio?.Play(AudioId);
        _vibration?.Play(VibrationId);
    }

    /// <summary>Shows (opaque, tappable) or hides (untappable) the cover.</summary>
    public void SetImageActive(bool active)
    {
        if (MainImage is { } cover)
        {
            cover.Enabled = active;
            if (active)
            {
                cover.Color = Opaque;
            }
        }

        Button?.SetSelfInteractable(active);
    }

    /// <summary>Makes the cover half transparent, so what lies under it shows.</summary>
    public void SetDebugView()
    {
        if (MainImage is { } cover)
        {
            cover.Color = HalfSeen;
        }
    }

    /// <inheritdoc />
    protected override void OnEnable() => Button?.Subscribe(_onClick);

    /// <inheritdoc />
    protected override void OnDisable() => Button?.Unsubscribe(_onClick);

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        // The dust may have been moved out from under the cell; it goes with the cell.
        if (DiggingParticle is { } dust && !dust.SceneObject.IsDestroyed && dust.SceneObject.Parent != SceneObject)
        {
            dust.SceneObject.Destroy();
        }
    }
}

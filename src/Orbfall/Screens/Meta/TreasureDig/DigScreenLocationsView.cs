using Microsoft.Xna.Framework;
using Orbfall.Services.Audio;
using Orbfall.Engine.Content;
using Orbfall.Engine.Particles;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Meta.TreasureDig;

namespace Orbfall.Screens.Meta.TreasureDig;

/// <summary>
/// The two locations of the dig screen: the current stage's in front with its locked door and chest,
/// the next one (or the final picture) behind. When the last key is in, the door swings open, the view
/// moves through the doorway, the chest flies to the progress bar, the next location takes the front
/// place and the bar advances.
/// </summary>
public sealed class DigScreenLocationsView : Component
{
    private IAudioService? _audio;
    private TweenService? _tweens;
    private AssetCatalogService? _catalog;
    private Vector3 _defaultFrontScale = Vector3.One;
    private Vector3 _defaultBackScale = Vector3.One;
    private Vector3 _defaultDoorScale = Vector3.One;
    private Vector3 _defaultDoorShadowScale = Vector3.One;

    /// <summary>The front location's picture.</summary>
    public Image? FrontImage { get; set; }

    /// <summary>The back location's picture.</summary>
    public Image? BackImage { get; set; }

    /// <summary>The front location's door (the screen's door).</summary>
    public PirateDoorView? FrontDoorView { get; set; }

    /// <summary>The back location's door.</summary>
    public PirateDoorView? BackDoorView { get; set; }

    /// <summary>The stage chest at the front location.</summary>
    public PirateChestOnLocationView? ChestView { get; set; }

    /// <summary>The progress bar the chest flies to.</summary>
    public PirateProgressBarView? PirateProgressBar { get; set; }

    /// <summary>How far the old front location grows past the viewer.</summary>
    public float MaxFrontImageScale { get; set; } = 2.4f;

    /// <summary>The front location's scale as the view reaches the doorway.</summary>
    public float EndFrontImageScale { get; set; } = 1.5f;

    /// <summary>The back location's scale as the view reaches the doorway.</summary>
    public float EndBackImageScale { get; set; } = 0.85f;

    /// <summary>Seconds of each move of the view.</summary>
    public float CameraMoveDuration { get; set; } = 0.6f;

    /// <summary>The view's easing.</summary>
    public Ease CameraMoveCurve { get; set; } = Ease.InOutQuad;

    /// <summary>Seconds before the door starts to open.</summary>
    public float DoorOpenDelay { get; set; } = 0.3f;

    /// <summary>Seconds of the door's swing.</summary>
    public float DoorOpenDuration { get; set; } = 0.7f;

    /// <summary>The light through the opening door.</summary>
    public ParticleSystem? DoorOpenEffect { get; set; }

    /// <summary>The swing's easing.</summary>
    public Ease DoorOpenCurve { get; set; } = Ease.OutCubic;

    /// <summary>The door's creak.</summary>
    public string? DoorOpenAudio { get; set; }

    /// <summary>Receives the sounds, the tweens and the catalogue.</summary>
    public void Construct(IAudioService audio, TweenService tweens, AssetCatalogService catalog)
    {
        _audio = audio;
        _tweens = tweens;
        _catalog = catalog;
    }

    /// <summary>The current stage in front: its picture, its shown door and its chest.</summary>
    public void SetFrontLocationData(PirateTreasureStage stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        SetPicture(FrontImage, stage.LocationSprite);
        FrontDoorView?.SetDoorSprite(Load(stage.DoorSprite));
        FrontDoorView?.SceneObject.SetActive(true);
        ChestView?.SetSprite(Load(stage.ChestSprite));
    }

    /// <summary>The next stage behind: its picture and its door with one lock per key.</summary>
    public void SetBackLocationData(PirateTreasureStage stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        SetPicture(BackImage, stage.LocationSprite);
        if (BackDoorView is { } door)
        {
            door.SceneObject.SetActive(true);
            door.SetDoorSprite(Load(stage.DoorSprite));
            door.RemoveAllLocks();
            foreach (var key in stage.Keys ?? new List<PirateKey>())
            {
                door.AddLock(key, Load(key.LockSprite));
            }
        }
    }

    /// <summary>The final picture behind, without a door.</summary>
    public void SetLastLocationOnBack(string? picture)
    {
        SetPicture(BackImage, picture);
        BackDoorView?.SceneObject.SetActive(false);
    }

    /// <summary>The final picture in front, without a door.</summary>
    public void SetLastLocationOnFront(string? picture)
    {
        SetPicture(FrontImage, picture);
        FrontDoorView?.SceneObject.SetActive(false);
        ChestView?.SceneObject.SetActive(false);
    }

    /// <summary>Both pictures, the door and its shadow back to their places, the chest back at the location.</summary>
    public void SetDefaultView()
    {
        if (FrontImage is not null)
        {
            FrontImage.Transform.LocalScale = _defaultFrontScale;
        }

        if (BackImage is not null)
        {
            BackImage.Transform.LocalScale = _defaultBackScale;
        }

        if (FrontDoorView?.DoorShadow is { } shadow)
        {
            shadow.Transform.LocalScale = _defaultDoorShadowScale;
        }

        if (FrontDoorView?.DoorImage is { } door)
        {
            door.Transform.LocalScale = _defaultDoorScale;
        }

        if (ChestView is { } chest)
        {
            chest.SceneObject.SetActive(true);
            chest.SetDefault();
        }
    }

    /// <summary>Plays the stage transition after stage <paramref name="stageIndex"/>; <paramref name="callback"/> runs at its end.</summary>
    public void PlayLocationFocusAnimation(int stageIndex, Action? callback)
    {
        var tweens = _tweens!;
        var sequence = tweens.Sequence().SetDelay(DoorOpenDelay).AppendCallback(() =>
        {
            DoorOpenEffect?.Play();
            _audio?.Play(DoorOpenAudio);
        });

        // The door swings open about its hinge: the picture narrows to its edge while the doorway's shadow grows.
        if (FrontDoorView?.DoorImage is { } door)
        {
            var swing = tweens.Scale(door.Transform, new Vector3(0f, _defaultDoorScale.Y, 1f), DoorOpenDuration).SetEase(DoorOpenCurve).SetDelay(DoorOpenDelay);
            sequence = sequence.Append(swing);
            if (FrontDoorView.DoorShadow is { } shadow)
            {
                sequence = sequence.Join(tweens.Scale(shadow.Transform, Vector3.One, DoorOpenDuration).SetEase(DoorOpenCurve).SetDelay(DoorOpenDelay));
            }

            sequence = sequence.AppendCallback(() => DoorOpenEffect?.Stop());
        }

        if (FrontImage is not null && BackImage is not null)
        {
            sequence = sequence
                .Append(tweens.Scale(FrontImage.Transform, EndFrontImageScale, CameraMoveDuration).SetEase(CameraMoveCurve))
                .Join(tweens.Scale(BackImage.Transform, EndBackImageScale, CameraMoveDuration).SetEase(CameraMoveCurve));
        }

        if (ChestView is { } chest && PirateProgressBar is { } bar && stageIndex >= 0 && stageIndex < bar.ChestsViews.Count)
        {
            sequence = sequence.Append(chest.PlayAnimation(bar.GetChest(stageIndex).Transform).Tween);
        }

        if (FrontImage is not null && BackImage is not null)
        {
            sequence = sequence
                .Append(tweens.Scale(BackImage.Transform, _defaultFrontScale, CameraMoveDuration).SetEase(CameraMoveCurve))
                .Join(tweens.Scale(FrontImage.Transform, MaxFrontImageScale, CameraMoveDuration).SetEase(CameraMoveCurve));
        }

        if (PirateProgressBar is { } progress)
        {
            sequence = sequence.Append(progress.PlayAnimation(stageIndex + 1).Tween);
        }

        sequence.OnComplete(() => callback?.Invoke()).SetTarget(SceneObject);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        _defaultFrontScale = FrontImage?.Transform.LocalScale ?? Vector3.One;
        _defaultBackScale = BackImage?.Transform.LocalScale ?? Vector3.One;
        _defaultDoorScale = FrontDoorView?.DoorImage?.Transform.LocalScale ?? Vector3.One;
        _defaultDoorShadowScale = FrontDoorView?.DoorShadow?.Transform.LocalScale ?? Vector3.One;
    }

    private void SetPicture(Image? image, string? key)
    {
        if (image is not null)
        {
            image.Sprite = Load(key);
        }
    }

    private Sprite? Load(string? key) => _catalog!.SpriteOf(key);
}

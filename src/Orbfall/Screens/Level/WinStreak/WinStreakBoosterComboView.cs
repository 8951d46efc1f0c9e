using Microsoft.Xna.Framework;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Screens.Level.WinStreak;

/// <summary>One combo icon of the win-streak reward popup.</summary>
public sealed class WinStreakBoosterComboView : Component
{
    private TweenService? _tweens;

    /// <summary>The icon.</summary>
    public Image? BoosterImage { get; set; }

    /// <summary>The combo kind the icon stands for.</summary>
    public ActorType Actor { get; private set; }

    /// <summary>The icon's sprite.</summary>
    public Sprite? Sprite => BoosterImage?.Sprite;

    /// <summary>Receives the tweens.</summary>
    public void Construct(TweenService tweens) => _tweens = tweens;

    /// <summary>Sets the icon's sprite.</summary>
    public void SetImage(Sprite? sprite)
    {
        if (BoosterImage is not null)
        {
            BoosterImage.Sprite = sprite;
        }
    }

    /// <summary>Sets the combo kind.</summary>
    public void SetActor(ActorType actor) => Actor = actor;

    /// <summary>Hides the icon by scale.</summary>
    public void SetZeroScale()
    {
        if (BoosterImage is not null)
        {
            BoosterImage.Transform.LocalScale = Vector3.Zero;
        }
    }

    /// <summary>Scales the icon in.</summary>
    public void StarScaleAnimationView(float duration, AnimationCurve curve)
    {
        if (BoosterImage is not null && _tweens is not null)
        {
            _ = _tweens.Scale(BoosterImage.Transform, Vector3.One, duration).SetEase(curve).SetTarget(this);
        }
    }
}

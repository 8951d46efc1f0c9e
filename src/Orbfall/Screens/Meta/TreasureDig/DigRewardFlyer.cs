using Microsoft.Xna.Framework;
using Orbfall.Economy.Rewards;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;
using Orbfall.Engine.Ui;

namespace Orbfall.Screens.Meta.TreasureDig;

/// <summary>Flies an uncovered reward's icon from the grid to the coin bar (every reward the dig screen grants goes there), then drops it.</summary>
public sealed class DigRewardFlyer : Component, IDigRewardFlights
{
    private TweenService? _tweens;
    private IDigRewardViews? _views;

    /// <summary>Where the rewards fly.</summary>
    public Transform? Destination { get; set; }

    /// <summary>Seconds of a flight.</summary>
    public float Duration { get; set; } = 0.6f;

    /// <summary>Receives the tweens and the reward views.</summary>
    public void Construct(TweenService tweens, IDigRewardViews views)
    {
        _tweens = tweens;
        _views = views;
    }

    /// <inheritdoc />
    public void Show(IReward reward, Vector3 worldPosition)
    {
        if (_tweens is not { } tweens || _views is null || SceneObject.GetComponent<RectTransform>() is not { } parent)
        {
            return;
        }

        var view = _views.Create(reward, parent);
        UiPlacement.PlaceAt(view, worldPosition);
        var to = Destination?.Position ?? worldPosition;
        tweens.Sequence()
            .Append(tweens.Move(view.Transform, to, Duration).SetEase(Ease.InQuad))
            .Join(tweens.Scale(view.Transform, 0.5f, Duration))
            .OnComplete(view.Destroy)
            .SetTarget(view);
    }
}

using System.Globalization;
using Microsoft.Xna.Framework;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;

namespace Orbfall.Screens.Meta.TreasureDig;

/// <summary>
/// The flying token of the last win: it pops up with its amount at its start point, rises, then flies
/// to its resting place (the event button) and shrinks into it.
/// </summary>
public sealed class EventTokenFlyView : Component
{
    private TweenService? _tweens;

    /// <summary>Where a flight begins.</summary>
    public RectTransform? StartPoint { get; set; }

    /// <summary>Where a flight ends.</summary>
    public RectTransform? EndPoint { get; set; }

    /// <summary>The token's picture.</summary>
    public Image? Icon { get; set; }

    /// <summary>The amount.</summary>
    public Label? Value { get; set; }

    /// <summary>The amount's format.</summary>
    public string TextFormat { get; set; } = "+{0}";

    /// <summary>Receives the tweens.</summary>
    public void Construct(TweenService tweens) => _tweens = tweens;

    /// <summary>Pops the token up with its amount and flies it to its resting place; completes when it has landed.</summary>
    public async Task Show(int value, Sprite? icon)
    {
        var tweens = _tweens!;
        if (Icon is not null && icon is not null)
        {
            Icon.Sprite = icon;
        }

        if (Value is not null)
        {
            Value.Text = string.Format(CultureInfo.InvariantCulture, TextFormat, value);
        }

        var start = StartPoint?.Transform.Position ?? Transform.Position;
        var end = EndPoint?.Transform.Position ?? start;
        SceneObject.SetActive(true);
        UiPlacement.PlaceAt(SceneObject, start);
        Transform.LocalScale = new Vector3(0.2f);
        await tweens.Sequence()
            .Append(tweens.Scale(Transform, 1f, 0.35f).SetEase(Ease.OutBack))
            .Join(tweens.Move(Transform, start + new Vector3(0f, 120f, 0f), 0.5f).SetEase(Ease.OutQuad))
            .AppendInterval(0.35f)
            .Append(tweens.Move(Transform, end, 0.55f).SetEase(Ease.InQuad))
            .Join(tweens.Scale(Transform, 0.4f, 0.55f).SetEase(Ease.InQuad))
            .SetTarget(SceneObject)
            .ToTask();
        SceneObject.SetActive(false);
    }
}

using Microsoft.Xna.Framework;
using Orbfall.Engine.Content;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Balls;

namespace Orbfall.Gameplay.Board.Collectors;

/// <summary>
/// The board's own flight of goal icons, used until the level screen supplies its goal particles:
/// the kind's ball sprite, drawn above the board, moves from the piece to the counter and goes.
/// </summary>
public sealed class SpriteGoalFlight : IGoalParticleFlight
{
    /// <summary>Seconds an icon flies.</summary>
    public const float Duration = 0.45f;

    private readonly AssetCatalogService _catalog;
    private readonly TweenService _tweens;
    private readonly SceneManager _scenes;
    private readonly Dictionary<ActorType, AssetHandle<Sprite>> _icons = new();

    /// <summary>Creates the flight over the catalogue's sprites, the tweens and the active scene.</summary>
    public SpriteGoalFlight(AssetCatalogService catalog, TweenService tweens, SceneManager scenes)
    {
        _catalog = catalog;
        _tweens = tweens;
        _scenes = scenes;
    }

    /// <inheritdoc />
    public Sprite? GetGoalIcon(ActorType kind) => Icon(kind) is { } handle ? handle.Result : null;

    /// <inheritdoc />
    public void ShowGoalIcon(ActorType kind, Action<Sprite> show)
    {
        ArgumentNullException.ThrowIfNull(show);
        if (Icon(kind) is not { } handle)
        {
            return;
        }

        handle.OnCompleted(done =>
        {
            if (done.Result is { } sprite)
            {
                show(sprite);
            }
        });
    }

    /// <inheritdoc />
    public void Fly(ActorType kind, Vector3 from, Vector3 to, Action arrival)
    {
        if (_scenes.ActiveScene is not { } scene || GetGoalIcon(kind) is not { } sprite)
        {
            arrival();
            return;
        }

        var icon = scene.CreateObject("GoalIcon");
        icon.Transform.Position = from;
        icon.Transform.LocalScale = new Vector3(0.5f);
        var renderer = icon.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.OrderInLayer = 200;
        var arrived = false;
        void Land()
        {
            if (arrived)
            {
                return;
            }

            arrived = true;
            icon.Destroy();
            arrival();
        }

        _tweens.Move(icon.Transform, to, Duration).SetEase(Ease.InQuad).OnComplete(Land);
    }

    // One handle per kind, held for the board's life: the icons are the balls' own sprites.
    private AssetHandle<Sprite>? Icon(ActorType kind)
    {
        if (_icons.TryGetValue(kind, out var held))
        {
            return held;
        }

        foreach (var look in BallTemplates.Plain.Concat(BallTemplates.Magic))
        {
            if (look.Type == kind)
            {
                var handle = _catalog.LoadAsync<Sprite>(look.Sprite);
                _icons[kind] = handle;
                return handle;
            }
        }

        return null;
    }
}

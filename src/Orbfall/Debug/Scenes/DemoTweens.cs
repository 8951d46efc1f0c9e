/*
 * Starts endless tweens on the start-up scene. The title and the ball ring are found by name among
 * the root objects, so they must already exist, and a missing one is simply passed over. The orb
 * is made here, then moved and faded by two tweens that run side by side.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;

namespace Orbfall.Debug.Scenes;

/// <summary>Start-up scene decoration that shows the tweens at work: a breathing title, balls
/// that pop in turn, and a small orb gliding along a zigzag path.</summary>
public static class DemoTweens
{
    /// <summary>Starts the demo tweens on the scene the demo builder has just filled.</summary>
    public static void AddTo(Scene scene, EngineHost host)
    {
        var tweens = host.Tweens;
        foreach (var root in scene.RootObjects)
        {
            if (root.Name == "Title")
            {
                tweens.Scale(root.Transform, 1.12f, 0.9f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
                if (root.GetComponent<TextRenderer>() is { } text)
                {
                    // A full colour cycle takes 3.6 s, there and back, against 1.8 s for the
                    // scale, so the title breathes twice per cycle.
                    tweens.Color(text, new Color(255, 214, 120), 1.8f).SetEase(Ease.InOutCubic).SetLoops(-1, LoopType.Yoyo);
                }
            }
            else if (root.Name == "Balls")
            {
                PopInTurn(tweens, root);
            }
        }

        var texture = host.Textures.FromRgba("demo-orb", 64, 64, BallArt.Draw(64, 255, 250, 240));
        var orb = scene.CreateObject("Orb");
        // Same point as the start of the path, so the orb does not jump when the tween begins.
        orb.Transform.Position = new Vector3(-4f, -4.5f, 0f);
        orb.Transform.LocalScale = new Vector3(0.6f);
        var sprite = orb.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.Whole(texture, 100f);
        sprite.OrderInLayer = 20;
        var zigzag = new[]
        {
            new Vector2(-4f, -4.5f), new Vector2(-2f, -3.5f), new Vector2(0f, -4.5f),
            new Vector2(2f, -3.5f), new Vector2(4f, -4.5f),
        };
        tweens.Path(orb.Transform, zigzag, 3f, PathOrientation.FaceTravel).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
        // Four fade passes of 0.75 s fit into each 3 s crossing.
        tweens.Fade(sprite, 0.35f, 0.75f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    private static void PopInTurn(TweenService tweens, SceneObject ring)
    {
        var sequence = tweens.Sequence();
        foreach (var ball in ring.Children)
        {
            // The resting scale is read before any tween runs, so each pop returns to the exact
            // size: 1.4 grows to 1.82 and settles at 1.4.
            var rest = ball.Transform.LocalScale;
            sequence.Append(tweens.Scale(ball.Transform, rest * 1.3f, 0.18f).SetEase(Ease.OutBack));
            sequence.Append(tweens.Scale(ball.Transform, rest, 0.25f).SetEase(Ease.OutBounce));
        }

        // Appended steps run one after another, 0.43 s per ball, so six balls and the pause take
        // 3.18 s. Each ball ends at its resting size, so the restart shows no jump.
        sequence.AppendInterval(0.6f).SetLoops(-1);
    }
}

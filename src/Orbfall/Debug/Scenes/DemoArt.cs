using Microsoft.Xna.Framework;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;

namespace Orbfall.Debug.Scenes;

/// <summary>A small row of the generated balls along the bottom of the start-up scene, loaded from the catalogue.</summary>
public static class DemoArt
{
    private static readonly string[] Keys =
    {
        "ball_red", "ball_orange", "ball_yellow", "ball_green", "ball_blue", "ball_purple_magic",
    };

    /// <summary>Adds the row to the scene; each sprite appears once its load completes and is released with its object.</summary>
    public static void AddTo(Scene scene, EngineHost host)
    {
        var row = scene.CreateObject("GeneratedBalls");
        row.Transform.LocalPosition = new Vector3(0f, -8.55f, 0f);
        for (var i = 0; i < Keys.Length; i++)
        {
            var ball = row.CreateChild(Keys[i]);
            ball.Transform.LocalPosition = new Vector3((i - ((Keys.Length - 1) / 2f)) * 0.95f, 0f, 0f);
            ball.Transform.LocalScale = new Vector3(0.65f);
            var renderer = ball.AddComponent<SpriteRenderer>();
            renderer.OrderInLayer = 10;

            var handle = host.Catalog.LoadAsync<Sprite>(Keys[i]);
            handle.OnCompleted(done =>
            {
                if (!renderer.IsDestroyed)
                {
                    renderer.Sprite = done.Result;
                }
            });
            ball.DestroyCancellationToken.Register(handle.Release);
        }
    }
}

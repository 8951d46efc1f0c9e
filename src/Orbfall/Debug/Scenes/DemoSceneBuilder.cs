/*
 * Fills the start-up scene with a context, camera, backdrop, title, ring of balls and frame
 * counter, then lets the other demo helpers add their parts. The object names "Title" and "Balls"
 * are more than labels: DemoTweens looks them up among the scene's root objects. Renaming either
 * one stops its animation without an error.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;

namespace Orbfall.Debug.Scenes;

/// <summary>The development start-up scene (--scene start-up-demo): a title, six balls
/// and the frame counter.</summary>
public sealed class DemoSceneBuilder : ISceneBuilder
{
    /// <summary>The scene's name.</summary>
    public const string Name = "start-up-demo";


    private readonly EngineHost _host;

    /// <summary>Creates the builder over the engine's services.</summary>
    public DemoSceneBuilder(EngineHost host) => _host = host;

    /// <inheritdoc />
    public string SceneName => Name;

    /// <inheritdoc />
    public void Build(Scene scene)
    {
        // DemoAudio depends on this context: nothing in the build calls its Construct, and without
        // an audio service it stays silent.
        DemoSceneInstaller.AddTo(scene);
        var cameraObject = scene.CreateObject("Camera");
        var camera = cameraObject.AddComponent<Camera>();
        // Half the visible height: the view is 19.2 units tall, which the background's size below
        // matches.
        camera.OrthographicSize = 9.6f;
        camera.BackgroundColor = new Color(36, 52, 96);

        var background = scene.CreateObject("Background");
        // One column of four RGBA pixels, each darker than the one before; sliced drawing
        // stretches it over the whole backdrop.
        var gradient = _host.Textures.FromRgba("demo-gradient", 1, 4, new byte[]
        {
            72, 112, 196, 255,
            58, 88, 168, 255,
            44, 66, 134, 255,
            32, 46, 98, 255,
        });
        var bg = background.AddComponent<SpriteRenderer>();
        bg.Sprite = new Sprite("demo-gradient", gradient, new Rectangle(0, 0, 1, 4), pixelsPerUnit: 1f);
        bg.DrawMode = DrawMode.Sliced;
        bg.Size = new Vector2(10.8f, 19.2f);
        bg.SortingLayer = SortingLayers.Default;
        // Far below the other orders used in the scene, so the backdrop stays behind everything.
        bg.OrderInLayer = -100;

        var title = scene.CreateObject("Title");
        title.Transform.LocalPosition = new Vector3(0f, 7.4f, 0f);
        var titleText = title.AddComponent<TextRenderer>();
        titleText.Text = "Orbfall";
        titleText.Font = FontLibrary.Bold;
        titleText.FontSize = 1.6f;
        titleText.Color = new Color(255, 248, 230);

        var ring = scene.CreateObject("Balls");
        ring.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        // The spin sits on the parent, so the balls circle its centre together, one turn every 12
        // seconds.
        var spin = ring.AddComponent<Spin>();
        spin.DegreesPerSecond = 30f;
        for (var i = 0; i < BallArt.Hues.Count; i++)
        {
            var c = BallArt.Hues[i];
            var texture = _host.Textures.FromRgba($"demo-ball-{i}", 128, 128, BallArt.Draw(128, c.R, c.G, c.B));
            var ball = ring.CreateChild($"Ball{i}");
            // Spreads the balls evenly whatever the number of hues. With six, they sit 60 degrees
            // apart: ball 0 at (2.8, 0), ball 1 at about (1.4, 2.42).
            var angle = MathHelper.TwoPi * i / BallArt.Hues.Count;
            ball.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * 2.8f, MathF.Sin(angle) * 2.8f, 0f);
            // DemoTweens reads this scale as the ball's resting size, so it must be set before the
            // tweens are made.
            ball.Transform.LocalScale = new Vector3(1.4f);
            var renderer = ball.AddComponent<SpriteRenderer>();
            renderer.Sprite = Sprite.Whole(texture, 100f);
            renderer.OrderInLayer = i;
        }

        var counter = scene.CreateObject("FrameCounter");
        counter.Transform.LocalPosition = new Vector3(0f, -9.25f, 0f);
        var counterText = counter.AddComponent<TextRenderer>();
        counterText.FontSize = 0.4f;
        counterText.Color = new Color(210, 222, 255);
        counter.AddComponent<FrameCounterText>();
        // Has to follow the title and the filled ring, because the pop sequence is built from the
        // children present at this moment; a ball added later would not pop.
        DemoTweens.AddTo(scene, _host);
        DemoPhysics.AddTo(scene, _host);
        DemoParticles.AddTo(scene, _host);
        DemoArt.AddTo(scene, _host);
        DemoAudio.AddTo(scene, _host);
    }
}

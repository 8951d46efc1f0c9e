/*
 * Sets up a scene for the animator tests, with two four-frame maps, and wires animators onto its
 * sprite. A test calls Add to attach an animator with its services and animations, then plays an
 * animation and runs frames on Host. MoveOffScreen puts the sprite out of the camera's view, and
 * disposing the fixture disposes the host.
 */
using Microsoft.Xna.Framework;
using Orbfall.Core.FrameAnimation;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.TestKit;

namespace Orbfall.Tests.Core.FrameAnimation;

/// <summary>A camera at the origin and one animated sprite in front of it.</summary>
public sealed class FrameAnimatorFixture : IDisposable
{
    public FrameAnimatorFixture()
    {
        Host = new TestHost(TestHost.NoStartup);
        Scene = Host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("Anim", _ => { }));
        Camera = Scene.CreateObject("Camera").AddComponent<Camera>();
        Sprite = Scene.CreateObject("Sprite");
        Renderer = Sprite.AddComponent<SpriteRenderer>();
        Idle = Map("idle", 4);
        Walk = Map("walk", 4);
    }

    public TestHost Host { get; }

    public Scene Scene { get; }

    public Camera Camera { get; }

    public SceneObject Sprite { get; }

    public SpriteRenderer Renderer { get; }

    public AnimationMap Idle { get; }

    public AnimationMap Walk { get; }

    public static AnimationMap Map(string name, int frames)
    {
        var texture = new Texture(name, 64 * frames, 64, null);
        // Frames lie side by side in a strip of 64-pixel squares. With 4 frames the texture is 256
        // wide and frame 2 starts at x = 128.
        return new AnimationMap(name, Enumerable.Range(0, frames)
            .Select(i => new Sprite($"{name}{i}", texture, new Rectangle(64 * i, 0, 64, 64)))
            .ToArray());
    }

    public T Add<T>(params ShaderAnimation[] animations)
        where T : ShaderAnimatorBase, new()
    {
        // Hands over the services and the list before returning, so the caller can play at once.
        // The time and random source come from the host, so the animator follows the frames the
        // test runs.
        var animator = Sprite.AddComponent<T>();
        animator.Construct(Host.Engine.Time, Host.Engine.Random, new CameraVisibility(Host.Engine.Render));
        animator.Animations.AddRange(animations);
        return animator;
    }

    public void MoveOffScreen() => Sprite.Transform.LocalPosition = new Vector3(500f, 0f, 0f);

    public void Dispose() => Host.Dispose();
}

/*
 * Sets off a looping spark burst near the top right of the start-up scene and plays one sound as
 * it is added. AddTo draws a soft dot in code, sets up a main emitter and a child emitter that
 * fires when a main spark dies, and gives both renderers the same dot sprite. PlayPop then puts
 * the audio source on the burst's own object.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Audio;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Particles;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;

namespace Orbfall.Debug.Scenes;

/// <summary>Start-up scene decoration: a repeating sparkle burst in the top-right corner, and a pop
/// sound when the scene opens.</summary>
public static class DemoParticles
{
    /// <summary>Adds the burst and plays the sound.</summary>
    public static void AddTo(Scene scene, EngineHost host)
    {
        // 32 pixels at 32 pixels per unit make the dot one unit wide before a particle's own size
        // applies.
        var dot = Sprite.Whole(host.Textures.FromRgba("demo-particle-dot", 32, 32, SoftDot(32)), 32f);

        var burstObject = scene.CreateObject("ParticleBurst");
        burstObject.Transform.LocalPosition = new Vector3(3.4f, 8.1f, 0f);
        var burst = new ParticleSystem
        {
            Duration = 1.4f,
            Looping = true,
            StartLifetime = new ParticleRange(0.6f, 1.1f),
            StartSpeed = new ParticleRange(1.6f, 3.2f),
            StartSize = new ParticleRange(0.3f, 0.5f),
            StartColor = new ParticleColorRange(new Color(255, 214, 90), new Color(255, 120, 170)),
            GravityModifier = 0.25f,
            SimulationSpace = ParticleSimulationSpace.World,
            SizeOverLifetime = new ParticleCurve((0f, 1f), (1f, 0.3f)),
            ColorOverLifetime = ParticleGradient.FadeOut(),
        };
        burst.Construct(host.Time, host.Random);
        // Sparks live 1.1 s at most and the cycle lasts 1.4 s, so one burst has died out before
        // the next; the last glints, up to 0.4 s more, can overlap it.
        burst.Bursts.Add(new ParticleBurst(0f, 18, 26));
        burst.Shape.Radius = 0.15f;

        // Each dying spark leaves two tiny glints behind.
        var glintObject = burstObject.CreateChild("Glints");
        var glints = new ParticleSystem
        {
            StartLifetime = new ParticleRange(0.25f, 0.4f),
            StartSpeed = new ParticleRange(0.2f, 0.6f),
            StartSize = new ParticleRange(0.1f, 0.16f),
            SimulationSpace = ParticleSimulationSpace.World,
            ColorOverLifetime = ParticleGradient.FadeOut(),
        };
        glints.Construct(host.Time, host.Random);
        // 18 to 26 sparks give 36 to 52 glints a cycle. The glints set no start colour because
        // they take it from the spark that died.
        burst.AddSubEmitter(glints, ParticleSubEmitterTrigger.Death, 2, inheritColor: true);
        glintObject.AddComponent(glints);
        glintObject.AddComponent(new ParticleRenderer { Sprite = dot, OrderInLayer = 50 });

        burstObject.AddComponent(burst);
        burstObject.AddComponent(new ParticleRenderer { Sprite = dot, OrderInLayer = 51 });

        PlayPop(burstObject, host);
    }

    private static void PlayPop(SceneObject owner, EngineHost host)
    {
        // The result is read straight after the call, so the clip must be there at once; a null
        // clip leaves the scene silent and adds no audio source.
        var clip = host.Catalog.LoadNow<AudioClip>("pop").Result;
        if (clip is null)
        {
            return;
        }

        var source = owner.AddComponent<AudioSource>();
        source.Construct(host.Audio);
        source.Clip = clip;
        source.OutputAudioMixerGroup = host.Audio.Mixer.Effects;
        source.Play();
        host.Log.Log($"Audio: playing '{clip.Name}' ({clip.Length:0.00} s) at start-up.");
    }

    private static byte[] SoftDot(int size)
    {
        var pixels = new byte[size * size * 4];
        var r = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // The half-pixel offset samples pixel centres, which keeps the dot symmetrical: at
                // size 32, x = 0 gives -0.97 and x = 31 gives +0.97.
                var dx = (x + 0.5f - r) / r;
                var dy = (y + 0.5f - r) / r;
                var d = MathF.Sqrt((dx * dx) + (dy * dy));
                // Corner pixels lie further out than the radius (d is about 1.37), so without the
                // clamp their alpha would be negative before the byte cast.
                var a = Math.Clamp(1f - d, 0f, 1f);
                var i = ((y * size) + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                // a(2 - a) equals 1 - d² inside the circle, a fuller centre than a straight fade:
                // halfway out, alpha is 0.75 * 255, cut to 191.
                pixels[i + 3] = (byte)(a * (2f - a) * 255f);
            }
        }

        return pixels;
    }
}

using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework;
using Orbfall.Core.FrameAnimation;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Preferences;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;

namespace Orbfall.Bench;

/// <summary>
/// Steady frames of 400 frame animators (half time-driven, half position-driven, all looping) that
/// switch maps with a cross-fade every half second: the per-frame steps must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class FrameAnimatorBenchmarks
{
    private readonly List<ShaderAnimatorBase> _animators = new();
    private HeadlessHost _host = null!;
    private int _frame;

    /// <summary>Builds the scene and plays the first animation everywhere.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _host = BenchHost.Create();
        var engine = _host.Engine;
        var texture = engine.Textures.FromRgba("bench-map", 4, 4, new byte[64]);
        var idle = Map("idle", texture, 8);
        var walk = Map("walk", texture, 6);
        var visibility = new CameraVisibility(engine.Render);
        engine.Scenes.LoadScene(new DelegateSceneBuilder("AnimBench", scene =>
        {
            scene.CreateObject("Camera").AddComponent<Camera>();
            for (var i = 0; i < 400; i++)
            {
                var obj = scene.CreateObject("Animated");
                obj.Transform.LocalPosition = new Vector3((i % 20) * 0.4f - 4f, (i / 20) * 0.4f - 4f, 0f);
                obj.AddComponent<SpriteRenderer>();
                ShaderAnimatorBase animator = i % 2 == 0 ? obj.AddComponent<ShaderAnimatorAuto>() : obj.AddComponent<ShaderAnimatorManual>();
                animator.Construct(engine.Time, engine.Random, visibility);
                animator.Animations.Add(new ShaderAnimation { Name = "idle", Asset = idle, Duration = 1f, Transition = 0.2f, LoopTime = true });
                animator.Animations.Add(new ShaderAnimation { Name = "walk", Asset = walk, Duration = 0.6f, Transition = 0.2f, LoopTime = true });
                animator.Play(0, randomFrame: true);
                _animators.Add(animator);
            }
        }));

        // Warm up: starts, the cross-fade children and list growth happen here, not in the measured frames.
        for (var i = 0; i < 120; i++)
        {
            Frame();
        }
    }

    /// <summary>One frame; every thirtieth frame every animator switches to its other animation.</summary>
    [Benchmark]
    public long Frame()
    {
        if (++_frame % 30 == 0)
        {
            var index = (_frame / 30) % 2;
            for (var i = 0; i < _animators.Count; i++)
            {
                _animators[i].Play(index);
            }
        }

        _host.Step();
        return _host.Engine.Time.FrameCount;
    }

    /// <summary>Tears the host down.</summary>
    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    private static AnimationMap Map(string name, Texture texture, int frames)
        => new(name, Enumerable.Range(0, frames).Select(i => new Sprite($"{name}{i}", texture, new Rectangle(0, 0, 4, 4))).ToArray());
}

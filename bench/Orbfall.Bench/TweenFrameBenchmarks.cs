using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Preferences;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;

namespace Orbfall.Bench;

/// <summary>One steady headless frame with 300 running tweens and 100 pending delays; it should allocate nothing.</summary>
[MemoryDiagnoser]
public class TweenFrameBenchmarks
{
    private HeadlessHost _host = null!;

    /// <summary>Starts endless tweens of every kind the game uses most and flows waiting on long delays.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _host = BenchHost.Create();
        var engine = _host.Engine;
        var tweens = engine.Tweens;
        var path = new[] { new Vector2(0f, 0f), new Vector2(1f, 2f), new Vector2(3f, 1f) };
        engine.Scenes.LoadScene(new DelegateSceneBuilder("Bench", scene =>
        {
            for (var i = 0; i < 100; i++)
            {
                var obj = scene.CreateObject("Item");
                var sprite = obj.AddComponent<Orbfall.Engine.Rendering.SpriteRenderer>();
                tweens.Move(obj.Transform, new Vector3(i * 0.1f, 2f, 0f), 1.3f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutBack);
                tweens.Rotate(obj.Transform, 720f, 2f, RotateMode.BeyondFullTurn).SetLoops(-1).SetUpdate(TweenUpdate.Fixed);
                if (i % 2 == 0)
                {
                    tweens.Fade(sprite, 0.2f, 0.7f).SetLoops(-1, LoopType.Yoyo);
                }
                else
                {
                    tweens.Path(obj.Transform, path, 1.1f, PathOrientation.FaceTravel).SetLoops(-1);
                }
            }
        }));

        for (var i = 0; i < 100; i++)
        {
            _ = engine.Async.Delay(1_000_000f);
        }

        // Warm up: first-use growth and caches happen here, not in the measured frame.
        for (var i = 0; i < 10; i++)
        {
            _host.Step();
        }
    }

    /// <summary>One frame of logic.</summary>
    [Benchmark]
    public void Frame() => _host.Step();

    /// <summary>Tears the host down.</summary>
    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}

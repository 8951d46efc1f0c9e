using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Preferences;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;

namespace Orbfall.Bench;

/// <summary>One steady headless frame (logic plus draw-list collection) over 2,000 active components.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessHost _host = null!;
    private Camera _camera = null!;
    private readonly List<Renderer> _drawList = new(4096);

    /// <summary>Builds a scene of 1,000 objects, each with a busy component and a sprite renderer.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _host = BenchHost.Create();
        var engine = _host.Engine;
        var texture = engine.Textures.FromRgba("bench", 4, 4, new byte[64]);
        engine.Scenes.LoadScene(new DelegateSceneBuilder("Bench", scene =>
        {
            _camera = scene.CreateObject("Camera").AddComponent<Camera>();
            for (var i = 0; i < 1000; i++)
            {
                var obj = scene.CreateObject("Item");
                obj.Transform.LocalPosition = new Vector3((i % 40) * 0.25f - 5f, (i / 40) * 0.25f - 3f, 0f);
                obj.AddComponent<BusyComponent>();
                obj.AddComponent<SpriteRenderer>().Sprite = Sprite.Whole(texture);
            }
        }));

        // Warm up: starts, list growth and caches happen here, not in the measured frame.
        for (var i = 0; i < 10; i++)
        {
            Frame();
        }
    }

    /// <summary>One frame: the loop and the collection and sorting of the draw list.</summary>
    [Benchmark]
    public int Frame()
    {
        _host.Step();
        _drawList.Clear();
        _host.Engine.Render.GetDrawList(_camera, _drawList);
        return _drawList.Count;
    }

    /// <summary>Tears the host down.</summary>
    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}

using BenchmarkDotNet.Attributes;
using Orbfall.Debug.Overlays;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Text;

namespace Orbfall.Bench;

/// <summary>
/// The development overlays' share of a frame: the frame-rate readout and the profiler table over the
/// engine's real figures, stepped with the engine. The allocation column must read 0 (the texts a
/// steady frame shows are made once and kept).
/// </summary>
[MemoryDiagnoser]
public class OverlayBenchmarks
{
    private HeadlessHost _host = null!;

    /// <summary>Builds a canvas with both overlays and lets their texts fill.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _host = BenchHost.Create();
        var engine = _host.Engine;
        engine.Scenes.LoadScene(new DelegateSceneBuilder("OverlayBench", scene =>
        {
            var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
            var fps = canvas.SceneObject.CreateChild("Fps").AddComponent<FpsCounter>();
            fps.Construct(engine.Time, engine.Application);
            fps.CurrentText = canvas.SceneObject.CreateChild("Current").AddComponent<Label>();
            fps.FpsTextMin = canvas.SceneObject.CreateChild("Min").AddComponent<Label>();
            fps.FpsTextMax = canvas.SceneObject.CreateChild("Max").AddComponent<Label>();
            var table = canvas.SceneObject.CreateChild("Profiler");
            table.SetActive(false);
            var profiler = table.AddComponent<ProfilerMonitor>();
            profiler.Construct(engine.Stats, engine.Time);
            for (var i = 0; i <= ProfilerStats.DisplayOrder.Count; i++)
            {
                profiler.TextLabels.Add(table.CreateChild("Name").AddComponent<Label>());
                profiler.TextValues.Add(table.CreateChild("Value").AddComponent<Label>());
            }

            table.SetActive(true);
        }));
        for (var i = 0; i < 600; i++)
        {
            _host.Step();
        }
    }

    /// <summary>Ends the run.</summary>
    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>One engine frame with both overlays.</summary>
    [Benchmark]
    public long Frame()
    {
        _host.Step();
        return _host.Engine.Time.FrameCount;
    }
}

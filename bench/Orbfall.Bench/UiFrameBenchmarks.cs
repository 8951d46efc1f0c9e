using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Preferences;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Layout;
using Orbfall.Engine.Ui.Widgets;

namespace Orbfall.Bench;

/// <summary>The UI's share of a steady frame: layout pass and pointer routing over a screen of 400
/// images in 20 vertical groups, with the pointer hovering over them.</summary>
[MemoryDiagnoser]
public class UiFrameBenchmarks
{
    private HeadlessHost _host = null!;

    /// <summary>Builds the canvas.</summary>
    [GlobalSetup]
    public void Setup()
    {
        var input = new Orbfall.Engine.Input.SimulatedInput();
        _host = BenchHost.Create(input);
        _host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("UiBench", scene =>
        {
            var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
            for (var column = 0; column < 20; column++)
            {
                var group = Canvas.CreateElement(canvas.SceneObject, $"Column {column}");
                group.Place(Vector2.Zero, new Vector2(column * 54f, 0f), new Vector2(50f, 1920f));
                var layout = group.SceneObject.AddComponent<VerticalLayoutGroup>();
                layout.Spacing = 4f;
                for (var row = 0; row < 20; row++)
                {
                    var cell = Canvas.CreateElement(group.SceneObject, $"Cell {row}");
                    cell.SizeDelta = new Vector2(50f, 80f);
                    cell.SceneObject.AddComponent<Image>();
                }
            }
        }));
        input.Move(new Vector2(540f, 960f));
        for (var i = 0; i < 10; i++)
        {
            _host.Step();
        }
    }

    /// <summary>One frame with the UI's layout pass and pointer routing.</summary>
    [Benchmark]
    public bool Frame()
    {
        _host.Step();
        return _host.Engine.Ui.IsPointerOverUi;
    }
}

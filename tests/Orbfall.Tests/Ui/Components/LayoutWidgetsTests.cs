/*
 * Checks two layout helpers on a headless host: the safe-area fitter, in its one-shot and
 * continuous forms, and the element that derives its height from its width. The tests share one
 * empty scene and one notched settings object, created afresh for each test. Components are added
 * and configured on an inactive object, and activating it starts the behaviour under test.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Layout;
using Orbfall.TestKit;
using Orbfall.Ui.Components;

namespace Orbfall.Tests.Ui.Components;

public sealed class LayoutWidgetsTests : IDisposable
{
    private readonly TestHost _host = new(TestHost.NoStartup);
    private readonly Scene _scene;
    /// <summary>
    /// The area runs from y 80 to 80 + 1740 = 1820, so against a height of 1920 both ends have an
    /// inset.
    /// </summary>
    private readonly SafeAreaSettings _notched = new() { Area = new Rectangle2(0f, 80f, 1080f, 1740f) };

    public LayoutWidgetsTests() => _scene = _host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("widgets", _ => { }));

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_one_shot_fitter_follows_the_top_inset_but_still_reaches_the_bottom_edge()
    {
        var obj = Inactive("Fit");
        obj.AddComponent<SafeArea>().Construct(settings: _notched);

        obj.SetActive(true);

        var rect = obj.GetComponent<RectTransform>()!;
        // The minimum anchor stays at zero although the area starts at 80: only the top inset is
        // followed, to 1820 / 1920, about 0.948.
        Assert.Equal(Vector2.Zero, rect.AnchorMin);
        Assert.Equal(1820f / 1920f, rect.AnchorMax.Y, 0.0001f);
    }

    [Fact]
    public void The_refreshing_fitter_spans_the_full_height_without_conformY_and_reapplies_on_a_turn()
    {
        var obj = Inactive("Live");
        var fitter = obj.AddComponent<SafeArea>();
        fitter.Continuous = true;
        fitter.Construct(_host.Engine.Log, _notched);
        fitter.ConformY = false;
        fitter.KeepLog = true;
        obj.SetActive(true);
        var rect = obj.GetComponent<RectTransform>()!;
        Assert.Equal(new Vector2(0f, 1f), new Vector2(rect.AnchorMin.Y, rect.AnchorMax.Y));

        // The area itself does not change, so a second log entry can only come from the new
        // orientation value. The first entry comes from the activation.
        _notched.Orientation++;
        _host.RunFrames(1);

        Assert.Equal(2, _host.Log.Entries.Count(e => e.Message.StartsWith("New safe area applied to Live", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_refreshing_fitter_without_a_rectangle_reports_it_and_removes_itself()
    {
        // Created directly in the scene instead of through the canvas, so the object has no
        // rectangle for the fitter to use.
        var obj = _scene.CreateObject("Bare");
        obj.SetActive(false);
        var fitter = obj.AddComponent<SafeArea>();
        fitter.Continuous = true;
        fitter.Construct(_host.Engine.Log, _notched);

        obj.SetActive(true);
        _host.RunFrames(1);

        Assert.True(fitter.IsDestroyed);
        Assert.Contains(_host.Log.Entries, e => e.Message == "Cannot apply safe area - no RectTransform found on Bare");
    }

    /// <summary>
    /// The width is 400, so a ratio of 2 gives 400 / 2 = 200. A ratio of 0 gives -1 for both
    /// heights instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(2f, 200f)]
    [InlineData(0f, -1f)]
    public void The_aspect_element_sets_heights_from_the_width_unless_the_ratio_is_too_small(float ratio, float expected)
    {
        var obj = Inactive("Aspect");
        obj.GetComponent<RectTransform>()!.SetSize(new Vector2(400f, 50f));
        var element = obj.AddComponent<LayoutElement>();
        obj.AddComponent<LayoutElementAspect>().AspectRatio = ratio;

        obj.SetActive(true);

        Assert.Equal(expected, element.PreferredHeight);
        Assert.Equal(expected, element.MinHeight);
    }

    /// <summary>
    /// Returns the element switched off so that the caller can finish its setup before activation.
    /// Each call also creates a canvas of its own.
    /// </summary>
    private SceneObject Inactive(string name)
    {
        var canvas = _scene.CreateObject("Canvas").AddComponent<Canvas>();
        var obj = Canvas.CreateElement(canvas.SceneObject, name).SceneObject;
        obj.SetActive(false);
        return obj;
    }
}

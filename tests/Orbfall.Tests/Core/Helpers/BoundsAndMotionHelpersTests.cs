/*
 * Tests helpers for collider bounds, capsule casts, camera view size, removing children and
 * driving an animator's motion time. The tests share an engine host and an empty scene, made anew
 * for each test, and add the objects they need. Expected values are worked out by hand from simple
 * sizes and positions and compared with a small tolerance where rounding matters. Frames are run
 * only where the result depends on them.
 */
using Microsoft.Xna.Framework;
using Orbfall.Core.Helpers;
using Orbfall.Engine.Animation;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.TestKit;

namespace Orbfall.Tests.Core.Helpers;

public sealed class BoundsAndMotionHelpersTests : IDisposable
{
    private readonly TestHost _host = new(TestHost.NoStartup);
    private readonly Scene _scene;

    public BoundsAndMotionHelpersTests()
    {
        _scene = _host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("Helpers", _ => { }));
        _host.Engine.Physics.For(_scene);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Combined_collider_bounds_enclose_every_collider_where_it_stands()
    {
        var box = _scene.CreateObject("Box");
        box.Transform.LocalPosition = new Vector3(1f, 1f, 0f);
        box.AddComponent<BoxCollider>().Size = new Vector2(2f, 4f);
        var ball = _scene.CreateObject("Ball");
        ball.Transform.LocalPosition = new Vector3(-3f, 0.5f, 0f);
        ball.AddComponent<CircleCollider>().Radius = 0.5f;
        _host.RunFrames(1);

        // The box covers (0, -1) to (2, 3) and the ball (-3.5, 0) to (-2.5, 1). The union takes
        // its left edge from the ball and the rest from the box.
        var bounds = EngineHelper.CombineColliderBounds(new Collider[] { box.GetComponent<BoxCollider>()!, ball.GetComponent<CircleCollider>()! });

        // Polygon shapes carry the physics skin (0.01) around them.
        AssertClose(new Vector2(-3.5f, -1f), bounds.Min, 0.02f);
        AssertClose(new Vector2(2f, 3f), bounds.Max, 0.02f);
        // An empty array has no first collider to start from, so it raises and does not return a
        // box of zero size.
        Assert.Throws<IndexOutOfRangeException>(() => EngineHelper.CombineColliderBounds(Array.Empty<Collider>()));
    }

    [Fact]
    public void Capsule_cast_data_scales_the_capsule_and_stands_it_on_its_centre()
    {
        var obj = _scene.CreateObject("Walker");
        obj.Transform.LocalScale = new Vector3(2f, 3f, 1f);
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Size = new Vector2(1f, 2f);
        capsule.Offset = new Vector2(0.5f, 1f);

        // The position is passed in and need not be that of the object, which stands elsewhere
        // here; only scale, size and offset come from the capsule.
        EngineHelper.GetCapsuleCastData(capsule, new Vector3(10f, 0f, 0f), out var bottom, out var top, out var radius);

        // radius 0.5 × 2 = 1; straight part 3 × 2 − 2 × 1 = 4; centre (1, 3).
        Assert.Equal(1f, radius, 4);
        // The centre is 10 + 1 = 11 across and 3 up. Half the straight part, 2, below and above it
        // gives the ends at y = 1 and y = 5.
        AssertClose(new Vector2(11f, 1f), new Vector2(bottom.X, bottom.Y));
        AssertClose(new Vector2(11f, 5f), new Vector2(top.X, top.Y));
    }

    /// <summary>
    /// An aspect of 0 is not used as a factor but gives 9/16. The height is twice the orthographic
    /// size, 10, so the widths are 5.625 and 20.
    /// </summary>
    [Theory]
    [InlineData(0f, 9f / 16f)]
    [InlineData(2f, 2f)]
    public void A_cameras_world_view_size_is_its_height_and_aspect_at_any_distance(float aspect, float expectedAspect)
    {
        var camera = _scene.CreateObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 5f;

        var near = EngineHelper.CalculateViewportWorldSizeAtDistance(camera, 1f, aspect);
        var far = EngineHelper.CalculateViewportWorldSizeAtDistance(camera, 100f, aspect);

        AssertClose(new Vector2(10f * expectedAspect, 10f), near);
        // An orthographic view does not widen with distance, so the two sizes are exactly equal.
        Assert.Equal(near, far);
    }

    [Fact]
    public void Destroying_children_immediately_removes_every_child_before_the_call_returns()
    {
        var parent = _scene.CreateObject("Parent");
        var children = new[] { parent.CreateChild("A"), parent.CreateChild("B"), parent.CreateChild("C") };

        parent.Transform.DestroyChildrenImmediate();

        // Checked without running a frame, since a removal put off to the end of the frame would
        // leave the children in place here.
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.All(children, child => Assert.True(child.IsDestroyed));
    }

    /// <summary>
    /// A moment of 0 is due on the very first step; 0.45 falls between two steps, so the event
    /// belongs to the first step past it.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.45f)]
    public void Motion_time_rises_each_frame_past_the_duration_and_fires_its_event_once(float moment)
    {
        var animator = _scene.CreateObject("Dancer").AddComponent<Animator>();
        animator.Controller = new AnimatorController().AddParameter(AnimationExtensions.MotionTimeParameter, AnimatorParameterType.Float);
        var written = new List<float>();
        var firedOnFrame = -1;
        var step = 0;
        // The callback stores the step it fired on, counted from 1, so the value written in that
        // step is written[firedOnFrame - 1]. A second firing would overwrite the number and fail
        // the checks below.
        var motion = animator.DoMotionTime(_host.Engine.Async, _host.Engine.Time, 0.5f, moment, () => firedOnFrame = step + 1);
        written.Add(animator.GetFloat(AnimationExtensions.MotionTimeParameter));
        if (moment == 0f)
        {
            // The first step runs inside the call.
            Assert.Equal(1, firedOnFrame);
        }

        // A motion of 0.5 s needs about 30 frames. The limit of 100 turns one that never ends into
        // a failed assertion and not a hang.
        while (!motion.IsCompleted && step < 100)
        {
            step++;
            _host.RunFrames(1);
            written.Add(animator.GetFloat(AnimationExtensions.MotionTimeParameter));
        }

        Assert.True(motion.IsCompletedSuccessfully);
        // Fired on the first step whose progress reached the moment, and only then.
        Assert.True(written[firedOnFrame - 1] >= moment);
        Assert.True(firedOnFrame == 1 || written[firedOnFrame - 2] < moment);
        // The value is progress, not seconds. A frame adds 1/30, so the last step goes just over 1
        // and is not clamped.
        Assert.True(written[^1] > 1f && written[^1] < 1.05f, $"last written {written[^1]}");
        Assert.Equal(written.OrderBy(v => v), written);
    }

    private static void AssertClose(Vector2 expected, Vector2 actual, float tolerance = 1e-3f)
        => Assert.True(Vector2.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}

/*
 * Checks the quads that CanvasParticleSystemObsolete builds from a ParticleSystem on the same
 * object. Effect creates a canvas element with both components, the tests advance the simulation
 * by running frames, and BuildMesh returns the quads of that moment in the rectangle's own
 * coordinates. Speeds, lifetimes and shapes are chosen so that positions, sizes and counts can be
 * worked out by hand.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Particles;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.TestKit;
using Orbfall.Ui.Components;

namespace Orbfall.Tests.Ui.Components;

public sealed class CanvasParticleSystemTests : IDisposable
{
    private readonly TestHost _host = new(TestHost.NoStartup);
    private readonly Canvas _canvas;

    public CanvasParticleSystemTests()
    {
        var scene = _host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("particles", _ => { }));
        _canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_burst_is_drawn_in_canvas_units_at_the_rectangle_instead_of_the_world_renderer_and_reports_its_stop_once()
    {
        // The rectangle stands at (300, 500), yet the expected corners lie around zero, because
        // the mesh is relative to the rectangle.
        var (system, graphic) = Effect("Goal", new Vector2(300f, 500f), s =>
        {
            s.Bursts.Add(new ParticleBurst(0f, 4));
            s.StartSpeed = 0f;
            s.StartSize = 20f;
            s.StartLifetime = 0.5f;
            s.Duration = 0.1f;
            s.StartColor = new Color(255, 200, 100);
        });
        var renderer = system.SceneObject.AddComponent<ParticleRenderer>();
        // The graphic's tint multiplies the particle colour: white keeps 255, 200, 100, and alpha
        // becomes 255 * 128 / 255 = 128.
        graphic.Color = new Color(255, 255, 255, 128);
        var stops = 0;
        system.Stopped += _ => stops++;

        _host.RunFrames(1);
        var quads = graphic.BuildMesh().ToArray();

        // The world renderer was added after the graphic and must still be switched off, or the
        // particles would be drawn twice.
        Assert.False(renderer.Enabled);
        Assert.Equal(4, quads.Length);
        Assert.All(quads, q =>
        {
            // A size of 20 gives corners 10 units from the centre. With no speed and a zero shape
            // radius, all four particles stay at the origin.
            Assert.Equal((new Vector2(-10f, -10f), new Vector2(-10f, 10f), new Vector2(10f, 10f), new Vector2(10f, -10f)), (q.A, q.B, q.C, q.D));
            Assert.Equal(new Color(255, 200, 100, 128), q.Color);
        });
        // Runs past the 0.5 s lifetime, so the mesh empties. The stop must be reported once and
        // not again on each later frame.
        _host.RunFrames(40);
        Assert.Equal(0, graphic.BuildMesh().Length);
        Assert.Equal(1, stops);
    }

    [Fact]
    public void A_sub_emitter_fired_at_death_draws_through_its_own_graphic()
    {
        var (system, _) = Effect("Reward", Vector2.Zero, s =>
        {
            s.Bursts.Add(new ParticleBurst(0f, 2));
            s.StartLifetime = 0.1f;
            s.StartSize = 10f;
        });
        var (spark, sparkGraphic) = Effect("Spark", Vector2.Zero, s =>
        {
            s.StartLifetime = 5f;
            s.StartSpeed = 0f;
            s.StartSize = 6f;
        }, system.SceneObject);
        // Two particles die and each death fires three sparks, which gives the six quads expected
        // below.
        system.AddSubEmitter(spark, ParticleSubEmitterTrigger.Death, 3);

        // Must outlast the 0.1 s life of the parents. The sparks live 5 s and are all still there.
        _host.RunFrames(12);

        Assert.Equal(0, system.ParticleCount);
        Assert.Equal(6, sparkGraphic.BuildMesh().Length);
        // Measures a side of the quad rather than its corners, so the check holds wherever the
        // spark was born and however it is turned.
        Assert.All(sparkGraphic.BuildMesh().ToArray(), q => Assert.Equal(6f, Vector2.Distance(q.A, q.B), 3));
    }

    [Theory]
    [InlineData(CanvasParticlesSortMode.OldestInFront)]
    [InlineData(CanvasParticlesSortMode.YoungestInFront)]
    public void The_chosen_end_of_the_particles_lives_is_drawn_last(CanvasParticlesSortMode mode)
    {
        // Born one after another and flying right at one speed: the older, the farther right.
        var (_, graphic) = Effect("Trail", Vector2.Zero, s =>
        {
            s.Shape.Kind = ParticleShapeKind.Cone;
            s.Shape.Angle = 0f;
            s.Shape.Radius = 0f;
            s.RateOverTime = 20f;
            s.StartSpeed = 100f;
            s.StartLifetime = 5f;
        });
        graphic.SortMode = mode;
        graphic.Transform.LocalRotation = 0f;
        _host.RunFrames(40);

        // A and C are opposite corners, so half their sum is the centre, and its length is the
        // distance flown. At 20 births per second and 100 units per second, neighbours are about 5
        // units apart.
        var centres = graphic.BuildMesh().ToArray().Select(q => (q.A + q.C).Length() / 2f).ToArray();

        Assert.True(centres.Length >= 3);
        // Later quads cover earlier ones. With the oldest in front, the farthest particle must
        // come last, so distances rise; with the youngest in front they fall.
        var expected = mode == CanvasParticlesSortMode.OldestInFront ? centres.OrderBy(c => c) : centres.OrderByDescending(c => c);
        Assert.Equal(expected, centres);
    }

    [Fact]
    public void A_stretched_particle_lies_along_its_flight_and_grows_with_its_speed()
    {
        var (system, graphic) = Effect("Comet", Vector2.Zero, s =>
        {
            s.Shape.Kind = ParticleShapeKind.Cone;
            s.Shape.Angle = 0f;
            s.Shape.Radius = 0f;
            s.Bursts.Add(new ParticleBurst(0f, 1));
            s.StartSpeed = 200f;
            s.StartSize = 10f;
        });
        graphic.RenderMode = CanvasParticleSystemRenderMode.StretchedBillboard;
        graphic.LengthScale = 2f;
        graphic.SpeedScale = 0.05f;
        _host.RunFrames(1);

        var quad = graphic.BuildMesh()[0];
        var velocity = system.Particles[0].Velocity;
        // B to C is the side along the flight and A to B the width.
        var along = quad.C - quad.B;
        var across = quad.B - quad.A;

        // At the starting speed of 200 this is 10 * (2 + 200 * 0.05) = 120. The speed is read from
        // the particle, so the check follows its actual velocity.
        Assert.Equal(10f * (2f + (velocity.Length() * 0.05f)), along.Length(), 2);
        Assert.Equal(1f, Vector2.Dot(Vector2.Normalize(velocity), Vector2.Normalize(along)), 3);
        Assert.Equal(10f, across.Length(), 2);
    }

    [Fact]
    public void World_space_particles_stay_where_they_were_born_when_the_rectangle_moves_and_the_shape_takes_its_size()
    {
        var (system, graphic) = Effect("Confetti", new Vector2(100f, 100f), s =>
        {
            s.SimulationSpace = ParticleSimulationSpace.World;
            s.Shape.Kind = ParticleShapeKind.Box;
            s.Bursts.Add(new ParticleBurst(0f, 1));
            s.StartSpeed = 0f;
            s.StartLifetime = 5f;
        });
        graphic.ScaleShapeByRectTransform = true;
        // Differs from the 100 by 100 set in Effect, so the box size below can only have come from
        // the resized rectangle.
        graphic.RectTransform.SetSize(new Vector2(80f, 40f));
        _host.RunFrames(1);
        var born = graphic.BuildMesh()[0];

        graphic.RectTransform.AnchoredPosition += new Vector2(50f, 0f);
        _host.RunFrames(1);
        var after = graphic.BuildMesh()[0];

        Assert.Equal(new Vector2(80f, 40f), system.Shape.BoxSize);
        // The particle stays put in the world while the rectangle moves 50 to the right, so in the
        // rectangle's coordinates it shifts 50 to the left.
        Assert.Equal(born.A.X - 50f, after.A.X, 2);
        Assert.Equal(born.A.Y, after.A.Y, 2);
    }

    /// <summary>
    /// Returns a system and its graphic on a new element under the canvas, or under the given
    /// parent for a sub-emitter. The caller's settings are applied before the system is added to
    /// the object, so it never runs with the defaults.
    /// </summary>
    private (ParticleSystem System, CanvasParticleSystemObsolete Graphic) Effect(string name, Vector2 at, Action<ParticleSystem> setup, SceneObject? parent = null)
    {
        var rect = Canvas.CreateElement(parent ?? _canvas.SceneObject, name);
        rect.Place(Vector2.Zero, at, new Vector2(100f, 100f));
        var system = new ParticleSystem();
        system.Construct(_host.Engine.Time, _host.Engine.Random);
        // Births start from a single point unless setup, which runs afterwards, chooses another
        // shape.
        system.Shape.Radius = 0f;
        setup(system);
        rect.SceneObject.AddComponent(system);
        var graphic = rect.SceneObject.AddComponent<CanvasParticleSystemObsolete>();
        return (system, graphic);
    }
}

using Microsoft.Xna.Framework;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;

namespace Orbfall.Gameplay.Board.Borders;

/// <summary>
/// One wall piece of a level: a closed outline (from the level file, made from a designer's curve by
/// the border-curve tool) that becomes the polygon collider's path and, extruded, the filled mesh
/// the wall is drawn with, plus an optional rim along the outline and a shadow copy of the fill. An
/// outline that crosses itself, has too few points or no area builds nothing: the wall stays off,
/// the problem is logged and the level check refuses the level.
/// </summary>
public sealed class BorderShape : Component
{
    private IEngineLog? _log;
    private bool _isReported;

    /// <summary>The closed outline in the object's local units, either winding, without repeating its first point.</summary>
    public List<Vector2> Points { get; set; } = new();

    /// <summary>Draws the wall's fill; the object's own when unset.</summary>
    public MeshRenderer? MeshRenderer { get; set; }

    /// <summary>Draws the rim along the outline; none: no rim.</summary>
    public MeshRenderer? OutlineRenderer { get; set; }

    /// <summary>Width of the rim in world units.</summary>
    public float OutlineWidth { get; set; } = 0.08f;

    /// <summary>Draws the fill again under the wall (on an object placed a little lower); none: no shadow.</summary>
    public MeshRenderer? ShadowRenderer { get; set; }

    /// <summary>The wall's physics outline; the object's own when unset.</summary>
    public PolygonCollider? PolygonCollider { get; set; }

    /// <summary>Why the outline could not be built, or null when the wall stands.</summary>
    public string? Problem { get; private set; }

    /// <summary>The extruded mesh of the last good outline.</summary>
    public ShapeMesh? Mesh { get; private set; }

    /// <summary>Receives the log that hears about a refused outline.</summary>
    public void Construct(IEngineLog log)
    {
        _log = log;
        ReportProblem();
    }

    /// <summary>Fits the collider and the meshes to <see cref="Points"/>; a refused outline switches the collider off.</summary>
    public void Recalculate()
    {
        MeshRenderer ??= GetComponent<MeshRenderer>();
        PolygonCollider ??= GetComponent<PolygonCollider>();
        _isReported = false;
        Problem = BorderOutline.FindProblem(Points);
        ShapeMesh? mesh = null;
        if (Problem is null)
        {
            var triangulator = new Triangulator(Points);
            _ = triangulator.Triangulate();
            if (!triangulator.IsComplete)
            {
                Problem = "the outline could not be cut into triangles (it folds back on itself)";
            }
            else
            {
                mesh = ExtrudeSprite.CreateMesh(Points, -0.5f, 0.5f);
            }
        }

        Mesh = mesh;
        if (PolygonCollider is { } collider)
        {
            if (mesh is not null)
            {
                collider.SetPath(Points);
            }

            collider.Enabled = mesh is not null;
        }

        MeshRenderer?.SetMesh(mesh?.Vertices ?? Array.Empty<Vector3>(), mesh?.Triangles ?? Array.Empty<int>());
        ShadowRenderer?.SetMesh(mesh?.Vertices ?? Array.Empty<Vector3>(), mesh?.Triangles ?? Array.Empty<int>());
        if (OutlineRenderer is { } rim)
        {
            var band = mesh is null ? null : BorderOutline.Rim(Points, OutlineWidth);
            rim.SetMesh(band?.Vertices ?? Array.Empty<Vector3>(), band?.Triangles ?? Array.Empty<int>());
        }

        ReportProblem();
    }

    /// <inheritdoc />
    protected override void Awake() => Recalculate();

    private void ReportProblem()
    {
        if (Problem is null || _log is null || _isReported)
        {
            return;
        }

        _isReported = true;
        _log.Error($"Border: {PathOf(SceneObject)}: {Problem}; the wall is left out.");
    }

    private static string PathOf(SceneObject obj) => obj.Parent is null ? obj.Name : $"{PathOf(obj.Parent)}/{obj.Name}";
}

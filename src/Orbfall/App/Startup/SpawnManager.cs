using Microsoft.Xna.Framework;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;

namespace Orbfall.App.Startup;

/// <summary>
/// A stand-alone scene helper that takes no part in the start-up: when it starts it lays one
/// unrotated copy of its template at every point (x, 0, z) of a grid, x the outer and z the inner loop.
/// </summary>
public sealed class SpawnManager : Component
{
    /// <summary>The template copied at each grid point.</summary>
    public ISceneTemplate? SpawnTemplate { get; set; }

    /// <summary>Points along x; 0 or less makes nothing.</summary>
    public int GridWidth { get; set; }

    /// <summary>Points along z; 0 or less makes nothing.</summary>
    public int GridHeight { get; set; }

    /// <inheritdoc />
    protected override void Start()
    {
        if (SpawnTemplate is not { } template)
        {
            return;
        }

        for (var x = 0; x < GridWidth; x++)
        {
            for (var z = 0; z < GridHeight; z++)
            {
                var copy = template.Build(SceneObject.Scene, null);
                copy.Transform.Position = new Vector3(x, 0f, z);
                copy.Transform.Rotation = 0f;
            }
        }
    }
}

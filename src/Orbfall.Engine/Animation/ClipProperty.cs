namespace Orbfall.Engine.Animation;

/// <summary>What a clip track drives on its target object.</summary>
public enum ClipProperty
{
    /// <summary>Local position (Vector3).</summary>
    Position,

    /// <summary>Local scale (Vector3).</summary>
    Scale,

    /// <summary>Local rotation, z degrees (float).</summary>
    Rotation,

    /// <summary>Renderer colour (Color).</summary>
    Color,

    /// <summary>Renderer alpha only, 0..1 (float).</summary>
    Alpha,

    /// <summary>The sprite renderer's sprite (stepped).</summary>
    Sprite,

    /// <summary>Whether the object is active (stepped).</summary>
    Active,
}

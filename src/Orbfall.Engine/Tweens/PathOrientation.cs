namespace Orbfall.Engine.Tweens;

/// <summary>Whether an object moving along a path turns with it.</summary>
public enum PathOrientation
{
    /// <summary>The rotation is left alone.</summary>
    None,

    /// <summary>The object's +x axis faces the direction of travel (side view).</summary>
    FaceTravel,
}

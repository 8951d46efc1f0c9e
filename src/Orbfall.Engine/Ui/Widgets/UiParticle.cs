using Microsoft.Xna.Framework;

namespace Orbfall.Engine.Ui.Widgets;

/// <summary>One live particle of a UI emitter.</summary>
internal struct UiParticle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
}

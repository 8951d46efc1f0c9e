using Orbfall.Engine.Physics;
using Orbfall.Engine.Scenes;

namespace Orbfall.Bench;

/// <summary>Hears every collision of its ball, as game pieces do.</summary>
public sealed class ContactCounter : Component, ICollisionHandler
{
    /// <summary>Contacts now touching.</summary>
    public int Touching { get; private set; }

    /// <inheritdoc />
    public void OnCollisionEnter(Collider other) => Touching++;

    /// <inheritdoc />
    public void OnCollisionExit(Collider other) => Touching--;
}

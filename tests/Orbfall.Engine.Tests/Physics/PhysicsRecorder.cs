/*
 * Turns each callback into a "Kind OtherName" string in the order heard, so a test can compare a
 * whole sequence or count one kind. Nothing clears the list, so entries pile up over the object's
 * life.
 */
using Orbfall.Engine.Physics;
using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Tests.Physics;

/// <summary>Records the trigger and collision callbacks its object hears.</summary>
public sealed class PhysicsRecorder : Component, ITriggerHandler, ICollisionHandler
{
    public List<string> Events { get; } = new();

    /// <summary>
    /// The added space makes the kind match as a whole word.
    /// </summary>
    public int Count(string kind) => Events.Count(e => e.StartsWith(kind + " ", StringComparison.Ordinal));

    public void OnTriggerEnter(Collider other) => Events.Add("TriggerEnter " + other.Name);

    public void OnTriggerExit(Collider other) => Events.Add("TriggerExit " + other.Name);

    public void OnCollisionEnter(Collider other) => Events.Add("CollisionEnter " + other.Name);

    public void OnCollisionExit(Collider other) => Events.Add("CollisionExit " + other.Name);
}

using Microsoft.Xna.Framework;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Board.Balls;

/// <summary>
/// The body every round board piece shares (balls and combos): a dynamic circle with the board's
/// drag, friction and bounce, an interaction gate taking every effect but a match, and a sprite model.
/// </summary>
public static class RoundPieceTemplate
{
    /// <summary>Builds the body, gate and model on <paramref name="root"/>; the caller adds the piece's own parts.</summary>
    public static (InteractComponent Gate, ActorModel Model) Build(SceneObject root, int layer, float radius, string sprite, int orderInLayer)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.Layer = layer;
        var body = root.AddComponent<RigidBody>();
        body.LinearDrag = 0.05f;
        body.AngularDrag = 0.5f;
        var collider = root.AddComponent<CircleCollider>();
        collider.Radius = radius;
        collider.Friction = 0.35f;
        collider.Bounciness = 0.05f;

        // Balls are burst by the match service directly; their gates take every other effect, so a
        // group's neighbours of other colours are not hit by it.
        var gate = root.AddComponent<InteractComponent>();
        gate.InteractType = InteractType.Combo | InteractType.TriggerArea | InteractType.Custom | InteractType.Booster;

        var model = root.CreateChild("Model");
        model.Layer = layer;
        model.Transform.LocalScale = new Vector3(2f * radius / 1.12f);
        model.AddComponent<SpriteRenderer>().OrderInLayer = orderInLayer;
        model.AddComponent<CatalogSprite>().SpriteKey = sprite;
        var actorModel = model.AddComponent<ActorModel>();
        gate.ActorModel = actorModel;
        return (gate, actorModel);
    }
}

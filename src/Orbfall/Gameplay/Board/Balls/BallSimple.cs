using Orbfall.Engine.Scenes;

namespace Orbfall.Gameplay.Board.Balls;

/// <summary>The plain coloured ball: matches touching plain balls of its own kind.</summary>
public sealed class BallSimple : BallAbstract
{
    /// <inheritdoc />
    protected override BallAbstract? MatchPartnerOf(SceneObject touching)
        => touching.GetComponent<BallSimple>() is { } ball && ball.ActorType == ActorType ? ball : null;
}

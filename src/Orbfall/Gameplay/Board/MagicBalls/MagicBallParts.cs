using Microsoft.Xna.Framework;
using Orbfall.Services.Audio;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Effects;

namespace Orbfall.Gameplay.Board.MagicBalls;

/// <summary>What a magic ball's template adds to the round ball body: the magic itself, its rays and their sound.</summary>
public static class MagicBallParts
{
    /// <summary>The rays per hit: 3 (from 3 inclusive to 4 exclusive).</summary>
    public static readonly Point Rays = new(3, 4);

    /// <summary>
    /// Adds the magic ball to a ball body. Its gate also takes a neighbouring match: a magic ball
    /// groups only with magic balls of its own kind, so a match beside it is what usually sets it off.
    /// </summary>
    public static MagicBall Add(SceneObject root, InteractComponent gate)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(gate);
        gate.InteractType |= InteractType.Match;
        var view = root.AddComponent<MagicBallRaysView>();
        view.TrailTemplateKey = PieceEffectTemplates.MagicRay;
        var sound = root.AddComponent<AudioCustomSource>();
        sound.AudioId = "magic";
        view.MagicAudio = sound;
        var ball = root.AddComponent<MagicBall>();
        ball.MagicRaysSpawnRange = Rays;
        ball.MagicBallRaysView = view;
        return ball;
    }
}

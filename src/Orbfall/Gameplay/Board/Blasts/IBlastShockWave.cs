using Microsoft.Xna.Framework;
using Orbfall.Gameplay.Board.Effects;

namespace Orbfall.Gameplay.Board.Blasts;

/// <summary>The camera's shock-wave effect as a blast view asks for it; the level's camera effects provide it.</summary>
public interface IBlastShockWave
{
    /// <summary>Plays a shock wave centred on a world point.</summary>
    void PlayShockWave(Vector3 position, ShockWaveAnimationParams animationParams);
}

namespace Orbfall.Gameplay.Board.Jars;

/// <summary>A jar as the heart merge sees it: the heart half it carries off the board when it bursts.</summary>
public interface IHalfHeartCarrier
{
    /// <summary>The half this jar carries.</summary>
    HalfHeartType HalfHeartType { get; }
}

namespace Orbfall.Screens.Meta.Routes;

/// <summary>A quit confirmation: its task answers true when the player confirms (the screen pops) and false when they close or back out.</summary>
public interface IQuitScreen
{
    /// <summary>The player's answer, made anew each time the screen shows.</summary>
    Task<bool> ApproveQuitTask { get; }
}

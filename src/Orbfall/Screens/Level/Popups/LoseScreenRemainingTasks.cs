namespace Orbfall.Screens.Level.Popups;

/// <summary>The revive offer that lists the goals left.</summary>
public sealed class LoseScreenRemainingTasks : LoseScreen
{
}

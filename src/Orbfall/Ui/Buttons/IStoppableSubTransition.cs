namespace Orbfall.Ui.Buttons;

/// <summary>A sub-transition whose effect outlives its run (a pulse) and must be stopped when the state is left.</summary>
public interface IStoppableSubTransition
{
    /// <summary>Stops the lingering effect where it stands.</summary>
    void Stop();
}

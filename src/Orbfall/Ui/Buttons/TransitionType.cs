namespace Orbfall.Ui.Buttons;

/// <summary>How a transition runs its steps.</summary>
public enum TransitionType
{
    /// <summary>All steps at once.</summary>
    Synchronously = 1,

    /// <summary>One after another.</summary>
    Sequence = 2,
}

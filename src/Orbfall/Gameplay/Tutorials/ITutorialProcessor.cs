namespace Orbfall.Gameplay.Tutorials;

/// <summary>One tutorial: when it applies and how it runs.</summary>
public interface ITutorialProcessor
{
    /// <summary>The moment the tutorial runs at.</summary>
    TutorialTypes TutorialType { get; }

    /// <summary>True while the tutorial is running.</summary>
    bool IsAlreadyProcess { get; }

    /// <summary>Switches the tutorial on or off; a running one finishes either way.</summary>
    void SetEnable(bool value);

    /// <summary>Whether the tutorial applies now.</summary>
    bool CanProcess();

    /// <summary>Starts the tutorial and returns at once; its flow ends by clearing <see cref="IsAlreadyProcess"/>.</summary>
    void Process();
}

using Orbfall.Gameplay.Level;

namespace Orbfall.Gameplay.Tutorials;

/// <summary>A level that may not be left from its settings popup; it shows nothing.</summary>
public sealed class InvisibleTutorialContainer : TutorialContainer
{
}

namespace Orbfall.Ui.Navigation;

/// <summary>One state change of a screen: who raised it (its id and concrete type) and the state just entered.</summary>
public readonly record struct ScreenEventData(string ScreenId, Type ScreenType, ScreenState ScreenState);

namespace Orbfall.Ui.Components;

/// <summary>The numbers an animation event carries to its handlers.</summary>
public readonly record struct EventData(int ValueInt, float ValueFloat);

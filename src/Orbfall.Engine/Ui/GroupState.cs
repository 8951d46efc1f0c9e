namespace Orbfall.Engine.Ui;

/// <summary>What the canvas groups above an object add up to.</summary>
public readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksRaycasts);

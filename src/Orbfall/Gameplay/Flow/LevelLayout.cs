namespace Orbfall.Gameplay.Flow;

/// <summary>One level of the play order with its layout: its number as the player counts it, its id, its layout text and the level it reprises, if any.</summary>
public sealed record LevelLayout(int Number, string Id, string Fingerprint, string? RepriseOf);

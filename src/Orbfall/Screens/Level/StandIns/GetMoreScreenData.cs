namespace Orbfall.Screens.Level.StandIns;

/// <summary>The offer a get-more screen sells.</summary>
public sealed record GetMoreScreenData(string OfferId);

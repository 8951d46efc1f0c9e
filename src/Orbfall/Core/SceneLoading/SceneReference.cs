namespace Orbfall.Core.SceneLoading;

/// <summary>A catalogue reference to a scene: its catalogue address.</summary>
public sealed record SceneReference(string Address);

namespace Orbfall.Tests;

/// <summary>Tests that open a window or use the GPU run one at a time in this collection.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowedCollection
{
    public const string Name = "Windowed";
}

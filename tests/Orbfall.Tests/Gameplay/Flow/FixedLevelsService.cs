using System.Reflection;
using Orbfall.Gameplay.Flow;

namespace Orbfall.Tests.Gameplay.Flow;

/// <summary>
/// A levels service that answers only the current level number, which the test sets; any other
/// member fails the test. A proxy, so it serves whatever else the levels service offers.
/// </summary>
internal class FixedLevelsService : DispatchProxy
{
    public int LevelNumber { get; set; }

    public static FixedLevelsService Create(int levelNumber = 0)
    {
        var proxy = (FixedLevelsService)(object)Create<ILevelsService, FixedLevelsService>();
        proxy.LevelNumber = levelNumber;
        return proxy;
    }

    public ILevelsService Service => (ILevelsService)(object)this;

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        => targetMethod?.Name == nameof(ILevelsService.GetLevelNumber)
            ? LevelNumber
            : throw new NotSupportedException($"The conditions do not ask the levels service for {targetMethod?.Name}.");
}

using Orbfall.Engine.Signals;
using Orbfall.Gameplay.Flow;
using Orbfall.Meta.Lives;

namespace Orbfall.Screens.Level.StandIns;

/// <summary>A stand-in popup of the road between levels: it answers through the game signals and reads the level number and the lives.</summary>
public abstract class StandInRoadPopup : StandInFlowPopup
{
    /// <summary>The placement a life is reserved with.</summary>
    public const string Placement = "level_start";

    /// <summary>The game scene's bus.</summary>
    protected SignalBus? Bus { get; private set; }

    /// <summary>The levels.</summary>
    protected ILevelsService? Levels { get; private set; }

    /// <summary>The lives.</summary>
    protected ILivesService? Lives { get; private set; }

    /// <summary>The shown number of the stored level.</summary>
    protected int ShownLevel => (Levels?.GetLevelNumber() ?? 0) + 1;

    /// <summary>Receives the game bus, the levels and the lives.</summary>
    public void Construct(SignalBus bus, ILevelsService levels, ILivesService lives)
    {
        Bus = bus;
        Levels = levels;
        Lives = lives;
    }

    /// <summary>Reserves a life for a level start; false (and nothing changes) when none is left.</summary>
    protected bool TryReserveLife() => Lives is not null && Bus is not null && Lives.TryReserveLive(Placement);
}

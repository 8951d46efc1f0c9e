using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Board.Combos;
using Orbfall.Gameplay.Board.Matching;
using Orbfall.Gameplay.Board.Spawning;
using Orbfall.Gameplay.Level;

namespace Orbfall.Debug.Scenes;

/// <summary>
/// What the development boards do in place of the level controller: pour a spawn table onto a set of
/// seats, open the board to taps, let large groups leave combos and start the idle hint; and undo it when the scene goes.
/// </summary>
public sealed class DevBoardOpening
{
    private readonly SpawnActorService _spawn;
    private readonly HelpMatchService _hint;
    private readonly InputService _input;
    private readonly ComboService? _combos;

    /// <summary>Creates the opening over the board's services (the combo service where the scene has one).</summary>
    public DevBoardOpening(SpawnActorService spawn, HelpMatchService hint, InputService input, ComboService? combos = null)
    {
        _combos = combos;
        _spawn = spawn;
        _hint = hint;
        _input = input;
    }

    /// <summary>Plays stage 0 of the table on the seats (none: nothing pours) and lets taps through.</summary>
    public void Open(ActorSpawnParam spawnParam, SpawnPointContainer? seats)
    {
        _spawn.Setup(spawnParam);
        if (seats is not null)
        {
            _spawn.SetSpawnPoints(seats);
        }

        _combos?.Setup();
        _spawn.SetStageBind(0);
        _input.TryEnableInput();
        _hint.StartAutoSearchTimer();
    }

    /// <summary>Stops the combos, the hint, the spawning and the touch gate.</summary>
    public void Reset()
    {
        _combos?.Reset();
        _hint.Reset();
        _spawn.Reset();
        _input.Reset();
    }
}

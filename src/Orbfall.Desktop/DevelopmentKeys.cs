using Microsoft.Xna.Framework.Input;
using Orbfall.Engine.Hosting;

namespace Orbfall.Desktop;

/// <summary>
/// The desktop's development keys: F3 shows the collider outlines, F1 or backquote the cheats panel,
/// F5, F6 and F7 arm chain lightning, meteor and tornado. The panel and the booster keys act only
/// through the development tools' own objects, which exist only in a run with the tools on (--dev or
/// debug_tools.json) or in a development scene, so in a player's game the keys do nothing.
/// </summary>
public sealed class DevelopmentKeys
{
    private bool _debugKeyHeld;
    private bool _cheatsKeyHeld;
    private Keys _boosterKeyHeld;

    /// <summary>Acts on the keys newly pressed in <paramref name="state"/>.</summary>
    public void Update(KeyboardState state, EngineHost engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ToggleDebugDraw(state, engine);
        ToggleCheats(state, engine);
        ToggleBooster(state, engine);
    }

    private void ToggleDebugDraw(KeyboardState state, EngineHost engine)
    {
        var held = state.IsKeyDown(Keys.F3);
        if (held && !_debugKeyHeld)
        {
            engine.Physics.DebugDraw = !engine.Physics.DebugDraw;
        }

        _debugKeyHeld = held;
    }

    private void ToggleCheats(KeyboardState state, EngineHost engine)
    {
        var held = state.IsKeyDown(Keys.F1) || state.IsKeyDown(Keys.OemTilde);
        if (held && !_cheatsKeyHeld && engine.Scenes.FindFirst<Orbfall.Debug.Cheats.Cheats>(includeInactive: true) is { } cheats)
        {
            cheats.Toggle();
        }

        _cheatsKeyHeld = held;
    }

    private void ToggleBooster(KeyboardState state, EngineHost engine)
    {
        var held = state.IsKeyDown(Keys.F5) ? Keys.F5 : state.IsKeyDown(Keys.F6) ? Keys.F6 : state.IsKeyDown(Keys.F7) ? Keys.F7 : Keys.None;
        if (held != Keys.None && held != _boosterKeyHeld && engine.Scenes.FindFirst<Orbfall.Debug.Scenes.BoosterDevTools>() is { } tools)
        {
            tools.Toggle(held switch
            {
                Keys.F5 => Orbfall.Gameplay.Level.Boosters.BoosterInstaller.ChainLightningId,
                Keys.F6 => Orbfall.Gameplay.Level.Boosters.BoosterInstaller.MeteorId,
                _ => Orbfall.Gameplay.Level.Boosters.BoosterInstaller.TornadoId,
            });
        }

        _boosterKeyHeld = held;
    }
}

using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Orbfall.Tools.FrameGuard;

/// <summary>
/// A window only for its graphics device: the case runs to its end inside the first load, on the
/// thread that owns the device, drawing every frame as the game's window does, then the window closes.
/// </summary>
public sealed class GuardWindow : Microsoft.Xna.Framework.Game
{
    private readonly Func<GraphicsDevice, GuardResult> _run;

    /// <summary>Creates the window for one case.</summary>
    public GuardWindow(Func<GraphicsDevice, GuardResult> run)
    {
        _run = run;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 540,
            PreferredBackBufferHeight = 960,
            SynchronizeWithVerticalRetrace = false,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        IsFixedTimeStep = false;
    }

    /// <summary>The case's result once the window has run.</summary>
    public GuardResult? Result { get; private set; }

    /// <summary>The failure that ended the case, if one did.</summary>
    public Exception? Failure { get; private set; }

    /// <inheritdoc />
    protected override void LoadContent()
    {
        try
        {
            Result = _run(GraphicsDevice);
        }
        catch (Exception e)
        {
            Failure = e;
        }

        Exit();
    }

    /// <inheritdoc />
    protected override void Draw(GameTime gameTime) => GraphicsDevice.Clear(Color.Black);
}

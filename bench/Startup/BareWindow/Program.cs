using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace BareWindow;

/// <summary>
/// The start-up and render benchmarks' baseline: a bare MonoGame window from the game's own
/// packages that draws a 1080×1920 target (cleared, one quad) and shows it letterboxed.
/// <c>--frames N</c> quits after N frames and prints the frames per second of the run.
/// </summary>
public static class Program
{
    /// <summary>Entry point.</summary>
    public static void Main(string[] args)
    {
        var frames = args.Length >= 2 && args[0] == "--frames" ? int.Parse(args[1]) : 1;
        using var game = new BareGame(frames);
        game.Run();
    }

    private sealed class BareGame : Game
    {
        private readonly int _frames;
        private readonly Stopwatch _watch = new();
        private SpriteBatch _batch = null!;
        private RenderTarget2D _target = null!;
        private Texture2D _white = null!;
        private int _drawn;

        public BareGame(int frames)
        {
            _frames = frames;
            _ = new GraphicsDeviceManager(this)
            {
                PreferredBackBufferWidth = 540,
                PreferredBackBufferHeight = 960,
                SynchronizeWithVerticalRetrace = false,
                GraphicsProfile = GraphicsProfile.HiDef,
            };
            IsFixedTimeStep = false;
        }

        protected override void LoadContent()
        {
            _batch = new SpriteBatch(GraphicsDevice);
            _target = new RenderTarget2D(GraphicsDevice, 1080, 1920, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            _white = new Texture2D(GraphicsDevice, 1, 1);
            _white.SetData(new[] { Color.White });
        }

        protected override void Draw(GameTime gameTime)
        {
            GraphicsDevice.SetRenderTarget(_target);
            GraphicsDevice.Clear(Color.CornflowerBlue);
            _batch.Begin();
            _batch.Draw(_white, new Rectangle(100, 100, 880, 1720), Color.White);
            _batch.End();
            GraphicsDevice.SetRenderTarget(null);
            GraphicsDevice.Clear(Color.Black);
            _batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque);
            _batch.Draw(_target, new Rectangle(0, 0, 540, 960), Color.White);
            _batch.End();
            base.Draw(gameTime);
            if (++_drawn == 1)
            {
                var ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
                Console.WriteLine($"Start-up: first frame presented at {ms:0} ms, first interactive frame at {ms:0} ms after the process started.");
                _watch.Start();
            }

            if (_drawn >= _frames)
            {
                Console.WriteLine($"Render: {(_drawn - 1) / Math.Max(_watch.Elapsed.TotalSeconds, 1e-9):0.0} frames per second.");
                Exit();
            }
        }
    }
}

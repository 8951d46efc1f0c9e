/*
 * Compares engine scenes with a minimal frame, doing its work inside a single callback of a real
 * window. Run creates the window and hands it Measure, which LoadContent calls once the graphics
 * device exists. Measure opens each scene on its own host over that device, pairs the scene's
 * frame with BareFrame.Draw as two timers, and prints one line per scene. An exception in the
 * callback is kept in Window.Failure, and Run rethrows it once the window's loop has ended.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Orbfall.Debug.Scenes;
using Orbfall.Debug.Scenes.Home;
using Orbfall.TestKit;

namespace Orbfall.Bench;

/// <summary>
/// The whole frame, update and draw, against a bare frame on the same window and device: the
/// bare frame clears a 1080×1920 target, draws one quad into it and shows it letterboxed, as
/// bench/Startup/BareWindow does. Both arms wait for the GPU at the end of every frame, so the
/// software renderer's work counts; the arms alternate in blocks in one process.
/// </summary>
public static class FullFrame
{
    /// <summary>Runs the level with its HUD, the home screen and the widget gallery.</summary>
    public static void Run(int rounds)
    {
        // A driver or display already named in the environment is left as it is.
        if (Environment.GetEnvironmentVariable("SDL_VIDEODRIVER") is null && Environment.GetEnvironmentVariable("DISPLAY") is null)
        {
            Environment.SetEnvironmentVariable("SDL_VIDEODRIVER", "offscreen");
        }

        using var window = new Window(device => Measure(device, rounds));
        window.Run();
        if (window.Failure is not null)
        {
            // Without this check a failed run would end like a good one; the inner exception keeps
            // the first stack trace.
            throw new InvalidOperationException("The full-frame benchmark failed.", window.Failure);
        }
    }

    private static void Measure(GraphicsDevice device, int rounds)
    {
        // Looked up here because the device, and with it the GL context, already exists.
        var finish = GlFinish();
        var bare = new BareFrame(device);
        foreach (var (name, open) in new (string, Action<TestHost>)[]
        {
            ("level 1 with its HUD", host =>
            {
                LevelPlayScene.Open(host.Engine, 0);
                host.RunUntil(() => host.Engine.Scenes.FindFirst<LevelPreview>() is { IsPlaying: true }, "the level to open", 900);
                host.RunFrames(600);
            }),
            ("home", host =>
            {
                host.Engine.Scenes.LoadScene(HomeSceneBuilder.Name);
                host.RunFrames(300);
            }),
            ("widget gallery", host =>
            {
                host.Engine.Scenes.LoadScene(UiGallerySceneBuilder.Name);
                host.RunFrames(300);
            }),
        })
        {
            // A fresh host per scene, disposed at the end of its pass, also when the pass is
            // skipped; the bare frame is shared by all of them.
            using var host = new TestHost(graphics: device);
            try
            {
                open(host);
            }
            catch (Exception e) when (e is WaitTimedOut or FrameLoopFailure)
            {
                // Only a timed-out wait or a frame-loop failure skips a scene; any other exception
                // leaves Measure and ends the run.
                Console.WriteLine($"{name}: could not be opened: {e.Message.Split('\n')[0]}");
                continue;
            }

            var scene = Arm(() => host.RunFrames(1), finish);
            var baseline = Arm(bare.Draw, finish);
            var sceneTimes = new List<double>();
            var bareTimes = new List<double>();
            var sceneCpu = TimeSpan.Zero;
            var bareCpu = TimeSpan.Zero;
            for (var r = 0; r < rounds; r++)
            {
                // Even rounds time the scene first and odd rounds the bare frame, so neither arm
                // gains from its place in the order.
                if (r % 2 == 0)
                {
                    sceneTimes.Add(scene.Block(ref sceneCpu));
                    bareTimes.Add(baseline.Block(ref bareCpu));
                }
                else
                {
                    bareTimes.Add(baseline.Block(ref bareCpu));
                    sceneTimes.Add(scene.Block(ref sceneCpu));
                }
            }

            sceneTimes.Sort();
            bareTimes.Sort();
            // Takes the upper middle of an even count: 4 rounds pick index 2, the third smallest.
            // With no rounds the index throws, so rounds must be at least 1.
            var s = sceneTimes[sceneTimes.Count / 2];
            var b = bareTimes[bareTimes.Count / 2];
            // Both ratios are bare over scene: 2 ms bare against 4 ms for the scene prints 0.50x.
            // The CPU ratio uses totals over all rounds, not medians, and the tiny floor avoids
            // dividing by zero.
            Console.WriteLine($"{name}: {s:0.00} ms vs bare {b:0.00} ms per frame (median of blocks): frames per second {b / s:0.00}x the bare window's; CPU time {bareCpu.TotalMilliseconds / Math.Max(sceneCpu.TotalMilliseconds, 1e-9):0.00}x");
        }

        bare.Dispose();
    }

    /// <summary>
    /// The wait for the GPU is part of the timed action, so queued drawing is charged to the frame
    /// that issued it.
    /// </summary>
    internal static ArmTimer Arm(Action frame, Action finish) => new(() =>
    {
        frame();
        finish();
    });

    internal static Action GlFinish()
    {
        // The SDL build MonoGame drew with, found as MonoGame finds it.
        var sdl = NativeLibrary.Load(OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0", typeof(Microsoft.Xna.Framework.Game).Assembly, null);
        var lookup = Marshal.GetDelegateForFunctionPointer<GetProcAddress>(NativeLibrary.GetExport(sdl, "SDL_GL_GetProcAddress"));
        var address = lookup("glFinish");
        if (address == IntPtr.Zero)
        {
            throw new InvalidOperationException("The GL driver exports no glFinish.");
        }

        var call = Marshal.GetDelegateForFunctionPointer<Finish>(address);
        return () => call();
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetProcAddress([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void Finish();

    internal sealed class ArmTimer(Action frame)
    {
        private const int FramesPerBlock = 20;

        /// <summary>
        /// Returns the mean wall time per frame, so 20 frames in 50 ms give 2.5, but adds the
        /// block's whole processor time, over all threads, to the running total.
        /// </summary>
        public double Block(ref TimeSpan cpu)
        {
            var process = Process.GetCurrentProcess();
            var cpuBefore = process.TotalProcessorTime;
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < FramesPerBlock; i++)
            {
                frame();
            }

            var ms = watch.Elapsed.TotalMilliseconds / FramesPerBlock;
            // Process caches its figures; without a refresh the second reading could repeat the
            // first. The wall time is read beforehand, so this query stays out of it.
            process.Refresh();
            cpu += process.TotalProcessorTime - cpuBefore;
            return ms;
        }
    }

    private sealed class BareFrame : IDisposable
    {
        private readonly GraphicsDevice _device;
        private readonly SpriteBatch _batch;
        private readonly RenderTarget2D _target;
        private readonly Texture2D _white;

        public BareFrame(GraphicsDevice device)
        {
            _device = device;
            _batch = new SpriteBatch(device);
            _target = new RenderTarget2D(device, 1080, 1920, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            _white = new Texture2D(device, 1, 1);
            _white.SetData(new[] { Color.White });
        }

        public void Draw()
        {
            _device.SetRenderTarget(_target);
            _device.Clear(Color.CornflowerBlue);
            _batch.Begin();
            _batch.Draw(_white, new Rectangle(100, 100, 880, 1720), Color.White);
            _batch.End();
            // The target must be unbound before it can be drawn as a texture.
            _device.SetRenderTarget(null);
            _device.Clear(Color.Black);
            _batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque);
            // Half the target's size, and equal to the back buffer Window asks for; change them
            // together.
            _batch.Draw(_target, new Rectangle(0, 0, 540, 960), Color.White);
            _batch.End();
            _device.Present();
        }

        public void Dispose()
        {
            _white.Dispose();
            _target.Dispose();
            _batch.Dispose();
        }
    }

    internal sealed class Window : Microsoft.Xna.Framework.Game
    {
        private readonly Action<GraphicsDevice> _run;

        public Window(Action<GraphicsDevice> run)
        {
            _run = run;
            // The manager registers itself with the game, so no reference is kept. With vertical
            // sync on, Present could wait for the display and hide the difference between the
            // arms.
            _ = new GraphicsDeviceManager(this)
            {
                PreferredBackBufferWidth = 540,
                PreferredBackBufferHeight = 960,
                SynchronizeWithVerticalRetrace = false,
                GraphicsProfile = GraphicsProfile.HiDef,
            };
            IsFixedTimeStep = false;
        }

        public Exception? Failure { get; private set; }

        protected override void LoadContent()
        {
            try
            {
                _run(GraphicsDevice);
            }
            catch (Exception e)
            {
                Failure = e;
            }

            // Reached after success and failure alike, so Run gets control back.
            Exit();
        }
    }
}

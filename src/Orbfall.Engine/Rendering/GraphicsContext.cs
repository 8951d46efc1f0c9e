using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Orbfall.Engine.Rendering;

/// <summary>
/// The GPU side of a windowed host: draws the scenes into the 1080×1920 logical render target, shows
/// it letterboxed in the window and saves it as PNG on request.
/// </summary>
public sealed class GraphicsContext : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly RenderTarget2D _target;
    private readonly Texture2D _white;
    private readonly RenderContext _context;
    private readonly Action<Camera> _beginCamera;
    private readonly Action _endCamera;
    private readonly Action? _waitForGpu;
    private readonly Timing.FrameStats? _stats;

    /// <summary>
    /// Creates the render target and batch on a device. <paramref name="waitForGpu"/> blocks until the
    /// GPU has carried out every command issued so far (glFinish on the desktop); <paramref name="stats"/>
    /// receives each frame's draw time and what it sent to the GPU.
    /// </summary>
    public GraphicsContext(GraphicsDevice device, FontLibrary? fonts, Action? waitForGpu = null, Timing.FrameStats? stats = null)
    {
        _device = device;
        _stats = stats;
        if (stats is not null)
        {
            // MonoGame's desktop build draws through OpenGL only.
            stats.GraphicsApi = "OpenGL";
        }

        _waitForGpu = waitForGpu;
        _batch = new SpriteBatch(device);
        _target = new RenderTarget2D(device, LogicalScreen.Width, LogicalScreen.Height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        _white = new Texture2D(device, 1, 1);
        _white.SetData(new[] { Color.White });
        Textures = new TextureLoader(device);
        _context = new RenderContext(_batch, fonts, _white, Counters);
        _beginCamera = BeginCamera;
        _endCamera = _context.EndBatch;
    }

    /// <summary>Loads textures onto this device.</summary>
    public TextureLoader Textures { get; }

    /// <summary>What the last frame's draw sent to the GPU, counted by the batches.</summary>
    public RenderCounters Counters { get; } = new();

    /// <summary>The colour outside the 9:16 area.</summary>
    public Color LetterboxColor { get; set; } = new(12, 14, 22);

    /// <summary>Draws every camera and then the UI canvases into the logical render target, in one pass.</summary>
    public void RenderFrame(RenderService render, Ui.UiService ui)
    {
        _stats?.BeginDraw();
        Counters.BeginFrame();
        _device.SetRenderTarget(_target);

        // The software renderer pays for every full-target clear: when the first camera clears the
        // target itself, the black clear under it would be wasted.
        var cameras = render.Cameras;
        Color? uiClear = null;
        if (cameras.Count == 0)
        {
            // Only canvases: the UI clears, and skips it where an opaque backdrop of its own covers it.
            uiClear = Color.Black;
        }
        else if (!cameras[0].ClearBackground)
        {
            _device.Clear(Color.Black);
            Counters.Clear();
        }

        render.Draw(_context, _beginCamera, _endCamera);
        ui.Draw(_device, Counters, _context.TakePendingClear() ?? uiClear);
        _device.SetRenderTarget(null);

        // The device counts since the last present, so this is the frame's own draw.
        var metrics = _device.Metrics;
        _stats?.EndDraw(metrics.DrawCount, metrics.SpriteCount, metrics.PrimitiveCount);
    }

    /// <summary>Shows the logical render target letterboxed in the back buffer.</summary>
    public void Present(int windowWidth, int windowHeight)
    {
        _device.Clear(LetterboxColor);
        _batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp);
        _batch.Draw(_target, LogicalScreen.Letterbox(windowWidth, windowHeight), Color.White);
        _batch.End();
    }

    /// <summary>Writes the last rendered logical frame as a 1080×1920 PNG.</summary>
    public void SaveScreenshot(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        // The frame is premultiplied; forcing alpha to opaque keeps viewers from darkening edges.
        // Reading the target back does not wait for the driver: a threaded software rasteriser (Mesa's
        // llvmpipe, which offscreen runs use) may still be filling it, and on a busy machine the copy
        // then holds only the first bands of the frame over the clear colour. Finish first.
        _waitForGpu?.Invoke();
        var pixels = new Color[LogicalScreen.Width * LogicalScreen.Height];
        _target.GetData(pixels);
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i].A = 255;
        }

        using var copy = new Texture2D(_device, LogicalScreen.Width, LogicalScreen.Height);
        copy.SetData(pixels);
        using var stream = File.Create(path);
        copy.SaveAsPng(stream, LogicalScreen.Width, LogicalScreen.Height);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _target.Dispose();
        _white.Dispose();
        _batch.Dispose();
    }

    // The camera's clear is left to the context, which skips it where an opaque backdrop covers it.
    private void BeginCamera(Camera camera) => _context.BeginCamera(camera.ClearBackground ? camera.BackgroundColor : null);
}

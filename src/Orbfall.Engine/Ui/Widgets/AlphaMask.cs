namespace Orbfall.Engine.Ui.Widgets;

/// <summary>A CPU copy of a texture's alpha, so an image can ignore presses on its transparent parts
/// (the GPU texture cannot be read back cheaply).</summary>
public sealed class AlphaMask
{
    private readonly byte[] _alpha;

    /// <summary>Keeps the alpha bytes of straight-alpha RGBA pixels.</summary>
    public AlphaMask(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _alpha = new byte[width * height];
        for (var i = 0; i < _alpha.Length; i++)
        {
            _alpha[i] = rgba[(i * 4) + 3];
        }
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Alpha 0..1 at a texture pixel (origin top-left), 0 outside.</summary>
    public float At(int x, int y)
        => x < 0 || y < 0 || x >= Width || y >= Height ? 0f : _alpha[(y * Width) + x] / 255f;
}

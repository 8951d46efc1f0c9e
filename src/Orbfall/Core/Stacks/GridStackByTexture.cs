using Microsoft.Xna.Framework;
using Orbfall.Engine.Platform;

namespace Orbfall.Core.Stacks;

/// <summary>
/// A grid cut out of a picture: one cell per pixel the filter keeps, with a number of layers per
/// kept pixel. Points run column by column, each column from the bottom pixel up.
/// </summary>
public sealed class GridStackByTexture : GridStack
{
    private IEngineLog? _log;

    /// <summary>The picture; one grid cell per pixel.</summary>
    public PixelPicture? Texture { get; set; }

    /// <summary>Number of layers (z indexes) per kept pixel.</summary>
    public int Height { get; set; }

    /// <summary>Decides which pixels hold no item.</summary>
    public ISkipablePixelOnTexture SkipPixelOnTexture { get; set; } = new SkipablePixelByAlpha();

    /// <summary>One per kept pixel, whatever the number of layers; 0 without a picture.</summary>
    public override int MaxItemsCount
    {
        get
        {
            if (Texture is null)
            {
                return 0;
            }

            var count = 0;
            foreach (var pixel in Texture.GetPixels32())
            {
                if (!SkipPixelOnTexture.IsSkipPixel(pixel))
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>Receives the log the missing-picture warning goes to.</summary>
    public void Construct(IEngineLog log) => _log = log;

    /// <inheritdoc />
    protected override List<StackPoint> CalculateCachedPoints()
    {
        var points = new List<StackPoint>();
        if (Texture is null)
        {
            _log?.Warning($"Empty Texture ({nameof(GridStackByTexture)} on '{Name}')");
            return points;
        }

        var pixels = Texture.GetPixels32();
        var width = Texture.Width;
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < Texture.Height; y++)
            {
                if (SkipPixelOnTexture.IsSkipPixel(pixels[(y * width) + x]))
                {
                    continue;
                }

                for (var z = 0; z < Height; z++)
                {
                    points.Add(new StackPoint(GetPosition(x, y, z), ItemRotation, Vector3.Zero));
                }
            }
        }

        return points;
    }
}

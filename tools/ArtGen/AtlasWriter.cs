/*
 * Lays sprites out on shelves, draws them into one bitmap, and saves it as a PNG with a JSON table
 * of their places. Write first fixes the rectangles, since the bitmap height depends on them, then
 * draws, encodes and describes the sprites from that same list, so image and table agree.
 * WritePreview reuses the finished bitmap and runs only when a preview folder is given.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using SkiaSharp;

namespace ArtGen;

/// <summary>
/// Packs sprites into one atlas image in the order given (shelves, left to right) and writes the PNG
/// and its sprite table. Same input, same bytes: no clocks, no unordered collections.
/// </summary>
internal static class AtlasWriter
{
    /// <summary>
    /// Pixels kept free between neighbours and along the edges of the sheet.
    /// </summary>
    private const int Padding = 4;

    public static void Write(string folder, string name, int width, IReadOnlyList<SpriteDrawing> sprites, float pixelsPerUnit, string? previewFolder = null)
    {
        var places = new List<(SpriteDrawing Drawing, SKRectI Rect)>();
        int x = Padding, y = Padding, shelf = 0;
        foreach (var drawing in sprites)
        {
            // The right-hand padding counts too, so a sprite fits if it is at most width minus 8.
            // With width 256 and three sprites 100 wide, the first two start at x 4 and 108; the
            // third would need 316, so it opens a new shelf.
            if (x + drawing.Width + Padding > width)
            {
                x = Padding;
                // The next shelf starts below the tallest sprite of this one: from y 4 with
                // heights 50 and 80, it starts at 88.
                y += shelf + Padding;
                shelf = 0;
            }

            places.Add((drawing, new SKRectI(x, y, x + drawing.Width, y + drawing.Height)));
            x += drawing.Width + Padding;
            shelf = Math.Max(shelf, drawing.Height);
        }

        var height = 64;
        // Doubles from 64 until the last shelf and its padding fit. A shelf at y 88 with height 40
        // needs 132, which gives 256.
        while (height < y + shelf + Padding)
        {
            height *= 2;
        }

        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            foreach (var (drawing, rect) in places)
            {
                canvas.Save();
                // Keeps a drawing that spills over its cell out of its neighbours. Restore then
                // lifts the clip, which would otherwise intersect with the next one and leave
                // nothing to draw on.
                canvas.ClipRect(rect);
                drawing.Draw(canvas, rect);
                canvas.Restore();
            }
        }

        Directory.CreateDirectory(folder);
        using (var image = SKImage.FromBitmap(bitmap))
        using (var data = image.Encode(SKEncodedImageFormat.Png, 100))
        {
            File.WriteAllBytes(Path.Combine(folder, name + ".png"), data.ToArray());
        }

        if (previewFolder is not null)
        {
            WritePreview(Path.Combine(previewFolder, name + ".preview.png"), bitmap);
        }

        var table = new JObject
        {
            ["texture"] = name + ".png",
            ["width"] = width,
            ["height"] = height,
            ["pixelsPerUnit"] = pixelsPerUnit,
            ["sprites"] = new JArray(places.Select(p =>
            {
                var sprite = new JObject
                {
                    ["name"] = p.Drawing.Name,
                    ["x"] = p.Rect.Left,
                    ["y"] = p.Rect.Top,
                    ["w"] = p.Rect.Width,
                    ["h"] = p.Rect.Height,
                    ["pivot"] = new JArray(0.5, 0.5),
                };
                // Sprites without a border get no "border" key at all, rather than a null.
                if (p.Drawing.Border is { } border)
                {
                    // The object array makes JArray take the numbers as separate elements.
                    sprite["border"] = new JArray(border.Cast<object>().ToArray());
                }

                return sprite;
            })),
        };
        // Indented output uses the platform's line ending, so it is normalised to keep the bytes
        // equal across systems.
        var json = table.ToString(Formatting.Indented).Replace("\r\n", "\n") + "\n";
        File.WriteAllText(Path.Combine(folder, name + ".json"), json);
        Console.WriteLine($"{name}: {places.Count} sprites, {width}x{height}");
    }

    // White sprites (particles) vanish on a viewer's white page; the preview shows the sheet over
    // the game's dark backdrop instead. It is never written into content.
    private static void WritePreview(string path, SKBitmap atlas)
    {
        using var preview = new SKBitmap(new SKImageInfo(atlas.Width, atlas.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(preview))
        {
            canvas.Clear(new SKColor(44, 60, 110));
            canvas.DrawBitmap(atlas, 0, 0);
        }

        // A bare file name has an empty directory part, which CreateDirectory rejects; the full
        // path supplies one.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var image = SKImage.FromBitmap(preview);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }
}

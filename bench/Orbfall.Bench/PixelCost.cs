/*
 * Measures how long the graphics device takes to fill a 1080×1920 target in nine ways and prints
 * each against a bare clear. Run opens a window that calls Measure with its device, then rethrows
 * what failed there. Measure builds one set of textures, an effect and a sprite batch, which its
 * local functions share: Frame wraps a drawing step with clearing and presenting, while Bands and
 * Sprite are the steps. Each combination becomes a timed arm; the arms run in rotating rounds, and
 * medians are printed at the end.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Orbfall.Bench;

/// <summary>
/// What one full-target quad (1080×1920) costs the renderer in each form it can take: cleared,
/// untextured and vertex-coloured (whole, or as bands in one draw or a draw each), through the sprite batch with a 1×1 white
/// texture or a magnified 64×256 gradient, opaque and blended. Each arm is a frame of that one
/// quad into the target, waited for, shown as the bare window shows its target; the arms alternate
/// in blocks and are given against the clear alone.
/// </summary>
public static class PixelCost
{
    /// <summary>
    /// Has the same factors as BlendState.Opaque but is a separate object. The device compares
    /// states by reference, so alternating between the two counts as a change while the pixels stay
    /// the same.
    /// </summary>
    private static readonly BlendState OtherOpaque = new()
    {
        ColorSourceBlend = Blend.One,
        AlphaSourceBlend = Blend.One,
        ColorDestinationBlend = Blend.Zero,
        AlphaDestinationBlend = Blend.Zero,
    };

    /// <summary>Runs every form, <paramref name="rounds"/> blocks each.</summary>
    public static void Run(int rounds)
    {
        // The driver name is written only when neither variable is set, so a driver the caller
        // chose is not overwritten.
        if (Environment.GetEnvironmentVariable("SDL_VIDEODRIVER") is null && Environment.GetEnvironmentVariable("DISPLAY") is null)
        {
            Environment.SetEnvironmentVariable("SDL_VIDEODRIVER", "offscreen");
        }

        using var window = new FullFrame.Window(device => Measure(device, rounds));
        window.Run();
        if (window.Failure is not null)
        {
            // Passed on as the inner exception, so the message and stack trace of the failure
            // itself survive.
            throw new InvalidOperationException("The pixel-cost benchmark failed.", window.Failure);
        }
    }

    private static void Measure(GraphicsDevice device, int rounds)
    {
        var finish = FullFrame.GlFinish();
        var batch = new SpriteBatch(device);
        // PreserveContents keeps binding the target from clearing it by itself, so the Clear in
        // Frame is the one each arm pays for.
        var target = new RenderTarget2D(device, 1080, 1920, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        var white = new Texture2D(device, 1, 1);
        white.SetData(new[] { Color.White });
        var gradient = new Texture2D(device, 64, 256);
        var texels = new Color[64 * 256];
        for (var y = 0; y < 256; y++)
        {
            for (var x = 0; x < 64; x++)
            {
                // Dividing by 255 rather than 256 makes row 0 exactly the first colour and row 255
                // exactly the second, the same two ends that Bands uses.
                texels[(y * 64) + x] = Color.Lerp(new Color(120, 178, 240), new Color(246, 214, 232), y / 255f);
            }
        }

        gradient.SetData(texels);
        // The projection maps vertex positions straight to target pixels with y running down: (0,
        // 0) is the top left corner and (1080, 1920) the bottom right.
        var effect = new BasicEffect(device)
        {
            VertexColorEnabled = true,
            TextureEnabled = false,
            World = Matrix.Identity,
            View = Matrix.Identity,
            Projection = Matrix.CreateOrthographicOffCenter(0, 1080, 1920, 0, 0, 1),
        };

        // The clear and the half-size copy to the window are in every arm, the first one included,
        // so subtracting that arm leaves roughly the cost of draw. Whatever draw begins on the
        // shared batch it must also end, because Begin is called again here.
        void Frame(Action draw)
        {
            device.SetRenderTarget(target);
            device.Clear(Color.CornflowerBlue);
            draw();
            device.SetRenderTarget(null);
            device.Clear(Color.Black);
            batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque);
            batch.Draw(target, new Rectangle(0, 0, 540, 960), Color.White);
            batch.End();
            device.Present();
        }

        // Splits the target into count full-width strips of four vertices and two triangles each.
        // The arrays are built anew on each call, so that work counts towards the arm's time too.
        void Bands(int count, BlendState blend, bool drawEach = false)
        {
            var vertices = new VertexPositionColor[count * 4];
            var indices = new short[count * 6];
            for (var i = 0; i < count; i++)
            {
                // With 40 bands, band 1 runs from 48 to 96. A band's lower edge comes from the
                // same expression as the next one's upper edge, so neighbours meet without gap or
                // overlap.
                float y0 = 1920f * i / count, y1 = 1920f * (i + 1) / count;
                var top = Color.Lerp(new Color(120, 178, 240), new Color(246, 214, 232), (float)i / count);
                var bottom = Color.Lerp(new Color(120, 178, 240), new Color(246, 214, 232), (float)(i + 1) / count);
                vertices[i * 4] = new VertexPositionColor(new Vector3(0, y0, 0), top);
                vertices[(i * 4) + 1] = new VertexPositionColor(new Vector3(1080, y0, 0), top);
                vertices[(i * 4) + 2] = new VertexPositionColor(new Vector3(1080, y1, 0), bottom);
                vertices[(i * 4) + 3] = new VertexPositionColor(new Vector3(0, y1, 0), bottom);
                // Indices are 16-bit signed, so count can go up to 8192, where the last vertex is
                // 32767; beyond that the cast wraps round.
                var v = (short)(i * 4);
                indices[i * 6] = v;
                indices[(i * 6) + 1] = (short)(v + 1);
                indices[(i * 6) + 2] = (short)(v + 2);
                indices[(i * 6) + 3] = v;
                indices[(i * 6) + 4] = (short)(v + 2);
                indices[(i * 6) + 5] = (short)(v + 3);
            }

            // All three states are set on each call because the sprite batch leaves its own behind
            // from the previous frame. The vertex colours have full alpha, so AlphaBlend gives the
            // same picture as Opaque and differs in the blending work.
            device.BlendState = blend;
            device.DepthStencilState = DepthStencilState.None;
            device.RasterizerState = RasterizerState.CullNone;
            effect.CurrentTechnique.Passes[0].Apply();
            if (!drawEach)
            {
                device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, vertices.Length, indices, 0, count * 2);
                return;
            }

            // One draw a band, switching between two equal blend states as a frame of many batches
            // switches textures and blending: each draw is set up anew.
            for (var i = 0; i < count; i++)
            {
                device.BlendState = i % 2 == 0 ? BlendState.Opaque : OtherOpaque;
                effect.CurrentTechnique.Passes[0].Apply();
                // Indices count from the vertex offset, so the first six (0, 1, 2, 0, 2, 3) serve
                // every band and only i * 4 moves on.
                device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, i * 4, 4, indices, 0, 2);
            }
        }

        void Sprite(Texture2D texture, BlendState blend)
        {
            // Linear filtering smooths the gradient as it is stretched 16.875 times across and 7.5
            // times down; clamping keeps opposite edges from mixing.
            batch.Begin(SpriteSortMode.Deferred, blend, SamplerState.LinearClamp);
            batch.Draw(texture, new Rectangle(0, 0, 1080, 1920), Color.White);
            batch.End();
        }

        // The clear must stay at index 0, since the report takes its baseline from there. Other
        // arms can be added or reordered freely.
        var arms = new (string Name, FullFrame.ArmTimer Timer)[]
        {
            ("clear only", FullFrame.Arm(() => Frame(() => { }), finish)),
            ("untextured, opaque, 1 band", FullFrame.Arm(() => Frame(() => Bands(1, BlendState.Opaque)), finish)),
            ("untextured, opaque, 40 bands", FullFrame.Arm(() => Frame(() => Bands(40, BlendState.Opaque)), finish)),
            ("untextured, 40 bands, a draw each", FullFrame.Arm(() => Frame(() => Bands(40, BlendState.Opaque, drawEach: true)), finish)),
            ("untextured, blended, 1 band", FullFrame.Arm(() => Frame(() => Bands(1, BlendState.AlphaBlend)), finish)),
            ("1x1 white, opaque", FullFrame.Arm(() => Frame(() => Sprite(white, BlendState.Opaque)), finish)),
            ("1x1 white, blended", FullFrame.Arm(() => Frame(() => Sprite(white, BlendState.AlphaBlend)), finish)),
            ("64x256 gradient magnified, opaque", FullFrame.Arm(() => Frame(() => Sprite(gradient, BlendState.Opaque)), finish)),
            ("64x256 gradient magnified, blended", FullFrame.Arm(() => Frame(() => Sprite(gradient, BlendState.AlphaBlend)), finish)),
        };

        var times = arms.Select(_ => new List<double>()).ToArray();
        var cpu = new TimeSpan[arms.Length];
        for (var r = 0; r < rounds; r++)
        {
            for (var k = 0; k < arms.Length; k++)
            {
                // The starting arm moves on by one each round: with nine arms, round 1 runs 1 to 8
                // and then 0. Each arm still gets one block a round.
                var a = (k + r) % arms.Length;
                times[a].Add(arms[a].Timer.Block(ref cpu[a]));
            }
        }

        double Median(List<double> t)
        {
            // Sorts the list in place and takes the middle: index 7 of 15, or the upper of the two
            // middle values for an even count. It needs at least one round, as an empty list has
            // no element to take.
            t.Sort();
            return t[t.Count / 2];
        }

        var clear = Median(times[0]);
        for (var k = 0; k < arms.Length; k++)
        {
            var m = Median(times[k]);
            // The CPU total is divided by blocks times 20, so the 20 has to match the number of
            // frames Timer.Block runs.
            Console.WriteLine($"{arms[k].Name}: {m:0.00} ms a frame ({m - clear:+0.00;-0.00} ms over the clear); CPU {cpu[k].TotalMilliseconds / (rounds * 20):0.00} ms a frame");
        }

        effect.Dispose();
        gradient.Dispose();
        white.Dispose();
        target.Dispose();
        batch.Dispose();
    }
}

using Microsoft.Xna.Framework;
using Orbfall.Engine.Rendering;

namespace Orbfall.Engine.Tests.Rendering;

public sealed class SpriteOpacityTests
{
    // A 6×4 atlas: columns 0-2 opaque, column 3 half transparent, columns 4-5 opaque.
    private static Texture Atlas()
    {
        var alpha = new byte[6 * 4];
        for (var y = 0; y < 4; y++)
        {
            for (var x = 0; x < 6; x++)
            {
                alpha[(y * 6) + x] = x == 3 ? (byte)128 : (byte)255;
            }
        }

        return new Texture("atlas", 6, 4, null, alpha);
    }

    [Theory]
    [InlineData(0, 0, 2, 4, true)]   // opaque, and its neighbour column is opaque too
    [InlineData(0, 0, 3, 4, false)]  // opaque, but filtering reaches the half-transparent column
    [InlineData(4, 0, 2, 4, false)]  // the same from the other side
    [InlineData(3, 0, 1, 4, false)]  // half transparent itself
    public void A_sprite_is_opaque_only_when_it_and_the_texels_filtering_reaches_are(int x, int y, int w, int h, bool opaque)
    {
        var sprite = new Sprite("s", Atlas(), new Rectangle(x, y, w, h));

        Assert.Equal(opaque, sprite.IsOpaque);
    }

    [Fact]
    public void A_sprite_whose_alpha_is_unknown_is_never_drawn_as_opaque()
    {
        var sprite = Sprite.Whole(new Texture("plain", 4, 4, null));

        Assert.False(sprite.IsOpaque);
        Assert.False(sprite.IsCenterOpaque);
    }

    [Fact]
    public void A_slice_centre_can_be_opaque_when_its_rim_is_not()
    {
        // A 5×5 frame: a transparent outer ring around an opaque 3×3 core.
        var alpha = new byte[25];
        for (var y = 1; y < 4; y++)
        {
            for (var x = 1; x < 4; x++)
            {
                alpha[(y * 5) + x] = 255;
            }
        }

        var frame = new Sprite("frame", new Texture("frame", 5, 5, null, alpha), new Rectangle(0, 0, 5, 5), border: new Vector4(2f));

        Assert.False(frame.IsOpaque);
        Assert.True(frame.IsCenterOpaque);
    }
}

/*
 * Pairs each animatable property with a blend function and a writer, and returns the result as a
 * ClipTrack. AnimationClip's builder methods call these factories, and sampling later runs the
 * writers on the resolved object. Writers that need a renderer look it up on each call and do
 * nothing when the object has none.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Animation;

/// <summary>Builds the typed tracks with their interpolation and their writers.</summary>
internal static class ClipTracks
{
    public static ClipTrack Position(string path, ClipInterpolation mode, ClipKeyframe<Vector3>[] keys)
        => new ClipTrackOf<Vector3>(path, ClipProperty.Position, keys, Lerp<Vector3>(mode, static (a, b, t) => Vector3.Lerp(a, b, t)), static (o, v) => o.Transform.LocalPosition = v);

    public static ClipTrack Scale(string path, ClipInterpolation mode, ClipKeyframe<Vector3>[] keys)
        => new ClipTrackOf<Vector3>(path, ClipProperty.Scale, keys, Lerp<Vector3>(mode, static (a, b, t) => Vector3.Lerp(a, b, t)), static (o, v) => o.Transform.LocalScale = v);

    /// <summary>
    /// Angles blend as plain numbers, not along the shorter arc: halfway from 350 to 10 is 180, so
    /// use 350 to 370 to cross zero.
    /// </summary>
    public static ClipTrack Rotation(string path, ClipInterpolation mode, ClipKeyframe<float>[] keys)
        => new ClipTrackOf<float>(path, ClipProperty.Rotation, keys, Lerp<float>(mode, static (a, b, t) => MathHelper.Lerp(a, b, t)), static (o, v) => o.Transform.LocalRotation = v);

    /// <summary>
    /// Writes alpha along with the colour, so an Alpha track on the same object must be added after
    /// this one to have effect, as clips apply tracks in order.
    /// </summary>
    public static ClipTrack Color(string path, ClipInterpolation mode, ClipKeyframe<Color>[] keys)
        => new ClipTrackOf<Color>(path, ClipProperty.Color, keys, Lerp<Color>(mode, static (a, b, t) => Microsoft.Xna.Framework.Color.Lerp(a, b, t)), WriteColor);

    public static ClipTrack Alpha(string path, ClipInterpolation mode, ClipKeyframe<float>[] keys)
        => new ClipTrackOf<float>(path, ClipProperty.Alpha, keys, Lerp<float>(mode, static (a, b, t) => MathHelper.Lerp(a, b, t)), WriteAlpha);

    public static ClipTrack Sprite(string path, ClipKeyframe<Sprite?>[] keys)
        => new ClipTrackOf<Sprite?>(path, ClipProperty.Sprite, keys, null, static (o, s) =>
        {
            if (o.GetComponent<SpriteRenderer>() is { } r)
            {
                r.Sprite = s;
            }
        });

    public static ClipTrack Active(string path, ClipKeyframe<bool>[] keys)
        => new ClipTrackOf<bool>(path, ClipProperty.Active, keys, null, static (o, v) =>
        {
            // Sampling repeats this write every frame, so SetActive is called only when the state
            // changes.
            if (o.ActiveSelf != v)
            {
                o.SetActive(v);
            }
        });

    /// <summary>
    /// Drops the blend function for Step, which ClipTrackOf reads as holding each key until the
    /// next.
    /// </summary>
    private static Func<T, T, float, T>? Lerp<T>(ClipInterpolation mode, Func<T, T, float, T> lerp)
        => mode == ClipInterpolation.Step ? null : lerp;

    private static void WriteColor(SceneObject o, Color c)
    {
        // Only the first kind of target found is coloured, with the sprite renderer ahead of text.
        if (o.GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.Color = c;
        }
        else if (o.GetComponent<TextRenderer>() is { } text)
        {
            text.Color = c;
        }
        else if (o.GetComponent<IAnimatedColor>() is { } other)
        {
            other.Color = c;
        }
    }

    private static void WriteAlpha(SceneObject o, float alpha)
    {
        // Clamping comes before the cast so that values outside 0..1 saturate instead of wrapping;
        // 0.5 becomes 127.5 and rounds to 128. The writes below keep the target's current red,
        // green and blue.
        var a = (byte)Math.Clamp(MathF.Round(alpha * 255f), 0f, 255f);
        if (o.GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.Color = new Color(sprite.Color, a);
        }
        else if (o.GetComponent<TextRenderer>() is { } text)
        {
            text.Color = new Color(text.Color, a);
        }
        else if (o.GetComponent<IAnimatedColor>() is { } other)
        {
            other.Color = new Color(other.Color, a);
        }
        else if (o.GetComponent<Ui.Graphic>() is { } graphic)
        {
            graphic.Color = new Color(graphic.Color, a);
        }
    }
}

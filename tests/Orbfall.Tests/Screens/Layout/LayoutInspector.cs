using System.Globalization;
using Microsoft.Xna.Framework;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Ui.Components;

namespace Orbfall.Tests.Screens.Layout;

/// <summary>
/// Reads a screen's tree as the canvas draws it and reports what a player would see as broken: a
/// label whose text leaves its box, and two visible graphics of different widgets that lie over one
/// another. A graphic over its own ancestor is part of that widget (a badge is its icon's child), as
/// are single graphics side by side under one object; a
/// panel (a sliced, filled or plain image) that holds another graphic whole is its surface, and text
/// on a panel or on a shape that holds it whole is a caption, not an overlap.
/// </summary>
internal static class LayoutInspector
{
    // Boxes that meet by less than this, in canvas pixels, touch rather than overlap.
    private const float Touch = 4f;

    // A graphic fainter than this draws nothing a player notices.
    private const float Faint = 0.05f;

    private static readonly Rectangle2 ScreenBox = new(0f, 0f, Canvas.ReferenceSize.X, Canvas.ReferenceSize.Y);

    /// <summary>The visible graphics under the root, in draw order.</summary>
    public static List<LayoutElement> Collect(SceneObject root)
    {
        var found = new List<LayoutElement>();
        Walk(root, root.Name, ParentAlpha(root), ScreenBox, ScreenBox, null, found);
        return found;
    }

    /// <summary>The faults among the elements, leaving out the exempt ones.</summary>
    public static List<LayoutFault> Check(string screen, IReadOnlyList<LayoutElement> elements, IReadOnlyList<LayoutExemption> exemptions)
    {
        var faults = new List<LayoutFault>();
        var counted = new List<LayoutElement>();
        foreach (var element in elements)
        {
            if (element.Graphic is Label label && Overflow(label) is { } overflow)
            {
                faults.Add(new LayoutFault(screen, element.ToString(), string.Empty, overflow));
            }

            if (!exemptions.Any(e => !e.Within && e.Matches(screen, element)))
            {
                counted.Add(element);
            }
        }

        for (var i = 0; i < counted.Count; i++)
        {
            for (var j = i + 1; j < counted.Count; j++)
            {
                var under = counted[i];
                var over = counted[j];
                var together = under.Scope is not null && under.Scope == over.Scope;
                var underBox = together ? under.Full : under.Box;
                var overBox = together ? over.Full : over.Box;
                var meet = underBox.Intersect(overBox);
                if (meet.Width <= Touch || meet.Height <= Touch || IsAncestor(under.Graphic.SceneObject, over.Graphic.SceneObject) || IsAncestor(over.Graphic.SceneObject, under.Graphic.SceneObject)
                    || ArePartsOfOneWidget(under.Graphic.SceneObject, over.Graphic.SceneObject)
                    || exemptions.Any(e => e.Within && e.Matches(screen, under) && e.Matches(screen, over)))
                {
                    continue;
                }

                // What lies on a panel whole sits on it; text may run over the panel's edge or a bar's
                // fill, which stay readable under it.
                if (IsSurface(under.Graphic) && (Holds(underBox, overBox) || over.Graphic is Label))
                {
                    continue;
                }

                // Text on a shape that holds it whole (a level number on its bubble) is that shape's caption.
                if (over.Graphic is Label && under.Graphic is Image && Holds(underBox, overBox))
                {
                    continue;
                }

                faults.Add(new LayoutFault(screen, under.ToString(), over.ToString(), "overlap " + Describe(meet)));
            }
        }

        return faults;
    }

    public static string Describe(Rectangle2 box) => string.Create(CultureInfo.InvariantCulture, $"({box.X:0},{box.Y:0} {box.Width:0}x{box.Height:0})");

    // A scroll view's content is judged whole, as the player scrolls through it: inside the view the
    // content is clipped only by what holds the view, against the rest of the screen by the view.
    private static void Walk(SceneObject obj, string path, float parentAlpha, Rectangle2 clip, Rectangle2 scopeClip, object? scope, List<LayoutElement> found)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        var alpha = parentAlpha;
        foreach (var component in obj.Components)
        {
            if (component is CanvasGroup group && !group.IsDestroyed)
            {
                alpha = (group.IgnoreParentGroups ? 1f : alpha) * (group.Enabled ? group.Alpha : 1f);
            }
        }

        var mask = obj.GetComponent<Mask>();
        var masked = mask is { IsActiveAndEnabled: true };
        foreach (var component in obj.Components)
        {
            if (component is Graphic { IsActiveAndEnabled: true } graphic && (!masked || mask!.ShowMaskGraphic)
                && alpha * graphic.Alpha > Faint && DrawnBox(graphic) is { } box)
            {
                var seen = box.Intersect(clip);
                var full = box.Intersect(scopeClip);
                if (full.Width > 0f && full.Height > 0f)
                {
                    found.Add(new LayoutElement(graphic, seen, full, scope, path, found.Count));
                }
            }
        }

        if (masked && obj.GetComponent<RectTransform>() is { } rect)
        {
            if (ScrollOf(obj, rect) is { } scroll && scope is null)
            {
                scope = scroll;
                scopeClip = clip;
            }
            else
            {
                scopeClip = scopeClip.Intersect(rect.CanvasBounds());
            }

            clip = clip.Intersect(rect.CanvasBounds());
        }

        foreach (var child in obj.Children)
        {
            Walk(child, path + "/" + child.Name, alpha, clip, scopeClip, scope, found);
        }
    }

    private static ScrollView? ScrollOf(SceneObject viewport, RectTransform rect)
    {
        for (var o = viewport; o is not null; o = o.Parent)
        {
            if (o.GetComponent<ScrollView>() is { Vertical: true } scroll && scroll.Viewport == rect)
            {
                return scroll;
            }
        }

        return null;
    }

    // The box a graphic draws in, or null when it draws nothing.
    private static Rectangle2? DrawnBox(Graphic graphic)
    {
        switch (graphic)
        {
            case Label label:
                var text = label.TextBounds();
                return text.Width <= 0f || text.Height <= 0f ? null : ToCanvas(graphic, text);
            case Image { Type: ImageType.Filled, FillAmount: <= 0f }:
                return null;
            case Image image:
                return ToCanvas(graphic, image.DrawRect());
            case SlicedFilledImage { FillAmount: <= 0f }:
                return null;
            case SlicedFilledImage:
                return graphic.RectTransform.CanvasBounds();
            default:
                // Touch areas, blockers and particle emitters draw no widget of their own.
                return null;
        }
    }

    private static Rectangle2 ToCanvas(Graphic graphic, Rectangle2 local)
    {
        var transform = graphic.Transform;
        var a = transform.TransformPoint(new Vector3(local.X, local.Y, 0f));
        var b = transform.TransformPoint(new Vector3(local.Right, local.Top, 0f));
        return new Rectangle2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    private static float ParentAlpha(SceneObject root)
    {
        var chain = new List<SceneObject>();
        for (var o = root.Parent; o is not null; o = o.Parent)
        {
            chain.Add(o);
        }

        var alpha = 1f;
        for (var i = chain.Count - 1; i >= 0; i--)
        {
            if (chain[i].GetComponent<CanvasGroup>() is { } group)
            {
                alpha = (group.IgnoreParentGroups ? 1f : alpha) * (group.Enabled ? group.Alpha : 1f);
            }
        }

        return alpha;
    }

    private static string? Overflow(Label label)
    {
        var text = label.TextBounds();
        var box = label.RectTransform.Rect;
        const float slack = 1f;
        if (text.Width > box.Width + slack || text.Height > box.Height + slack)
        {
            return string.Create(CultureInfo.InvariantCulture, $"text {text.Width:0}x{text.Height:0} at size {label.ResolvedFontSize:0} leaves its box {box.Width:0}x{box.Height:0}");
        }

        return null;
    }

    // Panels: sliced frames and plain colour rectangles carry what lies on them.
    private static bool IsSurface(Graphic graphic) => graphic switch
    {
        Image image => image.Sprite is null || image.Type is ImageType.Sliced or ImageType.Filled,
        SlicedFilledImage => true,
        _ => false,
    };

    private static bool Holds(Rectangle2 outer, Rectangle2 inner)
        => inner.X >= outer.X - Touch && inner.Y >= outer.Y - Touch && inner.Right <= outer.Right + Touch && inner.Top <= outer.Top + Touch;

    // Single graphics side by side under one object are that widget's parts (a card's face, icon,
    // count and tick); a sibling that holds graphics of its own (a bar with its fill, a pill with its
    // caption, a reward view) is a widget of its own.
    private static bool ArePartsOfOneWidget(SceneObject a, SceneObject b)
        => a.Parent is not null && a.Parent == b.Parent && !HoldsGraphics(a) && !HoldsGraphics(b);

    private static bool HoldsGraphics(SceneObject obj)
    {
        foreach (var child in obj.Children)
        {
            if (child.ActiveInHierarchy && child.GetComponentInChildren<Graphic>() is not null)
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsAncestor(SceneObject ancestor, SceneObject obj)
    {
        for (var o = obj.Parent; o is not null; o = o.Parent)
        {
            if (o == ancestor)
            {
                return true;
            }
        }

        return false;
    }
}

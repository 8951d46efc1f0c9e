using Microsoft.Xna.Framework;
using Orbfall.Engine.Rendering;

namespace Orbfall.Screens.Meta.Roadmap;

/// <summary>The shared look of the roadmap's bubbles: text colours and outlines, bubble and skull sprites per state.</summary>
public sealed class RoadmapItemData
{
    /// <summary>Text colour of the current level.</summary>
    public Color TextActiveColor { get; set; } = Color.White;

    /// <summary>Text colour of a level still to come.</summary>
    public Color TextDisabledColor { get; set; } = Color.White;

    /// <summary>Text colour of a passed level.</summary>
    public Color TextPassedColor { get; set; } = Color.White;

    /// <summary>Bubble of a current normal level.</summary>
    public Sprite? BubbleActiveSprite { get; set; }

    /// <summary>Bubble of a current hard level.</summary>
    public Sprite? BubbleHardActiveSprite { get; set; }

    /// <summary>Bubble of a current extra-hard level.</summary>
    public Sprite? BubbleExtraHardActiveSprite { get; set; }

    /// <summary>Bubble of a level still to come.</summary>
    public Sprite? BubbleDisabledSprite { get; set; }

    /// <summary>Bubble of a passed level.</summary>
    public Sprite? BubblePassedSprite { get; set; }

    /// <summary>Text outline of the current level (the text material of the look).</summary>
    public TextMaterial TextActiveMaterial { get; set; } = new(6f, new Color(40, 120, 50));

    /// <summary>Text outline of every other level.</summary>
    public TextMaterial TextDefaultMaterial { get; set; } = new(4f, new Color(90, 80, 130));

    /// <summary>Skull of a current hard level.</summary>
    public Sprite? SkullHardSprite { get; set; }

    /// <summary>Skull of a current extra-hard level.</summary>
    public Sprite? SkullExtraHardSprite { get; set; }

    /// <summary>Skull of a level still to come.</summary>
    public Sprite? SkullDisabledSprite { get; set; }

    /// <summary>Skull of a passed level.</summary>
    public Sprite? SkullPassedSprite { get; set; }
}

using Orbfall.Engine.Particles;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Engine.Ui.Text;
using Orbfall.Gameplay.Level;
using Orbfall.Screens.Swappers;

namespace Orbfall.Screens.Meta.Roadmap;

/// <summary>One bubble of the roadmap: passed, to come, or the current level with its difficulty's look; hidden below level 1.</summary>
public sealed class RoadmapItemView : Component
{
    /// <summary>The bubble.</summary>
    public Image? ImageBubble { get; set; }

    /// <summary>The skull badge (inside the difficulty's object).</summary>
    public Image? ImageSkull { get; set; }

    /// <summary>The level number.</summary>
    public Label? LevelText { get; set; }

    /// <summary>The burst played when the level becomes the current one.</summary>
    public ParticleSystem? ParticleSystem { get; set; }

    /// <summary>Shows the difficulty's decoration.</summary>
    public UIElementSwapper? UiDifficultySwapper { get; set; }

    /// <summary>The dots that lead up to this bubble from the one below, if any.</summary>
    public SceneObject? PathBelow { get; set; }

    /// <summary>The shared look.</summary>
    public RoadmapItemData Data { get; set; } = new();

    /// <summary>The level number shown (as the player sees it).</summary>
    public int ShownNumber { get; private set; }

    /// <summary>Whether the bubble shows the current level.</summary>
    public bool IsActive { get; private set; }

    /// <summary>Draws a passed level or one to come; <paramref name="current"/> and <paramref name="number"/> are shown numbers.</summary>
    public void UpdateState(int current, int number, LevelDifficultyType difficulty)
    {
        var passed = number < current;
        SetBubble(passed ? Data.BubblePassedSprite : Data.BubbleDisabledSprite);
        SetSkull(passed ? Data.SkullPassedSprite : Data.SkullDisabledSprite);
        if (LevelText is { } text)
        {
            text.Color = passed ? Data.TextPassedColor : Data.TextDisabledColor;
            Data.TextDefaultMaterial.ApplyTo(text);
            text.Text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        ShownNumber = number;
        IsActive = false;

        // Below the first level there are no levels: near the start of the road the bubbles under
        // level 1 and the path up from them stay hidden.
        SceneObject.SetActive(number >= 1);
        PathBelow?.SetActive(number >= 2);
        UiDifficultySwapper?.Swap(difficulty);
    }

    /// <summary>Draws the bubble as the current level at once.</summary>
    public void ForceActivate(LevelDifficultyType difficulty)
    {
        switch (difficulty)
        {
            case LevelDifficultyType.Hard:
                SetSkull(Data.SkullHardSprite);
                SetBubble(Data.BubbleHardActiveSprite);
                break;
            case LevelDifficultyType.ExtraHard:
                SetSkull(Data.SkullExtraHardSprite);
                SetBubble(Data.BubbleExtraHardActiveSprite);
                break;
            default:
                SetBubble(Data.BubbleActiveSprite);
                break;
        }

        if (LevelText is { } text)
        {
            text.Color = Data.TextActiveColor;
            Data.TextActiveMaterial.ApplyTo(text);
        }

        IsActive = true;
    }

    /// <summary>Draws the bubble as the current level and plays its burst.</summary>
    public void PlayActivate(LevelDifficultyType difficulty)
    {
        ForceActivate(difficulty);
        ParticleSystem?.Play();
    }

    private void SetBubble(Engine.Rendering.Sprite? sprite)
    {
        if (ImageBubble is { } image)
        {
            image.Sprite = sprite;
        }
    }

    private void SetSkull(Engine.Rendering.Sprite? sprite)
    {
        if (ImageSkull is { } image)
        {
            image.Sprite = sprite;
        }
    }
}

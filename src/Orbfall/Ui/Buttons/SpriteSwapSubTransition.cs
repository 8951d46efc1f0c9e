using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Widgets;

namespace Orbfall.Ui.Buttons;

/// <summary>Swaps the sprite of an image.</summary>
public sealed class SpriteSwapSubTransition : SubTransition
{
    /// <summary>The sprite to show.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Whether the image is the one on the target.</summary>
    public bool IsGetImageByTarget { get; set; } = true;

    /// <summary>The image whose sprite changes.</summary>
    public Image? Image { get; set; }

    /// <inheritdoc />
    public override void Init(Transform source)
    {
        base.Init(source);
        if (IsGetImageByTarget)
        {
            Image = Target.SceneObject.GetComponent<Image>();
        }
    }

    /// <inheritdoc />
    public override ValueTask Play(CancellationToken token)
    {
        RewindToLastFrame();
        return default;
    }

    /// <inheritdoc />
    public override void RewindToLastFrame()
    {
        if (Image is not null)
        {
            Image.Sprite = Sprite;
        }
    }

    /// <inheritdoc />
    public override void RewindToFirstFrame() => RewindToLastFrame();
}

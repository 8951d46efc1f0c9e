using Orbfall.Engine.Ui;

namespace Orbfall.Ui.Buttons;

/// <summary>A plain rectangle graphic that serves as a button's touch area (often fully transparent).</summary>
public sealed class ButtonExtraTouchTrigger : Graphic
{
    /// <inheritdoc />
    public override void Draw(UiDrawContext context, float alpha)
    {
        var color = Final(Color, alpha);
        if (color.A == 0)
        {
            return;
        }

        var rect = RectTransform.Rect;
        context.Quad(context.White, rect.Position, rect.Position + rect.Size, Microsoft.Xna.Framework.Vector2.Zero, Microsoft.Xna.Framework.Vector2.One, color);
    }
}

using Orbfall.Engine.Ui.Input;

namespace Orbfall.Engine.Ui.Widgets;

/// <summary>One row of an open dropdown list: a click chooses it.</summary>
internal sealed class DropdownOption : Graphic, IPointerClickHandler
{
    public Dropdown Owner { get; set; } = null!;

    public int Index { get; set; }

    public void OnPointerClick(PointerEventData eventData) => Owner.Choose(Index);

    public override void Draw(UiDrawContext context, float alpha)
    {
        var color = Final(Color, alpha);
        if (color.A > 0)
        {
            context.Fill(RectTransform.Rect, color);
        }
    }
}

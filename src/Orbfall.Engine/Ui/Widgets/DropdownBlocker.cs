using Orbfall.Engine.Ui.Input;

namespace Orbfall.Engine.Ui.Widgets;

/// <summary>The see-through layer behind an open dropdown list: a click on it closes the list.</summary>
internal sealed class DropdownBlocker : Graphic, IPointerClickHandler
{
    public Dropdown Owner { get; set; } = null!;

    public void OnPointerClick(PointerEventData eventData) => Owner.Close();

    public override void Draw(UiDrawContext context, float alpha)
    {
        var color = Final(Color, alpha);
        if (color.A > 0)
        {
            context.Fill(RectTransform.Rect, color);
        }
    }
}

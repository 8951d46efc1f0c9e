using Microsoft.Xna.Framework;

namespace Orbfall.Engine.Ui.Input;

/// <summary>A drag handler that only wants drags in some directions; a drag it refuses goes on up
/// the tree (a sideways swipe on a vertical list reaches the pager around it).</summary>
public interface IDragDirectionFilter
{
    /// <summary>Whether a drag that started with this movement is for this handler.</summary>
    bool AcceptsDrag(Vector2 movement);
}

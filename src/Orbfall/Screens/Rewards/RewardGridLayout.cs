using Microsoft.Xna.Framework;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;

namespace Orbfall.Screens.Rewards;

/// <summary>Lays an animated reward grid out on a popup: the group, the centre of its first row and the point the items pop out of.</summary>
public static class RewardGridLayout
{
    /// <summary>Adds a grid centred at <paramref name="centre"/> of its parent, its first row <paramref name="anchorY"/> above and its spawn point <paramref name="spawnY"/> above that centre.</summary>
    public static MultiplyAnimatedRewardsView Add(SceneObject parent, Vector2 centre, float anchorY, float spawnY)
    {
        var grid = Point(parent, "Rewards", centre);
        var view = grid.AddComponent<MultiplyAnimatedRewardsView>();
        view.AnchorPoint = Point(grid, "Anchor", new Vector2(0f, anchorY)).Transform;
        view.SpawnPoint = Point(grid, "Spawn", new Vector2(0f, spawnY)).Transform;
        view.ItemWidth = 180f;
        view.Spacing = 50f;
        return view;
    }

    private static SceneObject Point(SceneObject parent, string name, Vector2 position)
    {
        var rect = Canvas.CreateElement(parent, name);
        rect.Place(new Vector2(0.5f, 0.5f), position, new Vector2(10f, 10f));
        return rect.SceneObject;
    }
}

namespace Orbfall.Ui.Navigation;

/// <summary>Container questions of a stack's configuration: which screen hosts which.</summary>
public static class NavigationManagerExtension
{
    /// <summary>Whether some entry lists the screen as a child.</summary>
    public static bool IsChildOfScreenContainer(this NavigationManager manager, string screenId) => manager.Config.Exists(screenId);

    /// <summary>Whether one entry lists both screens as children.</summary>
    public static bool IsCommonParent(this NavigationManager manager, string firstScreenId, string secondScreenId)
        => manager.Config.Screens.Any(s => s.Children.Contains(firstScreenId) && s.Children.Contains(secondScreenId));

    /// <summary>Whether the first entry with that id hosts at least one screen.</summary>
    public static bool IsScreenIsContainer(this NavigationManager manager, string screenId)
        => manager.Config.Screens.FirstOrDefault(s => s.Id == screenId) is { Children.Count: > 0 };

    /// <summary>The first created screen with that id.</summary>
    public static bool TryGetScreenInstance(this NavigationManager manager, string screenId, out IScreen screen)
    {
        foreach (var instance in manager.ScreensInstances.Values)
        {
            if (instance.Id == screenId)
            {
                screen = instance;
                return true;
            }
        }

        screen = null!;
        return false;
    }

    /// <summary>The container that hosts a screen, created when needed.</summary>
    public static bool TryGetScreenContainer(this NavigationManager manager, string childId, out IScreenContainer container)
    {
        container = null!;
        var entry = manager.Config.Screens.FirstOrDefault(s => s.Children.Contains(childId));
        if (entry is null)
        {
            return false;
        }

        foreach (var pair in manager.ScreensConfigs)
        {
            if (pair.Value.Id != entry.Id)
            {
                continue;
            }

            container = manager.GetScreen(pair.Key) as IScreenContainer
                ?? throw new InvalidOperationException($"No screen container for '{childId}' screen");
            return true;
        }

        return false;
    }

    /// <summary>The containers that host a screen, innermost first.</summary>
    public static List<IScreen> GetScreensChain(this NavigationManager manager, string screenId)
    {
        var chain = new List<IScreen>();
        GetScreenChain(manager, screenId, chain);
        return chain;
    }

    private static void GetScreenChain(NavigationManager manager, string screenId, List<IScreen> chain)
    {
        var id = screenId;
        while (manager.TryGetScreenContainer(id, out var container))
        {
            chain.Add(container);
            id = container.Id;
        }
    }
}

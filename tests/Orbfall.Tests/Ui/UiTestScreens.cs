/*
 * Supplies the screens and templates that the navigation tests run on. JournalScreen turns hook
 * calls into text entries, and the small classes below it give navigation distinct types to look
 * up. AnimatedPopup keeps its animation callbacks until a test releases them, which lets a test
 * act in the middle of a transition. TestScreenTemplates builds a scene object for a key and
 * attaches the matching screen.
 */
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Ui;

/// <summary>Records every hook of a screen into a shared journal.</summary>
public abstract class JournalScreen : ScreenAbstract, IScreenData<string>
{
    /// <summary>
    /// Starts as a list of its own. Giving several screens the same list shows the order of their
    /// hooks relative to one another.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string? Data { get; private set; }

    public void SetData(string data)
    {
        Data = data;
        Journal.Add($"{ScreenName}.SetData({data})");
    }

    public override void OnInitialize() => Journal.Add($"{ScreenName}.Initialize");

    public override void OnShow() => Journal.Add($"{ScreenName}.Show");

    public override void OnHide() => Journal.Add($"{ScreenName}.Hide");

    public override void OnFocus() => Journal.Add($"{ScreenName}.Focus");

    public override void OnBlur() => Journal.Add($"{ScreenName}.Blur");

    public override void OnUpdate() => Journal.Add($"{ScreenName}.Update");

    public override void OnDestroyScreen() => Journal.Add($"{ScreenName}.Destroy");

    /// <summary>
    /// Uses the runtime type, so a HomeScreen writes "HomeScreen.Show" although the hook is defined
    /// here.
    /// </summary>
    private string ScreenName => GetType().Name;
}

public sealed class HomeScreen : JournalScreen
{
}

public sealed class ShopScreen : JournalScreen
{
}

public sealed class LazyScreen : JournalScreen
{
}

public sealed class BackScreen : JournalScreen, INavigationBackListener
{
    public bool AllowBack { get; set; } = true;

    public bool BackHandler() => AllowBack;
}

/// <summary>A popup whose show and hide animations finish only when the test says so.</summary>
public sealed class AnimatedPopup : JournalScreen, IScreenAnimation
{
    public Action? PendingShow { get; private set; }

    public Action? PendingHide { get; private set; }

    public void AnimationShow(Action? callback)
    {
        Journal.Add("AnimatedPopup.AnimationShow");
        // A second show before FinishShow replaces the stored callback, and the first one is then
        // never called.
        PendingShow = callback;
    }

    public void AnimationHide(Action? callback)
    {
        Journal.Add("AnimatedPopup.AnimationHide");
        PendingHide = callback;
    }

    public void FinishShow()
    {
        var callback = PendingShow;
        // Cleared before the call, so a callback that starts another show keeps its new pending
        // entry. Calling FinishShow again with nothing pending does nothing.
        PendingShow = null;
        callback?.Invoke();
    }

    public void FinishHide()
    {
        var callback = PendingHide;
        // Same order as in FinishShow: clearing after the call would wipe a hide started by the
        // callback.
        PendingHide = null;
        callback?.Invoke();
    }
}

public sealed class TabsScreen : TabScreenContainer
{
}

public sealed class TabA : JournalScreen
{
}

public sealed class TabB : JournalScreen
{
}

/// <summary>Screen builders for the tests: each key builds a root with one screen component and a canvas group.</summary>
public sealed class TestScreenTemplates : Orbfall.Engine.Content.ITemplateBuilder
{
    private readonly Dictionary<string, Type> _screens;

    public TestScreenTemplates(Dictionary<string, Type> screens) => _screens = screens;

    public IReadOnlyList<string> Keys => _screens.Keys.ToList();

    public void Build(string key, SceneObject root)
    {
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<CanvasGroup>();
        // The key must be in the dictionary and its type must derive from ScreenAbstract;
        // otherwise the lookup or the cast throws.
        var screen = (ScreenAbstract)root.AddComponent(_screens[key]);
        // Input switching is opt-in, either through a key ending in "auto" or by being the
        // animated popup. Other screens keep their canvas group flags untouched.
        screen.AutoChangeInteractable = key.EndsWith("auto", StringComparison.Ordinal) || screen is AnimatedPopup;
    }
}

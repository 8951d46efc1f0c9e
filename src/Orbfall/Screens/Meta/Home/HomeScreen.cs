using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Gameplay.Flow.Signals;
using Orbfall.Screens.Meta.Bars;
using Orbfall.Screens.Meta.Settings;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Navigation;
using Orbfall.Ui.Screens;

namespace Orbfall.Screens.Meta.Home;

/// <summary>
/// The hub between levels: a pager of pages with one navigation button each, the settings button,
/// the lives bar and the coins bar. The selected page survives hide and show, so the player comes
/// back to the page they left; before any page was selected the pager's starting page is the one in
/// front (<see cref="CurrentTab"/> answers it, and the first show selects it).
/// </summary>
public sealed class HomeScreen : ScreenTween, IScreenData<HomeScreenData>, INavigationBackListener
{
    private readonly Action<int> _onPageChanged;
    private readonly Action _onDragStarted;
    private readonly Action<NavigationBarButton> _onNavigationClick;
    private readonly Action _onSettings;
    private TabData? _currentTabData;
    private HomeScreenData? _data;
    private PageScroller? _subscribedPager;

    /// <summary>Creates the screen.</summary>
    public HomeScreen()
    {
        _onPageChanged = OnPageChanged;
        _onDragStarted = OnDragStarted;
        _onNavigationClick = OnNavigationClick;
        _onSettings = OpenSettings;
    }

    /// <summary>The pages in pager order.</summary>
    public TabData[] TabDates { get; set; } = Array.Empty<TabData>();

    /// <summary>The snapping pager.</summary>
    public PageScroller? ScrollSnap { get; set; }

    /// <summary>Opens the settings popup.</summary>
    public ButtonExtra? SettingsButton { get; set; }

    /// <summary>The lives bar.</summary>
    public LivesBarView? LivesBarView { get; set; }

    /// <summary>The coins bar.</summary>
    public CurrencyBar? CurrencyBar { get; set; }

    /// <summary>The page in front: the selected one, else the pager's starting page; null without pages.</summary>
    public Tab? CurrentTab
    {
        get
        {
            if (_currentTabData is { } selected)
            {
                return selected.Tab;
            }

            return TabDates.Length == 0 ? null : TabDates[StartIndex].Tab;
        }
    }

    /// <summary>The data handed in for the next show.</summary>
    public HomeScreenData? Data => _data;

    private int StartIndex => Math.Clamp(ScrollSnap?.CurrentPage ?? 0, 0, Math.Max(0, TabDates.Length - 1));

    /// <inheritdoc />
    public void SetData(HomeScreenData data) => _data = data;

    /// <summary>The first page (in pager order) that is a <typeparamref name="T"/>, or null.</summary>
    public T? GetTab<T>()
        where T : class
    {
        foreach (var entry in TabDates)
        {
            if (entry.Tab is T tab)
            {
                return tab;
            }
        }

        return null;
    }

    /// <summary>Selects the first page that is a <typeparamref name="T"/>; nothing when there is none.</summary>
    public void ChangeTab<T>()
        where T : class
    {
        for (var i = 0; i < TabDates.Length; i++)
        {
            if (TabDates[i].Tab is T)
            {
                ChangeTab(TabDates[i], i);
                return;
            }
        }
    }

    /// <inheritdoc />
    public override void OnInitialize()
    {
        base.OnInitialize();
        foreach (var entry in TabDates)
        {
            entry.Tab.Navigation = Navigation;
        }

        LivesBarView?.SetNavigation(Navigation);
        CurrencyBar?.SetNavigation(Navigation);
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        if (_currentTabData is null && TabDates.Length > 0)
        {
            // The pager's starting page becomes the selected one; its focus follows the screen's.
            _currentTabData = TabDates[StartIndex];
            _currentTabData.Button.SetSelected(true);
        }

        foreach (var entry in TabDates)
        {
            if (entry.Tab is ITabData<HomeScreenData> withData)
            {
                withData.Show(_data);
            }
            else
            {
                entry.Tab.Show();
            }

            entry.Button.SetNotification(entry.Tab.HasNotification());
            entry.Button.ClickEvent += _onNavigationClick;
        }

        base.OnShow();
    }

    /// <inheritdoc />
    public override void OnFocus()
    {
        SettingsButton?.Subscribe(_onSettings);
        LivesBarView?.OnFocus();
        CurrencyBar?.OnFocus();
        foreach (var entry in TabDates)
        {
            entry.Tab.ParentFocused();
            entry.Button.SetNotification(entry.Tab.HasNotification());
        }

        _currentTabData?.Tab.Focus();
        base.OnFocus();
    }

    /// <inheritdoc />
    public override void OnBlur()
    {
        SettingsButton?.Unsubscribe(_onSettings);
        LivesBarView?.OnBlur();
        CurrencyBar?.OnBlur();
        foreach (var entry in TabDates)
        {
            entry.Tab.ParentBlurred();
        }

        _currentTabData?.Tab.Blur();
        base.OnBlur();
    }

    /// <inheritdoc />
    public override void OnHide()
    {
        foreach (var entry in TabDates)
        {
            entry.Tab.Hide();
            entry.Button.ClickEvent -= _onNavigationClick;
        }

        base.OnHide();
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        base.OnCreate();
        if (ScrollSnap is { } pager)
        {
            pager.PageChanged += _onPageChanged;
            pager.DragStarted += _onDragStarted;
            _subscribedPager = pager;
        }
    }

    /// <inheritdoc />
    protected override void OnDisable() => _data = null;

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_subscribedPager is { } pager)
        {
            pager.PageChanged -= _onPageChanged;
            pager.DragStarted -= _onDragStarted;
        }
    }

    private void ChangeTab(TabData entry, int index)
    {
        if (ReferenceEquals(entry, _currentTabData))
        {
            return;
        }

        if (_currentTabData is { } previous)
        {
            previous.Tab.Blur();
            previous.Button.SetSelected(false);
            previous.Button.SetNotification(previous.Tab.HasNotification());
        }

        _currentTabData = entry;
        entry.Tab.Focus();
        entry.Button.SetSelected(true);
        CurrencyBar?.RefreshAddButton();
        if (ScrollSnap is { } pager && pager.CurrentPage != index)
        {
            pager.GoToPage(index);
        }
    }

    private void OnPageChanged(int index)
    {
        if (index >= 0 && index < TabDates.Length)
        {
            ChangeTab(TabDates[index], index);
        }
    }

    private void OnDragStarted()
    {
        foreach (var entry in TabDates)
        {
            entry.Tab.Drag();
        }
    }

    private void OnNavigationClick(NavigationBarButton button)
    {
        for (var i = 0; i < TabDates.Length; i++)
        {
            if (ReferenceEquals(TabDates[i].Button, button))
            {
                ChangeTab(TabDates[i], i);
                return;
            }
        }
    }

    private void OpenSettings() => Navigation.Push<SettingsScreen, SettingsScreenData>(new SettingsScreenData(false));

    /// <summary>The back key does nothing here: the home screen is the bottom of the game.</summary>
    public bool BackHandler() => false;
}

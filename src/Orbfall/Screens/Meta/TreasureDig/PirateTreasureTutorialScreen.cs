using Microsoft.Xna.Framework;
using Orbfall.Engine.Async;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Text;
using Orbfall.Meta.TreasureDig;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Navigation;
using Orbfall.Ui.Screens;

namespace Orbfall.Screens.Meta.TreasureDig;

/// <summary>
/// The guided first dig, laid over the dig screen on the tutorial stack: a hand points at the cells of
/// the first key one by one (copies of them in the tutorial's layer; each tap digs the real cell),
/// then banners explain the shovels and the progress bar, each waiting a moment before a tap goes on.
/// </summary>
public sealed class PirateTreasureTutorialScreen : ScreenTween, INavigationBackListener
{
    private readonly List<DigCellView> _selectedCells = new();
    private readonly List<DigCellView> _fakeCells = new();
    private readonly Dictionary<SceneObject, (SceneObject? Parent, int Index)> _parents = new();
    private readonly Action _onBackground;
    private INavigation? _gameNavigation;
    private PirateTreasureService? _service;
    private DiContainer? _container;
    private AsyncService? _async;
    private PirateTreasureDigScreen? _digScreen;
    private SceneObject? _door;
    private SceneObject? _shovel;
    private SceneObject? _chestsBar;
    private Func<Task>? _nextStep;
    private int _currentCellIndex = -1;

    /// <summary>Creates the screen.</summary>
    public PirateTreasureTutorialScreen() => _onBackground = OnBackgroundClick;

    /// <summary>The tutorial's layer: what moves into it stands above the tutorial's backdrop.</summary>
    public SceneObject? ViewContainer { get; set; }

    /// <summary>The pointing hand.</summary>
    public Transform? HandTransform { get; set; }

    /// <summary>The full-screen tap that goes on.</summary>
    public ButtonExtra? BackgroundButton { get; set; }

    /// <summary>Explains digging.</summary>
    public SceneObject? DigDescriptionBanner { get; set; }

    /// <summary>Explains shovels.</summary>
    public SceneObject? ShovelDescriptionBanner { get; set; }

    /// <summary>Explains the progress bar.</summary>
    public SceneObject? ProgressDescriptionBanner { get; set; }

    /// <summary>The shovel banner's text.</summary>
    public Label? ShovelDescription { get; set; }

    /// <summary>The shovel text when every win pays.</summary>
    public string ShovelDescriptionBaseText { get; set; } = "Win levels to earn shovels!";

    /// <summary>The shovel text when only first tries pay.</summary>
    public string ShovelDescriptionFirstTryText { get; set; } = "Win levels at the first try to earn shovels!";

    /// <summary>Seconds before a tap goes on to the next step.</summary>
    public float NextStepDelay { get; set; } = 5f;

    /// <summary>The running tutorial (for tests and the development scene).</summary>
    public Task Flow { get; private set; } = Task.CompletedTask;

    /// <summary>The copies of the key's cells, in the order they are dug.</summary>
    public IReadOnlyList<DigCellView> FakeCells => _fakeCells;

    /// <summary>The copy the hand points at now; none before the first step and after the last cell.</summary>
    public DigCellView? CurrentCell => _currentCellIndex >= 0 && _currentCellIndex < _fakeCells.Count ? _fakeCells[_currentCellIndex] : null;

    /// <summary>Whether a tap on the background goes on to the next banner now.</summary>
    public bool IsNextStepLive => _nextStep is not null && BackgroundButton is { SceneObject.ActiveSelf: true };

    /// <summary>Receives the game stack (the one holding the dig screen), the event, the container and the waits.</summary>
    public void Construct(INavigation gameNavigation, PirateTreasureService service, DiContainer container, AsyncService async)
    {
        _gameNavigation = gameNavigation;
        _service = service;
        _container = container;
        _async = async;
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        base.OnShow();
        Flow = Run();
        Flow.Forget(Log!);
    }

    private async Task Run()
    {
        await _async!.WaitUntil(() => _gameNavigation?.CurrentScreen is PirateTreasureDigScreen);
        BackgroundButton?.SceneObject.SetActive(false);
        BackgroundButton?.Subscribe(_onBackground);
        ShovelDescriptionBanner?.SetActive(false);
        ProgressDescriptionBanner?.SetActive(false);
        DigDescriptionBanner?.SetActive(true);

        var dig = _digScreen = (PirateTreasureDigScreen)_gameNavigation!.CurrentScreen!;
        dig.SetTutorialMode(true);
        _door = dig.GetDoor();
        _shovel = dig.GetShovel();
        _chestsBar = dig.GetChestsBar();
        if (dig.GetKey() is not { } key || dig.GetDigView() is not { } grid || ViewContainer is null)
        {
            // Nothing to point at: the tutorial ends rather than block the screen.
            Close();
            return;
        }

        Remember(_door);
        Remember(_shovel);
        Remember(_chestsBar);
        Remember(key.Value.SceneObject);
        Lift(key.Value.SceneObject);
        Lift(_door);
        Lift(_shovel);

        _selectedCells.AddRange(grid.GetCells(key.Value.Cells).AsEnumerable().Reverse());
        foreach (var cell in _selectedCells)
        {
            var copy = _container!.InstantiateTemplate<DigCellView>(grid.CellTemplate!, ViewContainer);
            copy.Transform.LocalEulerAngles = Vector3.Zero;
            copy.Transform.LocalScale = Vector3.One;
            copy.RectTransform.SizeDelta = new Vector2(grid.CellSize * 1.2f);
            UiPlacement.PlaceAt(copy.SceneObject, cell.Transform.Position);
            copy.SetCoordinate(cell.Coordinates.X, cell.Coordinates.Y);
            _fakeCells.Add(copy);
        }

        if (_fakeCells.Count == 0)
        {
            Close();
            return;
        }

        _currentCellIndex = 0;
        Arm(0);
    }

    private void Arm(int index)
    {
        var copy = _fakeCells[index];
        copy.CellClicked += OnCopyClicked;
        if (HandTransform is { } hand)
        {
            hand.SceneObject.SetActive(true);
            UiPlacement.PlaceAt(hand.SceneObject, copy.Transform.Position);
        }
    }

    private void OnCopyClicked(DigCellView copy)
    {
        copy.CellClicked -= OnCopyClicked;
        copy.StartDigging(null);
        var real = _selectedCells[_currentCellIndex];
        _digScreen!.CellExcavated(real.Coordinates.X, real.Coordinates.Y);
        _currentCellIndex++;
        if (_currentCellIndex < _fakeCells.Count)
        {
            Arm(_currentCellIndex);
            return;
        }

        _service!.SetTutorialComplete();
        KeyStep().Forget(Log!);
    }

    private async Task KeyStep()
    {
        _door?.SetSiblingIndex(0);
        _shovel?.SetSiblingIndex(0);
        DigDescriptionBanner?.SetActive(false);
        HandTransform?.SceneObject.SetActive(false);

        // The dig screen flies the dug key into its lock meanwhile.
        await _async!.Delay(3.5f);
        Restore(_door);
        if (ShovelDescription is not null)
        {
            ShovelDescription.Text = _service!.OnlyFirstTryRewarding ? ShovelDescriptionFirstTryText : ShovelDescriptionBaseText;
        }

        ShovelDescriptionBanner?.SetActive(true);
        await Pending(ProgressStep);
    }

    private async Task ProgressStep()
    {
        Restore(_shovel);
        Lift(_door);
        Lift(_chestsBar);
        ShovelDescriptionBanner?.SetActive(false);
        ProgressDescriptionBanner?.SetActive(true);
        await Pending(ClosingStep);
    }

    private Task ClosingStep()
    {
        Close();
        return Task.CompletedTask;
    }

    private async Task Pending(Func<Task> step)
    {
        _nextStep = step;
        await _async!.Delay(NextStepDelay);
        BackgroundButton?.SceneObject.SetActive(true);
    }

    private void OnBackgroundClick()
    {
        BackgroundButton?.SceneObject.SetActive(false);
        var step = _nextStep;
        _nextStep = null;
        step?.Invoke().Forget(Log!);
    }

    private void Close()
    {
        _digScreen?.SetTutorialMode(false);
        Restore(_shovel);
        Restore(_door);
        Restore(_chestsBar);
        BackgroundButton?.Unsubscribe(_onBackground);
        foreach (var copy in _fakeCells)
        {
            copy.CellClicked -= OnCopyClicked;
            copy.SceneObject.Destroy();
        }

        _fakeCells.Clear();
        if (ReferenceEquals(Navigation.CurrentScreen, this))
        {
            Navigation.Pop();
        }
    }

    private void Remember(SceneObject? target)
    {
        if (target is not null && !_parents.ContainsKey(target))
        {
            _parents[target] = (target.Parent, target.SiblingIndex);
        }
    }

    private void Lift(SceneObject? target)
    {
        if (target is not null)
        {
            UiPlacement.MoveKeepingPlace(target, ViewContainer);
        }
    }

    private void Restore(SceneObject? target)
    {
        if (target is null || !_parents.TryGetValue(target, out var home) || target.IsDestroyed)
        {
            return;
        }

        UiPlacement.MoveKeepingPlace(target, home.Parent);
        target.SetSiblingIndex(home.Index);
    }

    /// <summary>The back key does nothing here: a tutorial overlay ends only by its own step.</summary>
    public bool BackHandler() => false;
}

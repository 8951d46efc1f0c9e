using Orbfall.Engine.Async;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Level.Boosters;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Level.Boosters;

/// <summary>
/// The row of booster buttons on the level screen. A tap arms a booster: the other buttons go, the
/// armed one takes its active look, the tutor panel tells what to do, and the booster service waits
/// for the player's tap on the board; a second tap on the armed button cancels. A booster with no
/// uses left (and not free here) opens its get-more offer; a locked one does nothing. Every button
/// is off while combo blasts run. With fewer buttons than boosters, the boosters without a button
/// are logged and left out; a scene without boosters shows no panel.
/// </summary>
public sealed class InGameBoosterPanel : Component
{
    private readonly List<InGameBoosterView> _views = new();
    private readonly Action<InGameBoosterView> _onClick;
    private readonly Action _onAllowed;
    private readonly Action _onProhibited;
    private IInGameBoosterService? _boosters;
    private INavigation? _navigation;
    private ILevelsService? _levels;
    private InGameBoosterViewConfig? _config;
    private HudAssets? _assets;
    private IEngineLog? _log;
    private CancellationTokenSource? _boosterTokenSource;
    private int _boundCount;
    private bool _isSetUp;

    /// <summary>Creates the panel.</summary>
    public InGameBoosterPanel()
    {
        _onClick = view => ClickHandler(view).Forget();
        _onAllowed = () => SetInteraction(true);
        _onProhibited = () => SetInteraction(false);
    }

    /// <summary>The panel shown while a booster is armed.</summary>
    public InGameBoosterTutorPanel? TutorPanel { get; set; }

    /// <summary>Template of a button for <see cref="RefreshViews"/>.</summary>
    public ISceneTemplate? ViewTemplate { get; set; }

    /// <summary>Parent of the buttons made by <see cref="RefreshViews"/>.</summary>
    public RectTransform? ViewContainer { get; set; }

    /// <summary>The buttons, one per booster in the booster service's order.</summary>
    public List<InGameBoosterView> BoosterViews => _views;

    /// <summary>Whether a booster is armed.</summary>
    public bool IsArmed => _boosterTokenSource is not null;

    private DiContainer? Container { get; set; }

    /// <summary>Receives the booster service (absent in scenes without boosters) and the rest.</summary>
    public void Construct(INavigation navigation, DiContainer container, ILevelsService levelsService, InGameBoosterViewConfig config, HudAssets assets, IEngineLog log, IInGameBoosterService? inGameBoosterService = null)
    {
        _boosters = inGameBoosterService;
        _navigation = navigation;
        Container = container;
        _levels = levelsService;
        _config = config;
        _assets = assets;
        _log = log;
    }

    /// <summary>Sets every button's count from the stored uses (the level screen calls this on each focus).</summary>
    public void OnFocus()
    {
        if (_boosters is null)
        {
            return;
        }

        for (var i = 0; i < _boundCount; i++)
        {
            _views[i].SetAmount(_boosters.GetAmountOfUses(_views[i].BoosterIdentifier));
        }
    }

    /// <summary>Makes a button from the template for every booster that has none.</summary>
    public void RefreshViews()
    {
        if (_boosters is null || ViewTemplate is null || ViewContainer is null || Container is null)
        {
            return;
        }

        var ids = _boosters.GetAllBoostersIdentifier();
        if (_views.Count == ids.Count)
        {
            return;
        }

        foreach (var id in ids)
        {
            if (_views.Exists(v => v.BoosterIdentifier == id))
            {
                continue;
            }

            var view = Container.InstantiateTemplate<InGameBoosterView>(ViewTemplate, ViewContainer.SceneObject);
            _views.Add(view);
        }

        _isSetUp = false;
        SetUp();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (_boosters is null)
        {
            foreach (var view in _views)
            {
                view.Inactive();
            }

            TutorPanel?.Hide();
            return;
        }

        SetUp();
        _boosters.AllowedUseBoosterEvent += _onAllowed;
        _boosters.ProhibitedUseBoosterEvent += _onProhibited;
        var available = _boosters.GetAvailableBoostersIdentifier();
        var level = _levels?.GetLevelNumber() ?? 0;
        for (var i = 0; i < _boundCount; i++)
        {
            var view = _views[i];
            view.ClickBoosterEvent += _onClick;
            var meta = _boosters.Config.GetBoosterConfig(view.BoosterIdentifier);
            var openOn = meta?.OpenOnLevel ?? 0;
            view.SetAvailable(Contains(available, view.BoosterIdentifier), openOn + 1);
            view.SetAmount(_boosters.GetAmountOfUses(view.BoosterIdentifier));
            if (meta is not null && level == openOn)
            {
                view.SetEndlessView();
            }
        }

        ShowAllButtons();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (_boosters is null)
        {
            return;
        }

        _boosters.AllowedUseBoosterEvent -= _onAllowed;
        _boosters.ProhibitedUseBoosterEvent -= _onProhibited;
        for (var i = 0; i < _boundCount; i++)
        {
            _views[i].ClickBoosterEvent -= _onClick;
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy() => _boosterTokenSource?.Cancel();

    private static bool Contains(IReadOnlyList<string> ids, string id)
    {
        for (var i = 0; i < ids.Count; i++)
        {
            if (string.Equals(ids[i], id, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    private void SetUp()
    {
        if (_isSetUp || _boosters is null)
        {
            return;
        }

        _isSetUp = true;
        var ids = _boosters.GetAllBoostersIdentifier();
        _boundCount = Math.Min(ids.Count, _views.Count);
        if (ids.Count > _views.Count)
        {
            _log?.Error($"Booster panel: {ids.Count} boosters but {_views.Count} buttons; {string.Join(", ", ids.Skip(_views.Count))} are left out of the panel.");
        }

        for (var i = 0; i < _views.Count; i++)
        {
            if (i >= _boundCount)
            {
                _views[i].Inactive();
                continue;
            }

            var id = ids[i];
            var data = _config?.GetData(id);
            if (data is null)
            {
                _log?.Error($"Booster panel: config/{InGameBoosterViewConfig.Key}.json has no entry for the booster \"{id}\"; its button has no icon or texts.");
            }

            _views[i].Setup(_assets?.Sprite(data?.Sprite), id, _boosters.Config.GetBoosterConfig(id)?.GetMoreOfferId ?? string.Empty);
        }
    }

    private void SetInteraction(bool isInteractable)
    {
        for (var i = 0; i < _boundCount; i++)
        {
            _views[i].SetInteractionButton(isInteractable);
        }
    }

    private void ShowAllButtons()
    {
        TutorPanel?.Hide();
        for (var i = 0; i < _boundCount; i++)
        {
            _views[i].Active();
        }
    }

    private async Task ClickHandler(InGameBoosterView clicked)
    {
        if (_boosterTokenSource is { } armed)
        {
            armed.Cancel();
            _boosterTokenSource = null;
            return;
        }

        var boosters = _boosters!;
        var id = clicked.BoosterIdentifier;
        if (!Contains(boosters.GetAvailableBoostersIdentifier(), id))
        {
            return;
        }

        if (!boosters.IsBoosterEndlessOnCurrentLevel(id) && !boosters.IsCanApply(id))
        {
            if (_navigation is not null)
            {
                HudRoutes.PushGetMoreOffer(_navigation, clicked.GetMoreOfferId);
            }

            return;
        }

        var source = new CancellationTokenSource();
        _boosterTokenSource = source;
        try
        {
            for (var i = 0; i < _boundCount; i++)
            {
                if (_views[i] != clicked)
                {
                    _views[i].Inactive();
                }
            }

            clicked.Activate();
            var data = _config?.GetData(id);
            TutorPanel?.Show(data?.Title ?? id, data?.Description ?? string.Empty);
            await boosters.Apply(id, source.Token, () =>
            {
                clicked.Inactive();
                TutorPanel?.Hide();
            });
            if (!source.IsCancellationRequested && !clicked.IsDestroyed)
            {
                clicked.SetAmount(boosters.GetAmountOfUses(id));
            }
        }
        finally
        {
            if (_boosterTokenSource == source)
            {
                _boosterTokenSource = null;
            }

            source.Dispose();
            if (!IsDestroyed)
            {
                ShowAllButtons();
            }
        }
    }
}

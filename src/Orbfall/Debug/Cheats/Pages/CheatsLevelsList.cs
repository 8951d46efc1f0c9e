using Orbfall.Services.Storage.Records;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Flow;

namespace Orbfall.Debug.Cheats.Pages;

/// <summary>
/// Every level of the catalogue, one row each, built once when the list is first shown; a row loads
/// its level (the stored number stays). The flag covers only the start of a jump.
/// </summary>
public sealed class CheatsLevelsList : CheatsPage
{
    private readonly List<CheatsLevelsItemView> _itemViews = new();
    private readonly Action<LevelParams> _onPress;
    private GameMaster? _gameMaster;
    private LevelsConfig? _levelsConfig;
    private DiContainer? _container;
    private bool _isLevelLoading;

    /// <summary>Creates the handler once.</summary>
    public CheatsLevelsList() => _onPress = OnPress;

    /// <summary>The rows' parent.</summary>
    public SceneObject? Container { get; set; }

    /// <summary>Makes one row under the given parent.</summary>
    public Func<SceneObject, CheatsLevelsItemView>? RowTemplate { get; set; }

    /// <summary>The rows, in catalogue order.</summary>
    public IReadOnlyList<CheatsLevelsItemView> ItemViews => _itemViews;

    /// <inheritdoc />
    protected override bool IsReady => _gameMaster is not null;

    /// <summary>Receives the game master, the catalogue and the container that injects the rows.</summary>
    public void Construct(GameMaster gameMaster, LevelsConfig levelsConfig, DiContainer container)
    {
        _gameMaster = gameMaster;
        _levelsConfig = levelsConfig;
        _container = container;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (_levelsConfig is null || RowTemplate is null || Container is null)
        {
            return;
        }

        foreach (var level in _levelsConfig.Levels)
        {
            var row = RowTemplate(Container);
            _container?.InjectObject(row.SceneObject);
            row.SetType(LevelType.Standard);
            row.SetParams(level);
            _itemViews.Add(row);
        }
    }

    /// <inheritdoc />
    protected override void Attach()
    {
        foreach (var row in _itemViews)
        {
            row.OnPress += _onPress;
        }
    }

    /// <inheritdoc />
    protected override void Detach()
    {
        foreach (var row in _itemViews)
        {
            row.OnPress -= _onPress;
        }
    }

    private void OnPress(LevelParams level)
    {
        if (_isLevelLoading || _gameMaster is null)
        {
            return;
        }

        _isLevelLoading = true;
        _gameMaster.TransitionOnLevel(level);
        _isLevelLoading = false;
    }
}

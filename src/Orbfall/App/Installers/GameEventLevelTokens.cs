using Orbfall.Engine.Content;
using Orbfall.Engine.Rendering;
using Orbfall.Meta.TreasureDig;
using Orbfall.Screens.Level.Neighbours;

namespace Orbfall.App.Installers;

/// <summary>The level panels' question to the game events (the tokens a win brings), answered by the active event of the controller.</summary>
public sealed class GameEventLevelTokens : ILevelEventTokens
{
    private readonly GameEventsController _controller;
    private readonly AssetCatalogService _catalog;

    /// <summary>Creates the answer over the controller; the token's picture loads through the catalogue.</summary>
    public GameEventLevelTokens(GameEventsController controller, AssetCatalogService catalog)
    {
        _controller = controller;
        _catalog = catalog;
    }

    /// <inheritdoc />
    public bool HasActiveEvent => _controller.GetCurrenActiveEvent() is not null;

    /// <inheritdoc />
    public bool IsEventCompleted => _controller.GetCurrenActiveEvent()?.IsEventCompleted ?? false;

    /// <inheritdoc />
    public bool OnlyFirstTryRewarding => _controller.GetCurrenActiveEvent()?.OnlyFirstTryRewarding ?? false;

    /// <inheritdoc />
    public Sprite? TokenSprite => _controller.GetCurrenActiveEvent()?.TokenSprite is { Length: > 0 } key ? _catalog.LoadNow<Sprite>(key).Result : null;

    /// <inheritdoc />
    public int GetAmountTokensForWin(bool isFirstTry) => _controller.GetCurrenActiveEvent()?.GetAmountTokensForWin(isFirstTry) ?? 0;
}

using Orbfall.Engine.Rendering;

namespace Orbfall.Screens.Level.Neighbours;

/// <summary>The running game event's tokens for a won level (the treasure dig), until the events land.</summary>
public interface ILevelEventTokens
{
    /// <summary>Whether an event runs now.</summary>
    bool HasActiveEvent { get; }

    /// <summary>Whether the running event is completed.</summary>
    bool IsEventCompleted { get; }

    /// <summary>Whether the running event gives tokens only for wins at the first try.</summary>
    bool OnlyFirstTryRewarding { get; }

    /// <summary>The running event's token icon.</summary>
    Sprite? TokenSprite { get; }

    /// <summary>The tokens a win brings, at the first try or not.</summary>
    int GetAmountTokensForWin(bool isFirstTry);
}

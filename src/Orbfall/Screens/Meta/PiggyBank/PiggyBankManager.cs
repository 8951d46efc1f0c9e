using Orbfall.Core.Pools;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Screens.Rewards;

namespace Orbfall.Screens.Meta.PiggyBank;

/// <summary>Flies a won level's coins into the piggy bank as a "+N" token, then counts the button up.</summary>
public sealed class PiggyBankManager : Component
{
    private IPool? _pool;

    /// <summary>The button it updates.</summary>
    public PiggyBankButton? PiggyBankButton { get; set; }

    /// <summary>The template of the flying token.</summary>
    public ISceneTemplate? ItemTokenVew { get; set; }

    /// <summary>Where the token starts.</summary>
    public Transform? StartPoint { get; set; }

    /// <summary>Where the token lands (its parent).</summary>
    public SceneObject? TokenParent { get; set; }

    /// <summary>The coin icon on the token.</summary>
    public Sprite? CoinSprite { get; set; }

    /// <summary>Receives the pool.</summary>
    public void Construct(IPool? pool = null) => _pool = pool;

    /// <summary>Flies the coins into the bank; completes when the button has been told.</summary>
    public async Task TryToReceive(int coinsAmount)
    {
        if (_pool is not null && ItemTokenVew is not null)
        {
            var token = _pool.Spawn<MetaGameItemAnimationView>(ItemTokenVew, TokenParent ?? SceneObject);
            token.StartPoint = StartPoint ?? token.StartPoint;
            await token.Show(coinsAmount, CoinSprite);
            token.Despawn();
        }

        PiggyBankButton?.UpdateProgressView(false, coinsAmount);
    }

    /// <summary>Forwards to the button.</summary>
    public void ChangeTooltipText(int changeOnAmount, bool force) => PiggyBankButton?.UpdateProgressView(force, changeOnAmount);
}

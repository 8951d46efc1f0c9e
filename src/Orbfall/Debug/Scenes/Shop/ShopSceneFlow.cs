using Orbfall.Economy.Payments;
using Orbfall.Economy.Shop;
using Orbfall.Engine.Async;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Screens.Meta.Shop;
using Orbfall.Ui.Navigation;

namespace Orbfall.Debug.Scenes.Shop;

/// <summary>Starts the stack and the payments, then opens the full shop; closing it opens it again.</summary>
public sealed class ShopSceneFlow : Component
{
    private INavigation _navigation = null!;
    private IPaymentsService _payments = null!;
    private IEngineLog _log = null!;

    /// <summary>Receives the stack, the payments and the log.</summary>
    public void Construct(INavigation navigation, IPaymentsService payments, IEngineLog log)
    {
        _navigation = navigation;
        _payments = payments;
        _log = log;
    }

    /// <inheritdoc />
    protected override void Start() => Run().Forget(_log);

    private async Task Run()
    {
        await _navigation.Initialize();
        await _payments.Initialize();
        while (!SceneObject.IsDestroyed)
        {
            _navigation.Push<ShopScreen, ShopContextData>(new ShopContextData(ShopAssortment.Full, "dev_shop", ShopDepartmentType.None));
            await _navigation.WaitEvent<ShopScreen>(ScreenState.Hide);
        }
    }
}

/*
 * Carries a tap on a covered cell through to its outcome and moves the run from one stage to the
 * next. CellExcavated spends the shovel, records the cell and then branches to a coin, a bonus
 * reward or a finished key. A finished key flies to its lock, the door's effect event leads to
 * OnUnlockEffectComplete, and once all keys are out the location animation ends in
 * OnLocationAnimationComplete, which lays the next stage. The Place methods fill the key, coin and
 * reward view collections that the digging reads, so the grid must be laid out before them. Longer
 * flows are tasks started through Run, and input is switched off while a key or location animation
 * plays.
 */
using Microsoft.Xna.Framework;
using Orbfall.Services.Storage.Records;
using Orbfall.Economy.Rewards;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;
using Orbfall.Meta.TreasureDig;
using Orbfall.Screens.Meta.Templates;
using Orbfall.Ui.Buttons;

namespace Orbfall.Screens.Meta.TreasureDig;

/// <summary>The digging: taps on cells, what they uncover, keys into locks, the stage transition, chests and bonus rewards.</summary>
public sealed partial class PirateTreasureDigScreen
{
    private static readonly Color Red = new(255, 0, 0, 255);
    private static readonly Color White = new(255, 255, 255, 255);

    /// <summary>One tap on a covered cell: a shovel is spent and the cell uncovered, then what lay under it is granted, offered or fitted.</summary>
    public void CellExcavated(int x, int y)
    {
        var service = _service!;
        if (service.IsEventCompleted)
        {
            // The completed view's grid is for show.
            return;
        }

        // The call both checks the balance and spends from it, so it comes after the completed
        // check: a tap on the finished grid costs nothing.
        if (!service.TryReduceShovels(1))
        {
            PlayNotEnoughShovelAnimation();
            return;
        }

        // Recorded before the lookups below, because the last of them asks whether the key is now
        // fully dug.
        service.MarkCellAsExcavated(x, y);
        DigView?.DigCell(x, y);
        if (!service.HaveAnyObjectOnCell(x, y))
        {
            return;
        }

        var cell = new StorageCell(x, y);
        if (service.TryGetCoinOnCell(x, y, out var coin) && coin is not null)
        {
            service.RemoveCoinFromRemain(cell);
            // Taking the view out of the dictionary hands it to the coin animation; RemoveAllItems
            // will no longer destroy it. The grant below happens with or without a view.
            if (_coinsViews.Remove(cell, out var coinView))
            {
                DigZoneItemsAnimation?.CoinAnimation(coinView, coin, () => Run(ActivateCoinBar()));
            }

            _rewards!.Receive(new[] { coin }, REWARD_PLACEMENT);
            return;
        }

        if (service.TryGetRewardOnCell(x, y, out var index))
        {
            // A missing index yields the default tuple (0, null), which looks like reward 0, so
            // the view is what tells whether an entry was found.
            var entry = _rewardsViews.FirstOrDefault(r => r.Index == index);
            if (entry.View is not null)
            {
                OfferReward(index, entry.View);
            }

            return;
        }

        // A key that still has covered cells does nothing yet: one lying under three cells takes
        // flight on the third.
        if (service.TryGetKeyOnCell(x, y, out var key) && key is not null && service.IsKeyExcavationCompleted(key))
        {
            Run(UnlockLock(key));
        }
    }

    private void PlaceKeysOnField()
    {
        var grid = DigView!;
        // This forgets the views without destroying them. Both callers arrive with the dictionary
        // already empty: OnFocus tests its count and the stage change runs RemoveAllItems first.
        _keysViews.Clear();
        foreach (var (key, cells) in _keysData)
        {
            var view = _container!.InstantiateTemplate<PirateKyeView>(KeyTemplate!, ItemsOnFieldHolder);
            view.SetSprite(Load(key.KeySprite));
            view.SetRotationAndScale(key.Width, key.Height, grid.GetSizeCoefficient());
            view.SetToPosition(grid.GetCells(cells), cells);
            _keysViews[key] = view;
        }
    }

    // Items already laid stay: a screen that regains focus keeps what it shows.
    private void PlaceBonusItemsOnField()
    {
        var service = _service!;
        var grid = DigView!;
        var stage = service.GetCurrentStage();
        var scale = grid.GetSizeCoefficient();
        // A taken reward keeps its entry until RemoveAllItems, so regaining focus after its popup
        // does not lay it a second time.
        if (_rewardsViews.Count == 0 && stage?.Rewards is { } rewards)
        {
            foreach (var (index, cell) in service.GetRemainingRewardsPositions())
            {
                if (rewards[index] is { } reward)
                {
                    _rewardsViews.Add((index, LayItem(_rewardViews!.Create(reward, ItemsOnFieldHolder!.GetComponent<Orbfall.Engine.Ui.RectTransform>()!), cell, scale)));
                }
            }

            // A reward dug and left without a tap is offered again, waiting on its cell.
            foreach (var (index, cell) in service.GetDugUntakenRewards())
            {
                if (rewards[index] is { } reward)
                {
                    var view = LayItem(_rewardViews!.Create(reward, ItemsOnFieldHolder!.GetComponent<Orbfall.Engine.Ui.RectTransform>()!), cell, scale);
                    _rewardsViews.Add((index, view));
                    OfferReward(index, view);
                }
            }
        }

        // Dug coins do leave their dictionary, so it can also be empty late in a stage; the
        // service's remaining positions then decide what is laid.
        if (_coinsViews.Count == 0)
        {
            foreach (var cell in service.GetRemainingCoinsPosition())
            {
                _coinsViews[cell] = LayItem(_container!.InstantiateTemplate(CoinTemplate!, ItemsOnFieldHolder), cell, scale);
            }
        }
    }

    private SceneObject LayItem(SceneObject view, StorageCell cell, float scale)
    {
        view.GetComponent<ToolTipItemView>()?.DisablePlusImage();
        if (DigView!.Cells.TryGetValue(cell, out var cellView))
        {
            UiPlacement.PlaceAt(view, cellView.Transform.Position);
        }

        // Multiplies the scale the view came with, so it must run once per view: a factor of 0.5
        // applied twice would leave a quarter.
        view.Transform.LocalScale *= scale;
        return view;
    }

    // The uncovered reward pulses and waits for its tap.
    private void OfferReward(int index, SceneObject view)
    {
        var button = view.GetComponent<ButtonExtra>();
        if (button is null)
        {
            // Injected before it wakes, as a template's copy would be.
            var active = view.ActiveSelf;
            view.SetActive(false);
            button = MetaUiKit.Pressable(view, null);

            // The reward's pictures take no touches; a clear plate over its slot takes the tap, or
            // the pointer would fall through to the screen's backdrop.
            if (view.GetComponent<Orbfall.Engine.Ui.Graphic>() is not { RaycastTarget: true })
            {
                view.AddComponent<Orbfall.Engine.Ui.Widgets.Image>().Color = Microsoft.Xna.Framework.Color.Transparent;
            }

            _container!.Inject(button);
            view.SetActive(active);
        }

        button.SetSelfInteractable(true);
        // Declared before it is assigned so the handler can unsubscribe itself; one offer
        // therefore opens one popup.
        Action? onTap = null;
        onTap = () =>
        {
            button.Unsubscribe(onTap);
            button.SetSelfInteractable(false);
            Run(OpenRewardMultiplierScreen(index, view));
        };
        button.Subscribe(onTap);
        DigZoneItemsAnimation?.RewardWaitAnimation(view);
    }

    private void PlayNotEnoughShovelAnimation()
    {
        NotEnoughShovelAnimation?.Play();
        if (ShovelText is not { } text)
        {
            return;
        }

        // A flash cut short leaves the balance white.
        if (_notEnoughShovelTween.IsActive)
        {
            _notEnoughShovelTween.Kill();
            text.Color = White;
        }

        var tweens = Tweens;
        // Each half lasts NotEnoughShovelDuration, so the default 0.5 gives a one-second flash.
        _notEnoughShovelTween = tweens.Sequence()
            .Append(tweens.Color(text, Red, NotEnoughShovelDuration))
            .Append(tweens.Color(text, White, NotEnoughShovelDuration))
            .SetTarget(text.SceneObject)
            .Tween;
    }

    private async Task UnlockLock(PirateKey key)
    {
        if (!_keysViews.TryGetValue(key, out var view))
        {
            return;
        }

        var lockView = DoorView?.GetLock(key);
        if (!_isTutorialMode)
        {
            // Moved up to the screen itself, in the same place, for the flight; in tutorial mode
            // the key keeps its current parent.
            UiPlacement.MoveKeepingPlace(view.SceneObject, SceneObject);
        }

        var flight = view.PlayUnlockAnimation(lockView);
        // The grid, chests and buttons stay unbound past the flight; OnUnlockEffectComplete or the
        // stage change binds them again.
        Unsubscribe();
        await flight.ToTask();
        DoorView?.UnlockLock(key);
    }

    private void OnUnlockEffectComplete()
    {
        if (_service!.IsAllKeyExcavated())
        {
            PlayLocationFocusAnimation();
        }
        else
        {
            Subscribe();
        }
    }

    private void PlayLocationFocusAnimation()
    {
        // Also reached from OnFocus, when the screen opens on a stage whose keys are all out but
        // which has not been advanced.
        Unsubscribe();
        if (LocationsView is { } locations)
        {
            locations.PlayLocationFocusAnimation(_service!.CurrentSageIndex, () => Run(OnLocationAnimationComplete()));
        }
        else
        {
            Run(OnLocationAnimationComplete());
        }
    }

    private async Task OnLocationAnimationComplete()
    {
        var service = _service!;
        // Comes first because everything below reads the current stage from the service.
        service.LevelUpStage();
        // Must precede ShowCompletedView, which takes the cell handler off again while the chests
        // and buttons stay live.
        Subscribe();
        if (service.IsEventCompleted)
        {
            LocationsView?.SetDefaultView();
            ShowCompletedView();
            return;
        }

        FillCells();

        // Items are placed at the cells' world positions, which the grid sets when it lays the new cells out.
        await _async!.NextFrame();
        // Needed before both Place calls: the key one would drop old views undestroyed, and the
        // bonus one lays nothing while old entries remain.
        RemoveAllItems();
        _keysData = service.GetRemainingKeysWithPositions();
        PlaceKeysOnField();
        SetUpLocations();
        LocationsView?.SetDefaultView();
        PlaceBonusItemsOnField();
    }

    private async Task OpenRewardMultiplierScreen(int index, SceneObject view)
    {
        var service = _service!;
        var stage = service.GetCurrentStage();
        if (stage?.Rewards is not { } rewards || index >= rewards.Count || rewards[index] is not { } reward)
        {
            return;
        }

        var multiplier = service.GetRewardMultiplier();
        var watched = await _popups!.OpenMultiplier(Navigation, service.IsFreeRewardAvailable, multiplier, _rewardViews!.IconOf(reward));
        if (watched)
        {
            // A multiplier of 3 grants three copies; zero or less still grants one.
            _rewards!.Receive(Enumerable.Repeat(reward, Math.Max(multiplier, 1)).ToList(), REWARD_PLACEMENT);
        }
        else if (service.IsFreeRewardAvailable)
        {
            _rewards!.Receive(new[] { reward }, REWARD_PLACEMENT);
        }

        // Marked whatever the popup's outcome, so a declined reward is not offered again. Until
        // this point it counts as dug but untaken.
        service.MarkRewardTaken(index);
        DigZoneItemsAnimation?.RewardHideAnimation(view);
    }

    private async Task OpenChestClicked(int index)
    {
        var service = _service!;
        if (service.GetCollectedChestsIndexes().Contains(index) || index < 0 || index >= service.GetAllStages().Count)
        {
            return;
        }

        PirateProgressBar?.GetChest(index).SetCollectedView();
        // A missing list becomes empty and null entries are dropped.
        var chestRewards = (service.GetAllStages()[index].ChestRewards ?? new List<IReward?>()).OfType<IReward>().ToList();
        // The popup gets its own copy, so nothing it does to the list can change what is granted
        // below.
        await _popups!.ShowRewards(Navigation, chestRewards.ToList());
        // Not awaited: the bar is switched on at once and the grant follows without waiting for it
        // to hide.
        Run(ActivateCoinBar());
        _rewards!.Receive(chestRewards, REWARD_PLACEMENT);
        service.SetChestAsOpened(index);
    }

    private void OpenTooltip(int index)
    {
        var stages = _service!.GetAllStages();
        if (TooltipView is not { } tooltip || PirateProgressBar is not { } bar || index < 0 || index >= stages.Count)
        {
            return;
        }

        // Rows are built before Show, which turns the rows that exist at that moment.
        tooltip.SetUpToolTip((stages[index].ChestRewards ?? new List<IReward?>()).OfType<IReward>().ToList());
        // Integer division: with five stages, chests 0 and 1 open turned and 2 to 4 do not.
        tooltip.Show(bar.GetChest(index).RectTransform, index < stages.Count / 2);
    }

    private async Task ActivateCoinBar()
    {
        CoinsBar?.SceneObject.SetActive(true);
        await _async!.Delay(CoinBarHideDelay);
        CoinsBar?.SceneObject.SetActive(false);
    }
}

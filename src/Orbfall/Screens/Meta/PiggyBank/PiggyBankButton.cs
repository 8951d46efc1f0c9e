using System.Globalization;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Meta.PiggyBank;
using Orbfall.Screens.Meta.Home;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Meta.PiggyBank;

/// <summary>The piggy bank's button on the play tab: its fill and coin count, shown while the bank is started; a click opens the bank.</summary>
public sealed class PiggyBankButton : Component, IPlayTabSlot
{
    private readonly Action _onClick;
    private IPiggyBankService? _piggyBank;
    private INavigation? _navigation;
    private TweenService? _tweens;

    /// <summary>Creates the button.</summary>
    public PiggyBankButton() => _onClick = () => _navigation?.Push(typeof(PiggyBankScreen));

    /// <summary>The button.</summary>
    public ButtonExtra? Button { get; set; }

    /// <summary>The coin count.</summary>
    public Label? TooltipText { get; set; }

    /// <summary>The coins against the full amount.</summary>
    public Image? FillerImage { get; set; }

    /// <summary>Seconds of the counter and fill tweens.</summary>
    public float FillDuration { get; set; } = 0.6f;

    /// <summary>Receives the piggy bank, the stack and the tweens; a scene without the bank keeps the button hidden.</summary>
    public void Construct(IPiggyBankService? piggyBank = null, TweenService? tweens = null, INavigation? navigation = null)
    {
        _piggyBank = piggyBank;
        _tweens = tweens;
        _navigation = navigation;
        UpdateProgressView(true, 0);
    }

    /// <summary>The coins against the full amount.</summary>
    public float GetProgress() => _piggyBank is { CoinsTarget.Max: > 0 } bank ? bank.CoinsCollected / (float)bank.CoinsTarget.Max : 0f;

    /// <summary>Shows the coins at once, or counts up by <paramref name="changeValue"/> to them.</summary>
    public void UpdateProgressView(bool force, int changeValue)
    {
        if (_piggyBank is null)
        {
            return;
        }

        var coins = _piggyBank.CoinsCollected;
        if (force || _tweens is null)
        {
            Write(coins);
            if (FillerImage is not null)
            {
                FillerImage.FillAmount = GetProgress();
            }

            return;
        }

        _ = _tweens.Value(coins - changeValue, coins, FillDuration, v => Write((int)MathF.Round(v)), this, SceneObject).SetEase(Ease.Linear);
        if (FillerImage is { } image)
        {
            _ = _tweens.Float(() => image.FillAmount, v => image.FillAmount = v, GetProgress(), FillDuration, image, SceneObject);
        }
    }

    /// <summary>The play tab is focused: the button shows while the bank is started.</summary>
    public void OnFocus()
    {
        var shown = _piggyBank?.IsStarted == true;
        SceneObject.SetActive(shown);
        if (shown)
        {
            Button?.Subscribe(_onClick);
        }
    }

    /// <summary>The play tab is blurred.</summary>
    public void OnBlur() => Button?.UnsubscribeAll();

    private void Write(int coins)
    {
        if (TooltipText is not null)
        {
            TooltipText.Text = coins.ToString(CultureInfo.InvariantCulture);
        }
    }
}

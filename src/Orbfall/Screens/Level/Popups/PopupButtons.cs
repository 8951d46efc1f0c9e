using System.Globalization;
using Orbfall.Economy.Offers;
using Orbfall.Economy.Prices;
using Orbfall.Engine.Async;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Ui.Text;
using Orbfall.Ui.Buttons;

namespace Orbfall.Screens.Level.Popups;

/// <summary>Small helpers the level popups share: interactability of a row of buttons, captions and price texts.</summary>
public static class PopupButtons
{
    /// <summary>The price caption of an offer paid by advertisement.</summary>
    public const string FreeCaption = "Free";

    /// <summary>Sets the buttons' own interactable flag, in the order given; missing buttons are skipped.</summary>
    public static void SetInteractable(bool value, params ButtonExtra?[] buttons)
    {
        foreach (var button in buttons)
        {
            button?.SetSelfInteractable(value);
        }
    }

    /// <summary>Formats a caption template with one value; a template without a place for it is shown as it stands.</summary>
    public static string Caption(string template, object value)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, template, value);
        }
        catch (FormatException)
        {
            return template;
        }
    }

    /// <summary>Writes the text into every label given.</summary>
    public static void Write(string text, params Label?[] labels)
    {
        foreach (var label in labels)
        {
            if (label is not null)
            {
                label.Text = text;
            }
        }
    }

    /// <summary>What a price button shows for an offer: the coin amount, "Free" for an advertisement or a free claim, nothing otherwise.</summary>
    public static string PriceCaption(IOffer? offer) => offer?.Price switch
    {
        CurrencyPrice currency => currency.Amount.ToString(CultureInfo.InvariantCulture),
        AdsPrice or FreePrice => FreeCaption,
        _ => string.Empty,
    };

    /// <summary>Lets a popup's flow run on; its failure is written to the log when there is one.</summary>
    public static void Run(Task task, IEngineLog? log)
    {
        if (log is null)
        {
            task.Forget();
        }
        else
        {
            task.Forget(log);
        }
    }
}

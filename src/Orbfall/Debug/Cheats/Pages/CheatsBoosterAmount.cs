using Orbfall.Engine.Ui.Widgets;

namespace Orbfall.Debug.Cheats.Pages;

/// <summary>What the booster pages' entries show: the stored amount, or the empty text for an id the record does not hold.</summary>
public static class CheatsBoosterAmount
{
    /// <summary>Writes the amount of <paramref name="key"/> into the entry.</summary>
    public static void Show(TextInputField? entry, IReadOnlyDictionary<string, int>? amounts, string? key)
    {
        if (entry is null)
        {
            return;
        }

        entry.Text = key is not null && amounts is not null && amounts.TryGetValue(key, out var amount) ? CheatsNumber.Format(amount) : string.Empty;
    }
}

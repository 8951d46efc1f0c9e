using Orbfall.Services.CloudSave;

namespace Orbfall.SaveLoop;

/// <summary>The record values of save number n, shared by the loop and the test that checks it.</summary>
public static class SaveLoopRecords
{
    /// <summary>Fills every record with values that tell which save wrote them.</summary>
    public static void Fill(CloudSaveRecords records, int n)
    {
        records.Levels.CurrentLevelNumber = n;
        records.Levels.LastPlayedLevelNumber = n;
        records.Currency.Soft = n;
        records.Lives.Lives = n % 5;

        // Some bulk, so a save takes long enough for a kill to land inside it.
        records.Analytics.Data["save"] = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        records.Analytics.Data["bulk"] = new string((char)('a' + (n % 26)), 4000);
    }
}

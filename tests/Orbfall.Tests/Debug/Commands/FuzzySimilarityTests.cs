/*
 * Checks the search behind the command list, which ranks keys by how closely they resemble typed
 * text. The building blocks, a sound code and an edit distance, are tested alone; Score and Rank
 * are then tested on realistic keys. Scores stop at a cap, so several keys can tie there, and Rank
 * settles ties by the order of the keys. Rank returns indexes into the given list, not the keys.
 */
using Orbfall.Debug.Commands;

namespace Orbfall.Tests.Debug.Commands;

public sealed class FuzzySimilarityTests
{
    /// <summary>
    /// Holds both keys without spaces and aliases with them, because the two are scored
    /// differently.
    /// </summary>
    private static readonly string[] GameKeys =
    {
        "InGameBoosterService.Apply", "InGameBoosterService.AddAmount", "InGameBoosterService.ReduceAmount",
        "PreGameBoosterService.SelectPreBooster", "PreGameBoosterService.AddAmount", "PreGameBoosterService.ReduceAmount",
        "Added steps", "Remove steps", "Report goal", "WinStreakService.SetStreakValue",
        "Remove lives", "Added lives", "Added infinity lives",
    };

    /// <summary>
    /// In this code 0 stands for the "th" sound and vowels count only at the start of a word, so
    /// "Smith" gives SM0 and "Lives" gives LFS.
    /// </summary>
    [Theory]
    [InlineData("Smith", "SM0")]
    [InlineData("Knight", "NT")]
    [InlineData("Philip", "FLP")]
    [InlineData("Xavier", "SF")]
    [InlineData("Schmidt", "XMT")]
    [InlineData("Caesar", "SSR")]
    [InlineData("Jose", "JS")]
    [InlineData("Chemistry", "KMST")]
    [InlineData("Lives", "LFS")]
    [InlineData("", "")]
    public void The_sound_code_follows_the_published_primary_key(string word, string key)
        => Assert.Equal(key, DoubleMetaphone.Primary(word));

    /// <summary>
    /// From kitten to sitting takes three edits: k to s, e to i, and a g added at the end.
    /// </summary>
    [Theory]
    [InlineData("kitten", "sitting", 3)]
    [InlineData("", "abc", 3)]
    [InlineData("lives", "lives", 0)]
    public void The_edit_distance_counts_single_character_edits(string a, string b, int distance)
        => Assert.Equal(distance, FuzzySimilarity.Levenshtein(a, b));

    [Fact]
    public void Every_key_typed_exactly_reaches_the_cap_and_a_key_without_spaces_comes_first()
    {
        foreach (var key in GameKeys)
        {
            Assert.Equal(FuzzySimilarity.Cap, FuzzySimilarity.Score(key, key));
            // A key with spaces can tie at the cap with another one, so first place is only
            // required of keys without spaces.
            if (!key.Contains(' '))
            {
                Assert.Equal(key, GameKeys[FuzzySimilarity.Rank(key, GameKeys)[0]]);
            }
        }
    }

    [Fact]
    public void Typing_is_forgiving_about_case_blanks_and_punctuation()
        => Assert.Equal(FuzzySimilarity.Cap, FuzzySimilarity.Score("  ADDED lives!! ", "Added lives"));

    [Fact]
    public void Two_words_of_a_three_word_alias_tie_at_the_cap_and_the_earlier_key_leads()
    {
        // "added lives" meets both aliases at the cap word by word; the key registered first wins.
        Assert.Equal(FuzzySimilarity.Cap, FuzzySimilarity.Score("added lives", "Added infinity lives"));
        var keys = new[] { "Added infinity lives", "Added lives" };

        Assert.Equal(new[] { 0, 1 }, FuzzySimilarity.Rank("added lives", keys));
        // The indexes are the same although the keys have swapped places, so position decides and
        // not the closer match.
        Assert.Equal(new[] { 0, 1 }, FuzzySimilarity.Rank("added lives", keys.Reverse().ToArray()));
    }

    [Fact]
    public void A_text_with_spaces_against_a_key_without_is_scored_as_a_whole()
    {
        // The key has no spaces to match word by word, so the expected score is that of the two
        // whole texts, limited to the cap.
        var whole = FuzzySimilarity.Composite(FuzzySimilarity.Prepare("win streak"), FuzzySimilarity.Prepare("WinStreakService.SetStreakValue"));

        Assert.Equal(Math.Min(whole, FuzzySimilarity.Cap), FuzzySimilarity.Score("win streak", "WinStreakService.SetStreakValue"));
    }

    [Fact]
    public void A_near_miss_ranks_its_command_above_the_unrelated_ones()
    {
        var order = FuzzySimilarity.Rank("remove live", GameKeys);

        // Only the first place is checked; the order of the rest is left open.
        Assert.Equal("Remove lives", GameKeys[order[0]]);
    }

    [Fact]
    public void Equal_scores_keep_the_key_order_and_an_empty_list_ranks_nothing()
    {
        // Three identical keys must score alike, so 0, 1, 2 shows that the sort keeps the given
        // order.
        Assert.Equal(new[] { 0, 1, 2 }, FuzzySimilarity.Rank("zzz", new[] { "same", "same", "same" }));
        Assert.Empty(FuzzySimilarity.Rank("anything", Array.Empty<string>()));
    }
}

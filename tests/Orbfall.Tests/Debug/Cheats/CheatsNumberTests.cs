/*
 * Checks that CheatsNumber.TryRead accepts only text that is a 32-bit whole number and then clamps
 * it into the caller's range, so "12000" in 1 to 9999 reads as 9999 while "2147483648" fails.
 */
using Orbfall.Debug.Cheats;

namespace Orbfall.Tests.Debug.Cheats;

public sealed class CheatsNumberTests
{
    /// <summary>
    /// Columns are text, minimum, maximum and expected value, where null means the read must fail.
    /// Blanks around the number and a plus sign are allowed, so " +05 " gives 5, but a blank inside
    /// it is not.
    /// </summary>
    public static TheoryData<string?, int, int, int?> Entries => new()
    {
        // The pages' ranges: lives and moves, goals and frame rate, boosters, level numbers.
        { "1000000", -999999, 999999, 999999 },
        { "-1000000", -999999, 999999, -999999 },
        { "0", -999999, 999999, 0 },
        { "0", 1, 999999, 1 },
        { "-5", 1, 999999, 1 },
        { "-3", 0, 999999, 0 },
        { "12000", 1, 9999, 9999 },
        { " +05 ", 1, 9999, 5 },
        { "2147483647", 1, 9999, 9999 },
        { "-2147483648", -999999, 999999, -999999 },

        // Not a 32-bit whole number: the click does nothing.
        { "", 1, 9999, null },
        { null, 1, 9999, null },
        { "abc", 1, 9999, null },
        { "25abc", 1, 9999, null },
        { "1.5", 1, 9999, null },
        { "2147483648", 1, 9999, null },
        { "1 000", 1, 9999, null },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void An_entry_is_read_as_a_whole_number_and_brought_into_the_page_s_range(string? text, int min, int max, int? expected)
    {
        var read = CheatsNumber.TryRead(text, min, max, out var value);

        Assert.Equal(expected.HasValue, read);
        // After a failed read the out value is not checked, so callers should not rely on it.
        if (expected is { } number)
        {
            Assert.Equal(number, value);
        }
    }
}

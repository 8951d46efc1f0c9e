using System.Text;

namespace Orbfall.Debug.Commands;

/// <summary>
/// How close a typed text is to a command key, from 0 up to <see cref="Cap"/>: the mean of four
/// measures (bigram Dice, longest common subsequence, an inverse of the edit distance and the share
/// of equal Double Metaphone letters), word by word when both texts hold spaces. An identical key
/// always reaches the cap.
/// </summary>
public static class FuzzySimilarity
{
    /// <summary>The highest score.</summary>
    public const double Cap = 0.999999;

    /// <summary>The score of <paramref name="typed"/> against <paramref name="key"/>.</summary>
    public static double Score(string typed, string key)
    {
        var a = Prepare(typed);
        var b = Prepare(key);
        double score;
        if (a.Contains(' ') && b.Contains(' '))
        {
            var wordsA = a.Split(' ');
            var wordsB = b.Split(' ');
            var sum = 0.0;
            for (var i = 0; i < wordsA.Length; i++)
            {
                var best = double.NegativeInfinity;
                var bestIndex = 0;
                for (var j = 0; j < wordsB.Length; j++)
                {
                    var coefficient = Composite(wordsA[i], wordsB[j]);
                    if (coefficient > best)
                    {
                        best = coefficient;
                        bestIndex = j;
                    }
                }

                var weight = bestIndex == i ? 1.0 : 1.0 - (Math.Abs(i - bestIndex) / (double)wordsA.Length);
                sum += best * weight;
            }

            score = sum / wordsA.Length;
        }
        else
        {
            score = Composite(a, b);
        }

        return Math.Min(score, Cap);
    }

    /// <summary>Trimmed, lower case, only ASCII letters, digits, spaces and hyphens.</summary>
    public static string Prepare(string text)
    {
        var trimmed = (text ?? string.Empty).Trim().ToLowerInvariant();
        var prepared = new StringBuilder(trimmed.Length);
        foreach (var c in trimmed)
        {
            if (c is (>= 'a' and <= 'z') or (>= '0' and <= '9') or ' ' or '-')
            {
                prepared.Append(c);
            }
        }

        return prepared.ToString();
    }

    /// <summary>(Dice + LCS + 1 / (edit distance + 0.2) + metaphone share) / 4.</summary>
    public static double Composite(string a, string b)
        => (Dice(a, b) + LongestCommonSubsequence(a, b) + (1.0 / (Levenshtein(a, b) + 0.2)) + Metaphone(a, b)) / 4.0;

    /// <summary>The Dice coefficient of the two texts' character bigrams (texts too short for one compare as equal or not).</summary>
    public static double Dice(string a, string b)
    {
        if (a.Length < 2 || b.Length < 2)
        {
            return string.Equals(a, b, StringComparison.Ordinal) ? 1.0 : 0.0;
        }

        var pairs = new Dictionary<(char, char), int>();
        for (var i = 0; i < a.Length - 1; i++)
        {
            var pair = (a[i], a[i + 1]);
            pairs[pair] = pairs.GetValueOrDefault(pair) + 1;
        }

        var shared = 0;
        for (var i = 0; i < b.Length - 1; i++)
        {
            var pair = (b[i], b[i + 1]);
            if (pairs.TryGetValue(pair, out var left) && left > 0)
            {
                pairs[pair] = left - 1;
                shared++;
            }
        }

        return 2.0 * shared / ((a.Length - 1) + (b.Length - 1));
    }

    /// <summary>The longest common subsequence's length over the longer text's length (1 for two empty texts).</summary>
    public static double LongestCommonSubsequence(string a, string b)
    {
        var longer = Math.Max(a.Length, b.Length);
        if (longer == 0)
        {
            return 1.0;
        }

        var previous = new int[b.Length + 1];
        var current = new int[b.Length + 1];
        for (var i = 1; i <= a.Length; i++)
        {
            for (var j = 1; j <= b.Length; j++)
            {
                current[j] = a[i - 1] == b[j - 1] ? previous[j - 1] + 1 : Math.Max(previous[j], current[j - 1]);
            }

            (previous, current) = (current, previous);
        }

        return previous[b.Length] / (double)longer;
    }

    /// <summary>The number of single-character insertions, deletions and substitutions between the texts.</summary>
    public static int Levenshtein(string a, string b)
    {
        var previous = new int[b.Length + 1];
        var current = new int[b.Length + 1];
        for (var j = 0; j <= b.Length; j++)
        {
            previous[j] = j;
        }

        for (var i = 1; i <= a.Length; i++)
        {
            current[0] = i;
            for (var j = 1; j <= b.Length; j++)
            {
                var cost = a[i - 1] == b[j - 1] ? 0 : 1;
                current[j] = Math.Min(Math.Min(current[j - 1] + 1, previous[j] + 1), previous[j - 1] + cost);
            }

            (previous, current) = (current, previous);
        }

        return previous[b.Length];
    }

    /// <summary>The share of equal positions of the two primary keys when both are four letters long, else 0.</summary>
    public static double Metaphone(string a, string b)
    {
        var keyA = DoubleMetaphone.Primary(a);
        var keyB = DoubleMetaphone.Primary(b);
        if (keyA.Length != DoubleMetaphone.KeyLength || keyB.Length != DoubleMetaphone.KeyLength)
        {
            return 0.0;
        }

        var matches = 0;
        for (var i = 0; i < DoubleMetaphone.KeyLength; i++)
        {
            matches += keyA[i] == keyB[i] ? 1 : 0;
        }

        return matches / 4.0;
    }

    /// <summary>The keys' indices ordered by score against <paramref name="typed"/>, highest first; equal scores keep the keys' order.</summary>
    public static int[] Rank(string typed, IReadOnlyList<string> keys)
    {
        var scored = new (double Score, int Index)[keys.Count];
        for (var i = 0; i < keys.Count; i++)
        {
            scored[i] = (Score(typed, keys[i]), i);
        }

        // Ties broken by the index: a stable order whatever the sort.
        Array.Sort(scored, (x, y) => x.Score != y.Score ? y.Score.CompareTo(x.Score) : x.Index.CompareTo(y.Index));
        var order = new int[keys.Count];
        for (var i = 0; i < order.Length; i++)
        {
            order[i] = scored[i].Index;
        }

        return order;
    }
}

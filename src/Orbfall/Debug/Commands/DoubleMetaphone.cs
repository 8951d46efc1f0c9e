/*
 * Reduces a word to a short sound code, so that words spelled differently but pronounced alike can
 * compare equal. Primary strips the text to capital letters and gives them to a single-use
 * Encoder, whose Encode walks the word from left to right. Step picks a rule by the current
 * letter, passing C, G, J, S, T and W to methods of their own. Each rule appends its code to the
 * shared key and returns the index of the next letter to read, which is at least one further on.
 * Rules look around freely, because Char and At treat positions outside the word as no match.
 */
using System.Text;

namespace Orbfall.Debug.Commands;

/// <summary>
/// The primary key of the Double Metaphone sound code (at most four letters), written from the
/// published rules for English and the common European spellings. The search of the debug commands
/// uses it as one of its four similarity measures; the secondary key is not needed there.
/// </summary>
public static class DoubleMetaphone
{
    /// <summary>The longest key.</summary>
    public const int KeyLength = 4;

    /// <summary>The primary key of a word (letters other than A–Z are skipped).</summary>
    public static string Primary(string text)
    {
        // Null throws, while text without any letter gives an empty key.
        ArgumentNullException.ThrowIfNull(text);
        var word = new StringBuilder(text.Length);
        // Upper-casing comes first so that lower-case letters pass the filter. Digits, spaces,
        // punctuation and accented letters are dropped, so a phrase is coded as one run of
        // letters.
        foreach (var c in text.ToUpperInvariant())
        {
            if (c is >= 'A' and <= 'Z')
            {
                word.Append(c);
            }
        }

        return new Encoder(word.ToString()).Encode();
    }

    /// <summary>
    /// Holds one word and the key growing from it. The key is never cleared, so a new word needs a
    /// new instance.
    /// </summary>
    private sealed class Encoder
    {
        private readonly string _w;
        /// <summary>
        /// Is -1 for an empty word, which Encode returns for before reading any letter.
        /// </summary>
        private readonly int _last;
        /// <summary>
        /// A spelling hint for the whole word, not for a position: it changes how G, J and a final
        /// R are coded.
        /// </summary>
        private readonly bool _slavoGermanic;
        private readonly StringBuilder _key = new();

        public Encoder(string word)
        {
            _w = word;
            _last = word.Length - 1;
            _slavoGermanic = word.Contains('W') || word.Contains('K') || word.Contains("CZ", StringComparison.Ordinal) || word.Contains("WITZ", StringComparison.Ordinal);
        }

        public string Encode()
        {
            // Needed because _w[0] is read below.
            if (_w.Length == 0)
            {
                return string.Empty;
            }

            var i = 0;
            // The first letter of these pairs is silent, so the walk starts at the second: KNIGHT
            // and NIGHT both give NT.
            if (At(0, "GN", "KN", "PN", "WR", "PS"))
            {
                i = 1;
            }

            // An opening X sounds like S, so XENON gives SNN; it is handled here because Step
            // would code it as KS.
            if (_w[0] == 'X')
            {
                Add("S");
                i = 1;
            }

            // Ends because each rule returns an index beyond the one it was given; that index may
            // lie past the word's end.
            while (_key.Length < KeyLength && i <= _last)
            {
                i = Step(i);
            }

            // Some rules add two letters at once, so a key of three can grow to five and has to be
            // cut.
            return _key.Length > KeyLength ? _key.ToString(0, KeyLength) : _key.ToString();
        }

        /// <summary>
        /// Codes the letter at i and returns where to go on. Skipping more than one letter means
        /// the rule has used up its neighbours too, as with doubled consonants.
        /// </summary>
        private int Step(int i)
        {
            var c = _w[i];
            switch (c)
            {
                case 'A' or 'E' or 'I' or 'O' or 'U' or 'Y':
                    // Vowels count only at the start, where any of them, Y included, becomes A.
                    if (i == 0)
                    {
                        Add("A");
                    }

                    return i + 1;
                case 'B':
                    Add("P");
                    return Char(i + 1) == 'B' ? i + 2 : i + 1;
                case 'C':
                    return C(i);
                case 'D':
                    // DG is soft before I, E or Y and hard otherwise: EDGE gives AJ, EDGAR gives
                    // ATKR.
                    if (At(i, "DG"))
                    {
                        if (At(i + 2, "I", "E", "Y"))
                        {
                            Add("J");
                            return i + 3;
                        }

                        Add("TK");
                        return i + 2;
                    }

                    Add("T");
                    return At(i, "DT", "DD") ? i + 2 : i + 1;
                case 'F' or 'K' or 'N' or 'Q' or 'V':
                    Add(c switch { 'Q' => "K", 'V' => "F", _ => c.ToString() });
                    return Char(i + 1) == c ? i + 2 : i + 1;
                case 'G':
                    return G(i);
                case 'H':
                    // H is heard only before a vowel, and at the start or after another vowel. The
                    // vowel after it is skipped as well, since it could add nothing.
                    if ((i == 0 || IsVowel(i - 1)) && IsVowel(i + 1))
                    {
                        Add("H");
                        return i + 2;
                    }

                    return i + 1;
                case 'J':
                    return J(i);
                case 'L':
                    Add("L");
                    return Char(i + 1) == 'L' ? i + 2 : i + 1;
                case 'M':
                    Add("M");
                    // The B of UMB is silent at the word's end or before ER, so it is skipped:
                    // DUMB gives TM and PLUMBER gives PLMR, but LUMBAR gives LMPR.
                    return (At(i - 1, "UMB") && (i + 1 == _last || At(i + 2, "ER"))) || Char(i + 1) == 'M' ? i + 2 : i + 1;
                case 'P':
                    if (Char(i + 1) == 'H')
                    {
                        Add("F");
                        return i + 2;
                    }

                    Add("P");
                    return Char(i + 1) is 'P' or 'B' ? i + 2 : i + 1;
                // DOSSIER loses its final R and gives TS, while MAIER keeps it and gives MR
                // because MA stands before the IE.
                case 'R':
                    // A French ending "-IER" is silent in the primary key.
                    if (!(i == _last && !_slavoGermanic && At(i - 2, "IE") && !At(i - 4, "ME", "MA")))
                    {
                        Add("R");
                    }

                    return Char(i + 1) == 'R' ? i + 2 : i + 1;
                case 'S':
                    return S(i);
                case 'T':
                    return T(i);
                case 'W':
                    return W(i);
                case 'X':
                    // A final X is silent after these vowel groups: BORDEAUX gives PRT.
                    if (!(i == _last && (At(i - 3, "IAU", "EAU") || At(i - 2, "AU", "OU"))))
                    {
                        Add("KS");
                    }

                    return Char(i + 1) is 'C' or 'X' ? i + 2 : i + 1;
                case 'Z':
                    if (Char(i + 1) == 'H')
                    {
                        Add("J");
                        return i + 2;
                    }

                    Add("S");
                    return Char(i + 1) == 'Z' ? i + 2 : i + 1;
                default:
                    return i + 1;
            }
        }

        /// <summary>
        /// The tests run from special spellings to the plain hard C and the first match returns, so
        /// moving a general test up would hide the special ones below it.
        /// </summary>
        private int C(int i)
        {
            if (i > 1 && !IsVowel(i - 2) && At(i - 1, "ACH") && Char(i + 2) != 'I' && (Char(i + 2) != 'E' || At(i - 2, "BACHER", "MACHER")))
            {
                Add("K");
                return i + 2;
            }

            if (i == 0 && At(i, "CAESAR"))
            {
                Add("S");
                return i + 2;
            }

            if (At(i, "CHIA"))
            {
                Add("K");
                return i + 2;
            }

            // CH becomes K in the listed contexts and X otherwise: CHORUS starts with K, CHORE
            // with X, and CHURCH gives XRX. It also turns to K before T or S, as in YACHT, and at
            // the end after A, O, U or E, as in EPOCH.
            if (At(i, "CH"))
            {
                if (i > 0 && At(i, "CHAE"))
                {
                    Add("K");
                }
                else if (i == 0 && (At(i + 1, "HARAC", "HARIS") || At(i + 1, "HOR", "HYM", "HIA", "HEM")) && !At(0, "CHORE"))
                {
                    Add("K");
                }
                else if (At(0, "VAN ", "VON ") || At(0, "SCH") || At(i - 2, "ORCHES", "ARCHIT", "ORCHID") || At(i + 2, "T", "S")
                    || ((At(i - 1, "A", "O", "U", "E") || i == 0) && (At(i + 2, "L", "R", "N", "M", "B", "H", "F", "V", "W", " ") || i + 1 == _last)))
                {
                    Add("K");
                }
                else if (i > 0 && At(0, "MC"))
                {
                    Add("K");
                }
                else
                {
                    Add("X");
                }

                return i + 2;
            }

            if (At(i, "CZ") && !At(i - 2, "WICZ"))
            {
                Add("S");
                return i + 2;
            }

            if (At(i + 1, "CIA"))
            {
                Add("X");
                return i + 3;
            }

            // A double C before I, E or H is KS in ACCENT and SUCCESS but X in BACCI; before other
            // letters it is one K, as in ACCORD. A word starting with MCC is left to the later
            // rules.
            if (At(i, "CC") && !(i == 1 && _w[0] == 'M'))
            {
                if (At(i + 2, "I", "E", "H") && !At(i + 2, "HU"))
                {
                    Add((i == 1 && _w[0] == 'A') || At(i - 1, "UCCEE", "UCCES") ? "KS" : "X");
                    return i + 3;
                }

                Add("K");
                return i + 2;
            }

            if (At(i, "CK", "CG", "CQ"))
            {
                Add("K");
                return i + 2;
            }

            if (At(i, "CI", "CE", "CY"))
            {
                Add("S");
                return i + 2;
            }

            Add("K");
            if (At(i + 1, " C", " Q", " G"))
            {
                return i + 3;
            }

            return At(i + 1, "C", "K", "Q") && !At(i + 1, "CE", "CI") ? i + 2 : i + 1;
        }

        private int G(int i)
        {
            // GH is settled entirely in this block. It is K after a consonant, and at the start K
            // or, before I, J.
            if (Char(i + 1) == 'H')
            {
                if (i > 0 && !IsVowel(i - 1))
                {
                    Add("K");
                    return i + 2;
                }

                if (i == 0)
                {
                    Add(Char(i + 2) == 'I' ? "J" : "K");
                    return i + 2;
                }

                // GH is silent when B, H or D stands shortly before it: BOUGH gives P and DAUGHTER
                // gives TTR.
                if ((i > 1 && At(i - 2, "B", "H", "D")) || (i > 2 && At(i - 3, "B", "H", "D")) || (i > 3 && At(i - 4, "B", "H")))
                {
                    return i + 2;
                }

                if (i > 2 && Char(i - 1) == 'U' && At(i - 3, "C", "G", "L", "R", "T"))
                {
                    Add("F");
                }
                else if (i > 0 && Char(i - 1) != 'I')
                {
                    Add("K");
                }

                return i + 2;
            }

            if (Char(i + 1) == 'N')
            {
                // AGNES keeps both sounds (AKNS) and SIGN only the N (SN); a word flagged
                // _slavoGermanic keeps both, so WAGNER gives AKNR.
                if (i == 1 && IsVowel(0) && !_slavoGermanic)
                {
                    Add("KN");
                }
                else if (!At(i + 2, "EY") && Char(i + 1) != 'Y' && !_slavoGermanic)
                {
                    Add("N");
                }
                else
                {
                    Add("KN");
                }

                return i + 2;
            }

            if (At(i + 1, "LI") && !_slavoGermanic)
            {
                Add("KL");
                return i + 2;
            }

            // Has to come before the soft G rule, which would turn these openings into J: GILBERT
            // starts with K, while GENTLE, whose EN is not listed, starts with J.
            if (i == 0 && (Char(i + 1) == 'Y' || At(i + 1, "ES", "EP", "EB", "EL", "EY", "IB", "IL", "IN", "IE", "EI", "ER")))
            {
                Add("K");
                return i + 2;
            }

            // G before ER or Y stays hard unless an exception applies: FINGER gives FNKR, but
            // DANGER falls through to the soft rule and gives TNJR.
            if ((At(i + 1, "ER") || Char(i + 1) == 'Y') && !At(0, "DANGER", "RANGER", "MANGER") && !At(i - 1, "E", "I") && !At(i - 1, "RGY", "OGY"))
            {
                Add("K");
                return i + 2;
            }

            // Soft G, except that ET after it keeps it hard: TARGET gives TRKT.
            if (At(i + 1, "E", "I", "Y") || At(i - 1, "AGGI", "OGGI"))
            {
                Add(At(0, "VAN ", "VON ") || At(0, "SCH") || At(i + 1, "ET") ? "K" : "J");
                return i + 2;
            }

            Add("K");
            return Char(i + 1) == 'G' ? i + 2 : i + 1;
        }

        private int J(int i)
        {
            if (At(i, "JOSE") || At(0, "SAN "))
            {
                Add((i == 0 && Char(i + 4) == ' ') || At(0, "SAN ") ? "H" : "J");
                return i + 1;
            }

            // All of these branches add J, so the letter is silent only when none applies, as
            // after the K in SKJOLD.
            if (i == 0)
            {
                Add("J");
            }
            else if (IsVowel(i - 1) && !_slavoGermanic && Char(i + 1) is 'A' or 'O')
            {
                Add("J");
            }
            else if (i == _last)
            {
                Add("J");
            }
            else if (!At(i + 1, "L", "T", "K", "S", "N", "M", "B", "Z") && !At(i - 1, "S", "K", "L"))
            {
                Add("J");
            }

            return Char(i + 1) == 'J' ? i + 2 : i + 1;
        }

        private int S(int i)
        {
            // The S of ISLAND is silent; the key is ALNT.
            if (At(i - 1, "ISL", "YSL"))
            {
                return i + 1;
            }

            if (i == 0 && At(i, "SUGAR"))
            {
                Add("X");
                return i + 1;
            }

            if (At(i, "SH"))
            {
                // SH is X, but when its H begins one of these endings the S is heard alone:
                // MOSHEIM gives MSM.
                Add(At(i + 1, "HEIM", "HOEK", "HOLM", "HOLZ") ? "S" : "X");
                return i + 2;
            }

            if (At(i, "SIO", "SIA") || At(i, "SIAN"))
            {
                Add("S");
                return i + 3;
            }

            if ((i == 0 && At(i + 1, "M", "N", "L", "W")) || At(i + 1, "Z"))
            {
                Add("S");
                return At(i + 1, "Z") ? i + 2 : i + 1;
            }

            if (At(i, "SC"))
            {
                // SCHOOL gives SKL, and SCHMIDT gives XMT because a consonant follows the opening
                // SCH.
                if (Char(i + 2) == 'H')
                {
                    if (At(i + 3, "OO", "ER", "EN", "UY", "ED", "EM"))
                    {
                        Add(At(i + 3, "ER", "EN") ? "X" : "SK");
                    }
                    else
                    {
                        Add(i == 0 && !IsVowel(3) && Char(3) != 'W' ? "X" : "S");
                    }

                    return i + 3;
                }

                Add(At(i + 2, "I", "E", "Y") ? "S" : "SK");
                return i + 3;
            }

            // A final S is silent after AI or OI: BOURGEOIS gives PRJ.
            if (!(i == _last && At(i - 2, "AI", "OI")))
            {
                Add("S");
            }

            return At(i + 1, "S", "Z") ? i + 2 : i + 1;
        }

        private int T(int i)
        {
            // These spellings share the X code used for SH: NATION gives NXN and MATCH gives MX.
            if (At(i, "TION") || At(i, "TIA", "TCH"))
            {
                Add("X");
                return i + 3;
            }

            if (At(i, "TH") || At(i, "TTH"))
            {
                // The digit 0 stands for the TH sound, so a key is not made of letters alone: THIN
                // gives 0N, while THOMAS gives TMS.
                Add(At(i + 2, "OM", "AM") || At(0, "VAN ", "VON ") || At(0, "SCH") ? "T" : "0");
                return i + 2;
            }

            Add("T");
            return At(i + 1, "T", "D") ? i + 2 : i + 1;
        }

        private int W(int i)
        {
            if (At(i, "WR"))
            {
                Add("R");
                return i + 2;
            }

            // An opening W before a vowel is coded like an opening vowel, so WATER gives ATR.
            // Elsewhere W is silent unless a rule here matches.
            if (i == 0 && (IsVowel(i + 1) || At(i, "WH")))
            {
                Add("A");
            }

            // Takes the whole four-letter ending at once, so HOROWITZ gives HRTS.
            if (At(i, "WICZ", "WITZ"))
            {
                Add("TS");
                return i + 4;
            }

            return i + 1;
        }

        /// <summary>
        /// Does not limit the length; Encode does the cutting.
        /// </summary>
        private void Add(string code) => _key.Append(code);

        /// <summary>
        /// The null character equals no letter, so a test for a letter fails outside the word,
        /// while a "not this letter" test succeeds there.
        /// </summary>
        private char Char(int i) => i >= 0 && i <= _last ? _w[i] : '\0';

        /// <summary>
        /// False outside the word, so a negated call is true there as well as for consonants.
        /// </summary>
        private bool IsVowel(int i) => Char(i) is 'A' or 'E' or 'I' or 'O' or 'U' or 'Y';

        /// <summary>
        /// True when any option stands in full at start, compared ordinally. A negative start, or
        /// an option running past the end, does not match, so rules can pass i - 4 or i + 3 without
        /// checking bounds.
        /// </summary>
        private bool At(int start, params string[] options)
        {
            if (start < 0)
            {
                return false;
            }

            foreach (var option in options)
            {
                if (start + option.Length <= _w.Length && string.CompareOrdinal(_w, start, option, 0, option.Length) == 0)
                {
                    return true;
                }
            }

            return false;
        }
    }
}

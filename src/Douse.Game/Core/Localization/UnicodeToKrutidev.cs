namespace Douse.Game.Core.Localization;

/// <summary>
/// Rewrites Unicode Hindi in the glyph codes of the legacy eight-bit Devanagari layout: the short
/// i moves in front of its consonant cluster, the reph behind its syllable, then a table turns
/// letters, conjuncts and signs into their codes. The table lists longer sequences before the
/// shorter ones they contain, so a conjunct is never broken up by its parts.
/// </summary>
public static class UnicodeToKrutidev
{
    private const char ShortI = 'ि';
    private const char Virama = '्';
    private const char Nukta = '़';
    private const string Reph = "र्";

    // vowel signs and marks that stay with the syllable a reph follows
    private const string SyllableMarks = "ािीुूृेैोौं:ःँॅ़";

    public static readonly string[] array_one =
    {
        // punctuation and digits ("-" before ".", which becomes "-"; the ASCII colon, drawn as the
        // visarga, before "रू", which becomes ":")
        ":", "‘", "’", "“", "”", "(", ")", "{", "}", "=", "।", "॥", "?", "-", "॰", ",", ".",
        "०", "१", "२", "३", "४", "५", "६", "७", "८", "९",

        // nukta letters: half forms precomposed and as letter + nukta, then the precomposed
        // full forms (a letter + nukta needs no row: the letter and the "+" of the nukta follow;
        // but ख's dot goes under its half form, in front of the stem)
        "\u095E\u094D", "\u092B\u093C\u094D", "\u095B\u094D", "\u091C\u093C\u094D", "\u0958\u094D",
        "\u0915\u093C\u094D", "\u0959\u094D", "\u0916\u093C\u094D", "\u095A\u094D", "\u0917\u093C\u094D",
        "\u0916\u093C", "\u0958", "\u0959", "\u095A", "\u095B", "\u095C", "\u095D", "\u095E", "\u095F", "\u0931", "\u0929", "\u0934",

        // ligatures and conjuncts
        "त्त्", "त्त", "क्त", "दृ", "कृ", "ह्न", "ह्य", "हृ", "ह्म", "ह्र", "ह्", "द्द", "द्ध",
        "क्क", "ट्ट", "ट्ठ", "ड्ड", "ड्ढ", "क्ष्", "क्ष", "त्र्", "त्र", "ज्ञ",
        "छ्य", "ट्य", "ठ्य", "ड्य", "ढ्य", "द्य", "द्व", "श्र", "ट्र", "ड्र", "ढ्र", "छ्र",
        "क्र", "फ्र", "द्र", "प्र", "ग्र", "रु", "रू", "्र",

        // independent vowels
        "ऑ", "ओ", "औ", "आ", "अ", "ई", "इ", "उ", "ऊ", "ऐ", "ए", "ऋ",

        // consonants, each half form before its full form
        "क्", "क", "ख्", "ख", "ग्", "ग", "घ्", "घ", "ङ", "च्", "च", "छ", "ज्", "ज", "झ्", "झ", "ञ",
        "ट", "ठ", "ड", "ढ", "ण्", "ण", "त्", "त", "थ्", "थ", "द", "ध्", "ध", "न्", "न",
        "प्", "प", "फ्", "फ", "ब्", "ब", "भ्", "भ", "म्", "म", "य्", "य", "र", "ल्", "ल", "ळ",
        "व्", "व", "श्", "श", "ष्", "ष", "स्", "स", "ह",

        // vowel signs and marks, the virama last
        "ॉ", "ो", "ौ", "ा", "ी", "ु", "ू", "ृ", "े", "ै", "ं", "ँ", "ः", "ॅ", "ऽ", "़", "्",
    };

    public static readonly string[] array_two =
    {
        "%", "^", "*", "Þ", "ß", "¼", "½", "¿", "À", "¾", "A", "AA", "\\", "&", "Œ", "]", "-",
        "å", "ƒ", "„", "…", "†", "‡", "ˆ", "‰", "Š", "‹",

        "¶+", "¶+", "T+", "T+", "D+", "D+", "[+", "[+", "X+", "X+",
        "[+k", "d+", "[+k", "x+", "t+", "M+", "<+", "Q+", ";+", "j+", "u+", "G+",

        "Ù", "Ùk", "Dr", "–", "—", "à", "á", "â", "ã", "ºz", "º", "í", ")",
        "ô", "ê", "ë", "ì", "ï", "{", "{k", "«", "=", "K",
        "Nî", "Vî", "Bî", "Mî", "<î", "|", "}", "J", "Vª", "Mª", "<ª", "Nª",
        "Ø", "Ý", "æ", "ç", "xz", "#", ":", "z",

        "v‚", "vks", "vkS", "vk", "v", "bZ", "b", "m", "Å", ",s", ",", "_",

        "D", "d", "[", "[k", "X", "x", "?", "?k", "³", "P", "p", "N", "T", "t", "÷", ">", "¥",
        "V", "B", "M", "<", ".", ".k", "R", "r", "F", "Fk", "n", "/", "/k", "U", "u",
        "I", "i", "¶", "Q", "C", "c", "H", "Hk", "E", "e", "¸", ";", "j", "Y", "y", "G",
        "O", "o", "'", "'k", "\"", "\"k", "L", "l", "g",

        "‚", "ks", "kS", "k", "h", "q", "w", "`", "s", "S", "a", "¡", "%", "W", "·", "+", "~",
    };

    public static string UnicodeToKrutiDev(string s)
    {
        s = AlternateQuotes(s, "'", "^", "*");
        s = AlternateQuotes(s, "\"", "Þ", "ß");
        s = MoveShortI(s);
        s = MoveReph(s);
        for (var i = 0; i < array_one.Length; i++)
        {
            if (s.Contains(array_one[i], StringComparison.Ordinal))
            {
                s = s.Replace(array_one[i], array_two[i], StringComparison.Ordinal);
            }
        }

        return s;
    }

    public static string ReplaceFirstOccurrence(string source, string find, string replace)
    {
        var at = source.IndexOf(find, StringComparison.Ordinal);
        return at < 0 ? source : string.Concat(source.AsSpan(0, at), replace, source.AsSpan(at + find.Length));
    }

    private static string AlternateQuotes(string s, string quote, string opening, string closing)
    {
        while (s.Contains(quote, StringComparison.Ordinal))
        {
            s = ReplaceFirstOccurrence(s, quote, opening);
            s = ReplaceFirstOccurrence(s, quote, closing);
        }

        return s;
    }

    /// <summary>
    /// Puts the short-i code "f" in place of each short-i sign, in front of the consonant (with
    /// its nukta) and any half consonants joined to it. Each sign moves on its own, so the same
    /// consonant elsewhere with a different cluster in front still gets its own start.
    /// </summary>
    private static string MoveShortI(string s)
    {
        for (var p = s.IndexOf(ShortI); p >= 0; p = p + 1 < s.Length ? s.IndexOf(ShortI, p + 1) : -1)
        {
            var start = p == 0 ? 0 : ConsonantStart(s, p - 1);
            while (start >= 2 && s[start - 1] == Virama)
            {
                start = ConsonantStart(s, start - 2);
            }

            s = string.Concat(s.AsSpan(0, start), "f", s.AsSpan(start, p - start), s.AsSpan(p + 1));
        }

        return s;
    }

    private static int ConsonantStart(string s, int at) => at >= 1 && s[at] == Nukta ? at - 1 : at;

    /// <summary>Writes each reph after the syllable that follows it; one at the very start of the text, or with nothing after it, is left as it is.</summary>
    private static string MoveReph(string s)
    {
        var r = NextReph(s);
        while (r > 0 && r + 2 < s.Length)
        {
            var z = r + 2;
            while (z + 1 < s.Length && SyllableMarks.Contains(s[z + 1], StringComparison.Ordinal))
            {
                z++;
            }

            var syllable = s.Substring(r + 2, z - r - 1);

            // from index 1 on, so a leading reph stays put
            s = s[0] + s[1..].Replace(Reph + syllable, syllable + "Z", StringComparison.Ordinal);
            r = NextReph(s);
        }

        return s;
    }

    private static int NextReph(string s) => s.Length > 1 ? s.IndexOf(Reph, 1, StringComparison.Ordinal) : -1;
}

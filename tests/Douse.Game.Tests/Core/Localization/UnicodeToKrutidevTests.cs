namespace Douse.Game.Tests.Core.Localization;

public sealed class UnicodeToKrutidevTests
{
    [Theory]
    [InlineData("कि", "fd")]
    [InlineData("धर्म", "/keZ")]
    [InlineData("पूर्ण", "iw.kZ")]
    [InlineData("हिन्दी", "fgUnh")]
    [InlineData("स्थिति", "fLFkfr")]
    [InlineData("क्षमा", "{kek")]
    [InlineData("प्रकाश", "çdk'k")]
    [InlineData("१०।", "ƒåA")]
    [InlineData("'क' 'ख'", "^d* ^[k*")]
    // double quotes open with the opening glyph
    [InlineData("\"हाँ\"", "Þgk¡ß")]
    // an ASCII colon is not the रू glyph ":" but the visarga, which looks like a colon
    [InlineData("फिर कोशिश करें:", "fQj dksf'k'k djsa%")]
    [InlineData("रूप:", ":i%")]
    // ख's dot sits under its half form, in front of the stem, precomposed or not
    [InlineData("\u0959त्म", "[+kRe")]
    [InlineData("ख\u093Cत्म", "[+kRe")]
    public void WritesTheLegacyCodes(string unicode, string codes)
    {
        Assert.Equal(codes, UnicodeToKrutidev.UnicodeToKrutiDev(unicode));
    }

    [Theory]
    // each short i finds its own cluster, even when the same letter came earlier on its own
    [InlineData("थि स्थि", "fFk fLFk")]
    // a reph at the very start stays, later ones still move
    [InlineData("र्क", "j~d")]
    [InlineData("र्क धर्म", "j~d /keZ")]
    [InlineData("धर्", "/kj~")]
    // nothing to move in front of
    [InlineData("ि", "f")]
    [InlineData("्कि", "~fd")]
    [InlineData("\u095Bि", "ft+")]
    [InlineData("ज\u093Cि", "ft+")]
    [InlineData("", "")]
    [InlineData("'", "^")]
    public void OddTextsConvertWithoutFailing(string unicode, string codes)
    {
        Assert.Equal(codes, UnicodeToKrutidev.UnicodeToKrutiDev(unicode));
    }

    [Fact]
    public void TheTableNeverReplacesAPartBeforeTheSequenceHoldingIt()
    {
        var one = UnicodeToKrutidev.array_one;
        Assert.Equal(one.Length, UnicodeToKrutidev.array_two.Length);
        for (var i = 0; i < one.Length; i++)
        {
            for (var j = i + 1; j < one.Length; j++)
            {
                Assert.False(one[j].Contains(one[i], StringComparison.Ordinal), $"row {j} \"{one[j]}\" holds row {i} \"{one[i]}\"");
            }
        }
    }

    [Theory]
    [InlineData("a-b-c", "-", "+", "a+b-c")]
    [InlineData("abc", "x", "+", "abc")]
    [InlineData("aa", "aa", "", "")]
    public void ReplaceFirstOccurrenceReplacesOnlyTheFirst(string source, string find, string replace, string expected)
    {
        Assert.Equal(expected, UnicodeToKrutidev.ReplaceFirstOccurrence(source, find, replace));
    }
}

/*
 * Exercises ResourceStore against real files in a temporary folder: which paths it accepts, what
 * it keeps after the first load, and how it decodes sprites, sounds and fonts. Each test makes a
 * quiet runtime first, because the store's warnings and errors are read back from that runtime's
 * log. It then writes its files, builds a store on the folder and loads by a path without an
 * extension. The rule checked throughout is that bad input gives null or a fallback plus a log
 * line, not an exception.
 */
using Douse.Engine.Tests.Storage;

namespace Douse.Engine.Tests.Content;

public class ResourceStoreTests
{
    /// <summary>
    /// Too short to hold any glyphs, yet it loads as a face in the tests below, so loading a font
    /// does not parse its outlines.
    /// </summary>
    private static readonly byte[] FakeTtf = { 0, 1, 0, 0, 0, 9, 0, 0, 0, 0, 0, 0, 42 };

    /// <summary>
    /// Covers climbing out, rooted paths, a drive letter, backslashes and the empty path.
    /// "Levels/../../secret" matters because its first ".." only cancels "Levels" and the second
    /// leaves the root. "Audio\\boom" would stay inside, so it shows that a backslash is enough to
    /// be refused.
    /// </summary>
    public static TheoryData<string> EscapingPaths => new()
    {
        "../secret",
        "Levels/../../secret",
        "/etc/passwd",
        "..\\secret",
        "Audio\\boom",
        "",
        "C:/secret",
    };

    /// <summary>
    /// Crosses the 7 paths with the 4 kinds into 28 cases, so no loader can skip the path check
    /// that the others make.
    /// </summary>
    public static TheoryData<string, string> EscapesByKind()
    {
        var data = new TheoryData<string, string>();
        foreach (var path in EscapingPaths)
        {
            foreach (var kind in new[] { "text", "sprite", "audio", "font" })
            {
                data.Add(path, kind);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EscapesByKind))]
    public void PathsThatLeaveTheAssetsFolderAreRefused(string path, string kind)
    {
        using var rt = QuietRuntime.Make();
        using var dir = new TempFolder();
        // These lie beside the assets folder, exactly where "../secret" would land once an
        // extension is added. A loader without the check would find a readable file and return it.
        dir.Write("secret.txt", "not for the game");
        dir.Write("secret.png", TinyPng.Encode(1, 1, new byte[4]));
        dir.Write("secret.wav", TinyWav.File(TinyWav.Fmt(1, 1, 8000, 16), TinyWav.Data(1)));
        dir.Write("secret.ttf", FakeTtf);
        var store = new ResourceStore(dir["assets"]);

        object? loaded = Load(store, kind, path);

        Assert.Null(loaded);
        // Null alone could also mean "not found"; the logged error is what tells a refusal from a
        // miss, which only warns.
        Assert.Contains(rt.Errors(), l => l.Contains("refused"));
    }

    /// <summary>
    /// The miss itself must be remembered: the second request returns null again but adds no second
    /// warning, so code that asks every frame does not flood the log.
    /// </summary>
    [Theory]
    [InlineData("text")]
    [InlineData("sprite")]
    [InlineData("audio")]
    [InlineData("font")]
    public void AMissingResourceIsNullWithOneWarningHoweverOftenItIsAskedFor(string kind)
    {
        using var rt = QuietRuntime.Make();
        using var dir = new TempFolder();
        var store = new ResourceStore(dir.path);

        Assert.Null(Load(store, kind, "Nowhere/thing"));
        Assert.Null(Load(store, kind, "Nowhere/thing"));
        Assert.Contains("Nowhere/thing", Assert.Single(rt.Warnings()));
        Assert.Empty(rt.Errors());
    }

    /// <summary>
    /// Deleting the folder between the two rounds of loads proves that the second round is served
    /// from memory. Sprites and clips must come back as the same instances, so whatever holds one
    /// shares it with later callers.
    /// </summary>
    [Fact]
    public void LoadsAreKeptSoALevelRestartReadsNothing()
    {
        using var rt = QuietRuntime.Make();
        using var dir = new TempFolder();
        dir.Write("LevelConfig/sectionConfig.txt", "{\"name\":\"Forest\"}");
        dir.Write("Sprites/dot.png", TinyPng.Encode(1, 1, new byte[] { 1, 2, 3, 4 }));
        dir.Write("Audio/boom.wav", TinyWav.File(TinyWav.Fmt(1, 1, 8000, 16), TinyWav.Data(5)));
        var store = new ResourceStore(dir.path);
        var text = store.LoadText("LevelConfig/sectionConfig");
        var sprite = store.LoadSprite("Sprites/dot");
        var clip = store.LoadAudio("Audio/boom");

        Directory.Delete(dir.path, recursive: true);

        Assert.Equal("{\"name\":\"Forest\"}", store.LoadText("LevelConfig/sectionConfig"));
        Assert.Same(sprite, store.LoadSprite("Sprites/dot"));
        Assert.Same(clip, store.LoadAudio("Audio/boom"));
        Assert.NotNull(text);
        Assert.Empty(rt.logger.lines);
    }

    /// <summary>
    /// The callback has to be set before the first load. Of the three loads only the first reports:
    /// the second is answered from the kept sprite and the third finds no file. The false in the
    /// tuple shows that the host is told while the pixels are still undecoded.
    /// </summary>
    [Fact]
    public void AHostHearsOfEachSpriteOnceBeforeItsPixelsAreDecoded()
    {
        using var rt = QuietRuntime.Make();
        using var dir = new TempFolder();
        dir.Write("Sprites/dot.png", TinyPng.Encode(1, 1, new byte[] { 1, 2, 3, 4 }));
        var store = new ResourceStore(dir.path);
        var heard = new List<(string path, bool decoded)>();
        store.spriteLoaded = s => heard.Add((s.texture.path, s.texture.decoded));

        store.LoadSprite("Sprites/dot");
        store.LoadSprite("Sprites/dot");
        store.LoadSprite("Sprites/none");

        Assert.Equal(("Sprites/dot", false), Assert.Single(heard));
    }

    /// <summary>
    /// The cases differ in the file name, in the folder and in both, so every path segment has to
    /// be matched without regard to case. The empty log shows that such a match is not worth a
    /// warning.
    /// </summary>
    [Theory]
    [InlineData("Audio/catapult", "Audio/Catapult.wav")]
    [InlineData("audio/BALLON", "Audio/ballon.wav")]
    [InlineData("Man/MAN3/Head", "Man/man3/head.wav")]
    public void ANameThatDiffersOnlyInLetterCaseStillFindsItsFile(string asked, string file)
    {
        using var rt = QuietRuntime.Make();
        using var dir = new TempFolder();
        dir.Write(file, TinyWav.File(TinyWav.Fmt(1, 1, 8000, 16), TinyWav.Data(3)));

        Assert.Equal(new short[] { 3 }, new ResourceStore(dir.path).LoadAudio(asked)?.samples);
        Assert.Empty(rt.logger.lines);
    }

    [Fact]
    public void TheFacadeReadsTheRunningRuntimesStore()
    {
        using var rt = QuietRuntime.Make();
        using var dir = new TempFolder();
        dir.Write("Hints/Release/Forest/Forest_3.json", "[1,2]");
        // The static Resources class takes no store argument, so the store must be placed on the
        // runtime before the call.
        rt.resources = new ResourceStore(dir.path);
        Assert.Equal("[1,2]", Resources.LoadText("Hints/Release/Forest/Forest_3"));
    }

    /// <summary>
    /// Size is pixels divided by 100, so 3 by 2 pixels become 0.03 by 0.02 units. With no sidecar
    /// file the pivot is the centre and the border is zero.
    /// </summary>
    [Fact]
    public void ASpriteDecodesWithoutAGpuAtOneHundredPixelsPerUnit()
    {
        using var rt = QuietRuntime.Make();
        using var dir = new TempFolder();
        // Six pixels of four bytes, several of them partly transparent. They must come back byte
        // for byte, so the decoder may neither multiply colour by alpha nor flip the rows.
        var rgba = new byte[] { 255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 255, 0, 9, 8, 7, 6, 1, 2, 3, 4, 5, 6, 7, 8 };
        dir.Write("Man/man0/head.png", TinyPng.Encode(3, 2, rgba));
        var store = new ResourceStore(dir.path);

        var sprite = store.LoadSprite("Man/man0/head")!;

        Assert.Equal((3, 2), (sprite.texture.width, sprite.texture.height));
        Assert.Equal(rgba, sprite.texture.rgba);
        Assert.Equal("Man/man0/head", sprite.texture.path);
        Assert.Equal("head", sprite.name);
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.pivot);
        Assert.Equal(new Vector2(0.03f, 0.02f), sprite.size);
        Assert.True(sprite.border.isZero);
    }

    /// <summary>
    /// The border is read as left first and top last, so [1, 2, 3, 4] gives left 1 and top 4. A
    /// sidecar counts as a whole: in the sixth case the pivot is valid, but the two-number border
    /// throws it out too and the pivot stays 0.5. A trailing comma is accepted, and a border of 20
    /// is kept as written on a 2 by 2 picture.
    /// </summary>
    [Theory]
    [InlineData("{ \"pivot\": [0.5, 0.38], \"border\": [1, 2, 3, 4] }", 0.5f, 0.38f, 1f, 4f, false)]
    [InlineData("{ \"pivot\": [0.12, 0.9] }", 0.12f, 0.9f, 0f, 0f, false)]
    [InlineData("{ \"border\": [20, 20, 20, 20], }", 0.5f, 0.5f, 20f, 20f, false)]
    [InlineData("{ \"pivot\": [0.5] }", 0.5f, 0.5f, 0f, 0f, true)]
    [InlineData("{ \"pivot\": [\"a\", 1] }", 0.5f, 0.5f, 0f, 0f, true)]
    [InlineData("{ \"pivot\": [0.1, 0.1], \"border\": [1, 2] }", 0.5f, 0.5f, 0f, 0f, true)]
    [InlineData("pivot = 0.2", 0.5f, 0.5f, 0f, 0f, true)]
    public void TheSidecarSetsPivotAndBorderOrIsIgnoredWithAWarning(string sidecar, float px, float py, float left, float top, bool warned)
    {
        using var rt = QuietRuntime.Make();
        using var dir = new TempFolder();
        dir.Write("Sprites/UI/panel.png", TinyPng.Encode(2, 2, new byte[16]));
        dir.Write("Sprites/UI/panel.sprite.json", sidecar);

        var sprite = new ResourceStore(dir.path).LoadSprite("Sprites/UI/panel")!;

        Assert.Equal(new Vector2(px, py), sprite.pivot);
        Assert.Equal((left, top), (sprite.border.left, sprite.border.top));
        Assert.Equal(warned, rt.Warnings().Count == 1);
    }

    [Fact]
    public void ADamagedPngIsNullWithAWarning()
    {
        using var rt = QuietRuntime.Make();
        using var dir = new TempFolder();
        var png = TinyPng.Encode(4, 4, new byte[64]);
        // The first 33 bytes are the signature and the complete IHDR chunk, so 40 bytes still hold
        // a valid size but break off inside the next chunk's header. The load must notice this
        // without decoding pixels.
        dir.Write("Sprites/broken.png", png[..40]);

        Assert.Null(new ResourceStore(dir.path).LoadSprite("Sprites/broken"));
        Assert.Contains("Sprites/broken", Assert.Single(rt.Warnings()));
    }

    /// <summary>
    /// Loading reads only the size and the chunk layout, so damage inside the compressed data stays
    /// unnoticed until rgba is first read. By then the sprite is already in use, so it falls back
    /// to zeroed pixels of the right length, 4 * 4 * 4 = 64 bytes, and warns.
    /// </summary>
    [Fact]
    public void APngDamagedInsideDecodesOnlyWhenItsPixelsAreWantedAndThenBlank()
    {
        using var rt = QuietRuntime.Make();
        using var dir = new TempFolder();
        var png = TinyPng.Encode(4, 4, Enumerable.Repeat((byte)200, 64).ToArray());
        // The signature takes 8 bytes, IHDR 25 and the IDAT length and type 8 more, so the
        // compressed data starts at 41.
        png[41] = png[42] = 0xFF; // the compressed stream's header, past the picture's own
        dir.Write("Sprites/inside.png", png);

        var sprite = new ResourceStore(dir.path).LoadSprite("Sprites/inside")!;
        Assert.Equal((4, 4), (sprite.texture.width, sprite.texture.height));
        Assert.False(sprite.texture.decoded);
        Assert.Empty(rt.Warnings());

        Assert.Equal(new byte[64], sprite.texture.rgba);
        Assert.Contains("Sprites/inside", Assert.Single(rt.Warnings()));
    }

    /// <summary>
    /// Besides the plain layouts, these cover files that need tolerance. The LIST chunk has 3 bytes
    /// and a pad byte, so a reader that ignores padding would miss "fmt ". A declared size of
    /// 0xFFFFFFFF has to be cut to the 4 bytes present, giving 5 and 6. Three samples in stereo
    /// make one and a half frames, so the last sample is dropped.
    /// </summary>
    public static TheoryData<string, byte[], int, int, short[]> GoodWavs => new()
    {
        { "mono", TinyWav.File(TinyWav.Fmt(1, 1, 44100, 16), TinyWav.Data(1, -2, short.MaxValue, short.MinValue)), 44100, 1, new short[] { 1, -2, short.MaxValue, short.MinValue } },
        { "stereo", TinyWav.File(TinyWav.Fmt(1, 2, 22050, 16), TinyWav.Data(1, 2, 3, 4)), 22050, 2, new short[] { 1, 2, 3, 4 } },
        { "extensible PCM", TinyWav.File(TinyWav.Fmt(1, 2, 8000, 16, extensible: true), TinyWav.Data(7, 8)), 8000, 2, new short[] { 7, 8 } },
        { "odd chunk before fmt", TinyWav.File(TinyWav.Chunk("LIST", new byte[] { 1, 2, 3 }), TinyWav.Fmt(1, 1, 8000, 16), TinyWav.Data(9)), 8000, 1, new short[] { 9 } },
        { "data size left open by a streaming writer", TinyWav.File(TinyWav.Fmt(1, 1, 8000, 16), TinyWav.Chunk("data", new byte[] { 5, 0, 6, 0 }, 0xFFFFFFFF)), 8000, 1, new short[] { 5, 6 } },
        { "half a stereo frame at the end", TinyWav.File(TinyWav.Fmt(1, 2, 8000, 16), TinyWav.Data(1, 2, 3)), 8000, 2, new short[] { 1, 2 } },
    };

    /// <summary>
    /// Samples stay interleaved, so the stereo array holds left and right in turn. The kind only
    /// labels a failure.
    /// </summary>
    [Theory]
    [MemberData(nameof(GoodWavs))]
    public void SixteenBitPcmWavDecodes(string kind, byte[] file, int rate, int channels, short[] samples)
    {
        using var rt = QuietRuntime.Make();
        using var dir = new TempFolder();
        dir.Write("Audio/boom.wav", file);

        var clip = new ResourceStore(dir.path).LoadAudio("Audio/boom");

        Assert.True(clip is not null, kind);
        Assert.Equal("boom", clip.name);
        Assert.Equal((rate, channels), (clip.sampleRate, clip.channels));
        Assert.Equal(samples, clip.samples);
        Assert.Empty(rt.logger.lines);
    }

    /// <summary>
    /// Each entry breaks one condition: sample width, format code, channel count, a required chunk
    /// or the container itself. The extensible float case makes sure that the real format is looked
    /// up in the longer header rather than assumed to be PCM.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableWavs => new()
    {
        { "8-bit", TinyWav.File(TinyWav.Fmt(1, 1, 8000, 8), TinyWav.Data(1)) },
        { "float", TinyWav.File(TinyWav.Fmt(3, 1, 8000, 32), TinyWav.Data(1, 2)) },
        { "extensible float", TinyWav.File(TinyWav.Fmt(3, 1, 8000, 32, extensible: true), TinyWav.Data(1, 2)) },
        { "six channels", TinyWav.File(TinyWav.Fmt(1, 6, 8000, 16), TinyWav.Data(1, 2, 3, 4, 5, 6)) },
        { "no data chunk", TinyWav.File(TinyWav.Fmt(1, 1, 8000, 16)) },
        { "no fmt chunk", TinyWav.File(TinyWav.Data(1)) },
        { "not RIFF", "OggS and then some bytes"u8.ToArray() },
        { "empty", Array.Empty<byte>() },
    };

    [Theory]
    [MemberData(nameof(UnreadableWavs))]
    public void OtherSoundsAreNullWithAWarning(string kind, byte[] file)
    {
        using var rt = QuietRuntime.Make();
        using var dir = new TempFolder();
        dir.Write("Audio/boom.wav", file);

        Assert.Null(new ResourceStore(dir.path).LoadAudio("Audio/boom"));
        Assert.True(rt.Warnings().Count == 1, kind);
    }

    /// <summary>
    /// The file does exist under the requested name, only with another extension, so the warning
    /// has to name the extension that would work.
    /// </summary>
    [Fact]
    public void AnOggSoundSaysOnlyWavIsRead()
    {
        using var rt = QuietRuntime.Make();
        using var dir = new TempFolder();
        dir.Write("Audio/bg_gameplay.ogg", "OggS"u8.ToArray());

        Assert.Null(new ResourceStore(dir.path).LoadAudio("Audio/bg_gameplay"));
        Assert.Contains(".wav", Assert.Single(rt.Warnings()));
    }

    /// <summary>
    /// The part after the last slash is the key in fonts.json, and its list order becomes the order
    /// of the faces. The second file starts with "true", another header that is accepted as a font.
    /// </summary>
    [Fact]
    public void AMappedFontHasItsFacesInFallbackOrder()
    {
        using var rt = QuietRuntime.Make();
        using var dir = new TempFolder();
        dir.Write("fonts/fonts.json", "{ \"DIN Alternate Bold\": [\"Latin.ttf\", \"Cjk.ttf\"] }");
        dir.Write("fonts/Latin.ttf", FakeTtf);
        dir.Write("fonts/Cjk.ttf", "true and more bytes"u8.ToArray());

        var font = new ResourceStore(dir.path).LoadFont("fonts/DIN Alternate Bold")!;

        Assert.Equal("DIN Alternate Bold", font.name);
        Assert.Equal(2, font.faces.Count);
        Assert.Equal(FakeTtf, font.faces[0]);
        Assert.Equal((byte)'t', font.faces[1][0]);
        Assert.Empty(rt.logger.lines);
    }

    /// <summary>
    /// A map that lacks the name is no error; the store then looks for a .ttf with that name in the
    /// same folder.
    /// </summary>
    [Fact]
    public void AFontWithoutAMapEntryLoadsFromItsOwnTtf()
    {
        using var rt = QuietRuntime.Make();
        using var dir = new TempFolder();
        dir.Write("fonts/fonts.json", "{ }");
        dir.Write("fonts/Plain.ttf", FakeTtf);

        var font = new ResourceStore(dir.path).LoadFont("fonts/Plain")!;

        Assert.Equal("Plain", font.name);
        Assert.Single(font.faces);
    }

    /// <summary>
    /// Good.ttf is present in each case, so the first four keep one face while the bad entry is
    /// dropped.
    /// </summary>
    [Theory]
    [InlineData("[\"Missing.ttf\", \"Good.ttf\"]", 1)]
    [InlineData("[\"NotAFont.ttf\", \"Good.ttf\"]", 1)]
    [InlineData("[\"../../secret.ttf\", \"Good.ttf\"]", 1)]
    [InlineData("[\"sub/Good.ttf\", \"Good.ttf\"]", 1)]
    [InlineData("[\"Missing.ttf\"]", 0)]
    public void BadFacesAreSkippedWithAWarning(string files, int faces)
    {
        using var rt = QuietRuntime.Make();
        using var dir = new TempFolder();
        // This file and sub/Good.ttf exist and have acceptable bytes, so those two entries can
        // only be skipped because of their paths. "../../secret.ttf" seen from assets/fonts leads
        // right here.
        dir.Write("secret.ttf", FakeTtf);
        dir.Write("assets/fonts/fonts.json", "{ \"Title\": " + files + " }");
        dir.Write("assets/fonts/Good.ttf", FakeTtf);
        dir.Write("assets/fonts/sub/Good.ttf", FakeTtf);
        dir.Write("assets/fonts/NotAFont.ttf", "<html>"u8.ToArray());

        var font = new ResourceStore(dir["assets"]).LoadFont("fonts/Title");

        // A null font and a font without faces both count as 0.
        Assert.Equal(faces, font?.faces.Count ?? 0);
        Assert.NotEmpty(rt.Warnings());
    }

    /// <summary>
    /// The map is valid JSON, but its value is a string where a list is expected. "Title" has no
    /// file of its own and is lost, while "Good" loads by file name. Two loads give one "is
    /// damaged" line, so the map is not reported again for each font.
    /// </summary>
    [Fact]
    public void ADamagedFontMapIsLoggedAndNamedTtfFilesStillLoad()
    {
        using var rt = QuietRuntime.Make();
        using var dir = new TempFolder();
        dir.Write("fonts/fonts.json", "{ \"Title\": \"Good.ttf\" }");
        dir.Write("fonts/Good.ttf", FakeTtf);
        var store = new ResourceStore(dir.path);

        Assert.Null(store.LoadFont("fonts/Title"));
        Assert.NotNull(store.LoadFont("fonts/Good"));
        Assert.Single(rt.Warnings(), l => l.Contains("is damaged"));
    }

    /// <summary>
    /// Any kind other than the first three goes to the font loader, so a misspelt kind would test
    /// fonts without failing.
    /// </summary>
    private static object? Load(ResourceStore store, string kind, string path) => kind switch
    {
        "text" => store.LoadText(path),
        "sprite" => store.LoadSprite(path),
        "audio" => store.LoadAudio(path),
        _ => store.LoadFont(path),
    };
}

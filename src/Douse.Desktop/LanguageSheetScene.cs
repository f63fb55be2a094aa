/*
 * Builds a still page of labels, one row per entry of the localization table, stacked down a
 * single canvas. HostSetup registers Build as a scene builder under Name. For each language Build
 * loads the text file into a dictionary, Longest picks one text from each of the three key lists,
 * and Line places it as a label.
 */
using Douse.Engine;
using Douse.Engine.UI;
using Douse.Game.Core.Localization;
using Douse.Game.Scenes;

namespace Douse.Desktop;

/// <summary>
/// A diagnostic scene with every language at once: its name, then its longest title, button
/// and sentence at the sizes the dialogs use, each in the font and codes the game draws it with.
/// A screenshot shows at a glance whether a script lost glyphs or shaping.
/// </summary>
internal static class LanguageSheetScene
{
    public const string Name = "LanguageSheet";

    /// <summary>
    /// A row is two lines of labels 60 high, the second starting 54 below the first: 54 + 60 = 114,
    /// so the next row begins where this one ends.
    /// </summary>
    private const float RowHeight = 114f;

    /// <summary>
    /// Keys to look up in each language's texts, not words to show. Longest compares the texts by
    /// character count, not drawn width, and treats a missing key as empty.
    /// </summary>
    private static readonly string[] titles =
    {
        "SETTINGS", "PAUSED", "PRIVACY_TITLE", "DAILY_REWARD", "LOTTERY", "FREE_COINS", "NEW_SKIN",
        "YOU_WON", "WELL_DONE", "OUT_OF_FUSE", "SECTIONS", "SKINS", "LIMITED_OFFER", "FREE_PRIZE",
    };

    private static readonly string[] buttons =
    {
        "PLAY", "RESUME", "RETRY", "NEXT", "HOME", "UNLOCK_NOW", "GOT_IT", "READ_POLICY", "ACCEPT",
        "CLAIM", "LATER", "USE_NOW", "WATCH_VIDEO", "NO_THANKS", "SPIN", "SHOP", "SKIP", "HINT",
    };

    private static readonly string[] sentences =
    {
        "COLLECT_STAR_VIDEO", "STAR_UNLOCK_NEED", "LEVEL_LOCKED_TIP", "TRIPLE_OFFER", "level_unlock_man_des",
        "video_unlock_man_des", "TRY_AGAIN_IN",
    };

    public static void Build()
    {
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.orthographicSize = 10f;
        cam.backgroundColor = new Color(0.16f, 0.2f, 0.3f);
        cam.transform.position = new Vector3(0f, 0f, -10f);

        var root = Ui.Canvas("Canvas", 0).transform;
        var table = LocalizationLanguages.table;
        for (var i = 0; i < table.Count; i++)
        {
            var (lan, name) = table[i];
            // Ordinal comparison makes keys case-sensitive, so the lower-case ones in sentences
            // must match the text file exactly.
            var texts = new Dictionary<string, string>(StringComparer.Ordinal);
            // A language without a text file still gets its row: the name shows, and the other
            // three labels are empty.
            if (Resources.LoadText(LocalizationManager.TextFolder + lan) is { } content)
            {
                LocalizationFile.Read(content, LocalizationManager.TextFolder + lan, texts);
            }

            var hindi = lan == LocalizationLanguages.Hindi;
            // Y falls going down the canvas: row 0 starts at -12, row 1 at -126, row 2 at -240.
            var top = -12f - i * RowHeight;
            // The first line holds the name from x 20 to 220 and the title from 220 to 700, the
            // second the button from 20 to 270 and the sentence from 280 to 700. Changing a width
            // means moving its neighbour.
            Line(root, lan + " name", name, hindi, 30, new Vector2(20f, top), 200f, TextAnchor.UpperLeft, new Color(1f, 0.85f, 0.4f));
            Line(root, lan + " title", Longest(texts, titles), hindi, 46, new Vector2(220f, top), 480f, TextAnchor.UpperLeft, Color.white);
            Line(root, lan + " button", Longest(texts, buttons), hindi, 38, new Vector2(20f, top - 54f), 250f, TextAnchor.UpperLeft, Color.white);
            Line(root, lan + " sentence", Longest(texts, sentences), hindi, 32, new Vector2(280f, top - 54f), 420f, TextAnchor.UpperLeft, Color.white);
        }
    }

    // {0} as the game fills it in, with a number
    private static string Longest(Dictionary<string, string> texts, string[] keys) =>
        keys.Select(k => texts.GetValueOrDefault(k, string.Empty)).MaxBy(t => t.Length)!.Replace("{0}", "3").Replace('\n', ' ');

    private static void Line(Transform root, string name, string text, bool hindi, int size, Vector2 topLeft, float width, TextAnchor align, Color color)
    {
        // Turns the top-left corner into the centre of a box 60 high: a title at (220, -12) and
        // 480 wide is centred on (460, -42). The text starts empty because SetLocalizedText sets
        // it together with the Hindi flag.
        var label = Ui.Text(name, root, string.Empty, size, Ui.TopLeft, topLeft + new Vector2(width / 2f, -30f), new Vector2(width, 60f), align);
        label.SetLocalizedText(text, hindi);
        // Best fit shrinks a long text from the requested size down to 12 at the least, so a label
        // much smaller than its neighbours marks a translation too long for its box.
        label.resizeTextForBestFit = true;
        label.resizeTextMaxSize = size;
        label.resizeTextMinSize = 12;
        label.color = color;
    }
}

using Douse.Engine.UI;
using Douse.Game.Core.Localization;

namespace Douse.Game.Scenes;

/// <summary>
/// Fixed captions of screens built in code: the label keeps only a key and takes its words from
/// the language table, again whenever the player picks another language.
/// </summary>
public static class Captions
{
    public static Text Localize(this Text label, string key)
    {
        label.gameObject.AddComponent<LocalizationText>().key = key;
        return label;
    }

    /// <summary>
    /// Some languages need far more room for the same words: down to <paramref name="minSize"/>
    /// the label shrinks rather than being cut. Its shadow, if any, shrinks alike.
    /// </summary>
    public static Text ShrinkToFit(this Text label, int minSize)
    {
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = minSize;
        label.resizeTextMaxSize = label.fontSize;
        foreach (var copy in Copies(label))
        {
            copy.resizeTextForBestFit = true;
            copy.resizeTextMinSize = minSize;
            copy.resizeTextMaxSize = copy.fontSize;
        }

        return label;
    }

    /// <summary>Keeps the label on one line (with its shadow): it shrinks instead of wrapping.</summary>
    public static Text OneLine(this Text label)
    {
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        foreach (var copy in Copies(label))
        {
            copy.horizontalOverflow = HorizontalWrapMode.Overflow;
        }

        return label;
    }

    private static IEnumerable<Text> Copies(Text label) => label.GetComponent<ShadowFollower>()?.copies ?? Enumerable.Empty<Text>();

    /// <summary>The caption of a button made by <see cref="DialogLayout.WideButton"/>.</summary>
    public static GameObject LocalizeLabel(this GameObject button, string key)
    {
        if (button.transform.Find("Label")?.GetComponent<Text>() is { } label)
        {
            label.Localize(key);
        }
        else
        {
            Debug.LogError($"Button '{button.name}' has no label for the caption '{key}'.");
        }

        return button;
    }
}

using Douse.Engine;
using Douse.Engine.UI;
using Douse.Game.Core.Localization;
using Douse.Game.Platform;

namespace Douse.Desktop;

/// <summary>
/// The labels a scene can show with the words they will hold: their text now; for an empty label
/// bound to a language key (a template's), that key's words; for an advert's countdown, its words.
/// </summary>
internal static class SceneLabels
{
    public static List<(Text label, string words)> Of(Runtime runtime, IEnumerable<GameObject> templates)
    {
        var labels = runtime.allObjects.Where(static go => !go.isDestroyedOrQueued).SelectMany(static go => go.GetComponents<Text>()).ToList();
        var words = new List<(Text label, string words)>();
        foreach (var template in templates)
        {
            labels.AddRange(template.GetComponentsInChildren<Text>(includeInactive: true));
            if (template.GetComponent<ISimulatedAdTexts>() is { } advert && template.transform.Find("Countdown")?.GetComponent<Text>() is { } countdown)
            {
                words.Add((countdown, advert.CloseIn(0) + advert.RewardIn(0)));
            }
        }

        var language = LocalizationManager.Instance;
        words.AddRange(labels.Select(label =>
            (label, label.text.Length == 0 && label.GetComponent<LocalizationText>() is { } bound ? language.getLocalizeString(bound.key) : label.text)));
        return words;
    }
}

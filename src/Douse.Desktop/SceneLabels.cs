using Douse.Engine;
using Douse.Engine.UI;
using Douse.Game.Core.Localization;

namespace Douse.Desktop;

/// <summary>
/// The labels a scene can show with the words they will hold: their text now, or for a label
/// bound to a language key, that key's words (a template's label is still empty).
/// </summary>
internal static class SceneLabels
{
    public static List<(Text label, string words)> Of(Runtime runtime, IEnumerable<GameObject> templates)
    {
        var labels = runtime.allObjects.Where(static go => !go.isDestroyedOrQueued).SelectMany(static go => go.GetComponents<Text>()).ToList();
        labels.AddRange(templates.SelectMany(static t => t.GetComponentsInChildren<Text>(includeInactive: true)));
        var language = LocalizationManager.Instance;
        return labels.Select(label => (label, label.GetComponent<LocalizationText>() is { } bound ? language.getLocalizeString(bound.key) + label.text : label.text)).ToList();
    }
}

using System.Collections;
using System.Globalization;
using Douse.Engine.UI;
using Douse.Game.Core.Dialogs;
using Douse.Game.Core.Flow;

namespace Douse.Game.Progression;

/// <summary>
/// The section list: one row per section of the catalogue and, after them, the scene's
/// "more levels coming" row, scrolled so the section to continue in is centred.
/// </summary>
public partial class SectionController : BaseController
{
    private const float StarUnlockTipDelay = 0.3f; // seconds of game time

    /// <summary>Stars of the whole game.</summary>
    public Text? stars;

    /// <summary>Made once per section under the list's content.</summary>
    public SectionItem? sectionItem;

    public ScrollRect? scrollView;

    /// <summary>The row after the last section; the list scrolls to it once the whole game is cleared.</summary>
    public RectTransform? comingSoon;

    /// <summary>Canvas pixels from one row's centre to the next.</summary>
    public float rowHeight = 260f;

    /// <summary>Free space above the first row and below the last.</summary>
    public float padding = 30f;

    /// <summary>The rows made, by section index.</summary>
    public readonly List<SectionItem> items = new();

    protected override void Start() => StartCoroutine(init());

    public IEnumerator init()
    {
        if (stars != null)
        {
            stars.text = Number(LevelManager.totalStarGeted) + "/" + Number(LevelManager.totalStars);
        }

        var count = LevelManager.getSectionCount();
        var content = scrollView?.content;
        if (sectionItem != null && content != null)
        {
            for (var i = 0; i < count; i++)
            {
                var item = Instantiate(sectionItem, content.transform);
                item.sectionIndex = i;
                Place(item.GetComponent<RectTransform>(), i);
                items.Add(item);
            }

            Place(comingSoon, count);
            var rows = comingSoon != null ? count + 1 : count;
            content.sizeDelta = new Vector2(content.sizeDelta.x, 2f * padding + rows * rowHeight);
        }

        yield return null;

        var target = LevelManager.getContinueSectionIndex();
        if (target == count - 1 && PrefManager.getUnlockLevel(target) >= LevelManager.getSection(target).sceneName.Count)
        {
            target++;
        }

        var row = target < items.Count ? items[target].GetComponent<RectTransform>() : comingSoon;
        if (scrollView != null && row != null)
        {
            ListCentring.Centre(scrollView, row);
        }

        if (showStarUnlockTip)
        {
            showStarUnlockTip = false;
            Delay.Call(StarUnlockTipDelay, OpenStarUnlockTip, this);
        }
    }

    private static void OpenStarUnlockTip() =>
        DialogController.instance?.ShowDialog(DialogType.starUnlockTip, DialogShow.REPLACE_CURRENT, string.Empty);

    // Rows hang from the content's top edge, one under the other.
    private void Place(RectTransform? row, int index)
    {
        if (row == null)
        {
            return;
        }

        row.anchorMin = new Vector2(0.5f, 1f);
        row.anchorMax = new Vector2(0.5f, 1f);
        row.anchoredPosition = new Vector2(0f, -(padding + (index + 0.5f) * rowHeight));
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}

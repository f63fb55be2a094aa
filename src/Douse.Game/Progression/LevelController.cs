using System.Collections;
using System.Globalization;
using Douse.Engine.UI;
using Douse.Game.Core.Flow;
using Douse.Game.Core.Localization;

namespace Douse.Game.Progression;

/// <summary>
/// The level list of the current section: its title and star progress, then one cell per level
/// in a grid, scrolled so the next level to play is centred.
/// </summary>
public sealed class LevelController : BaseController
{
    /// <summary>Made once per level under the list's content.</summary>
    public LevelItem? levelItem;

    public ScrollRect? scrollView;

    /// <summary>Stars of the whole game.</summary>
    public Text? stars;

    /// <summary>Stars of the section.</summary>
    public Text? progressTxt;

    /// <summary>Filled by the share of the section's levels won.</summary>
    public Image? progressImg;

    public Text? title;

    /// <summary>Levels won of the section, "2/3".</summary>
    public Text? levelProgressTxt;

    public int columns = 3;

    /// <summary>Canvas pixels from one cell's centre to the next, across and down.</summary>
    public Vector2 cellStep = new(220f, 270f);

    /// <summary>Free space above the first row and below the last.</summary>
    public float padding = 30f;

    /// <summary>The cells made, by level index.</summary>
    public readonly List<LevelItem> items = new();

    protected override void Start() => StartCoroutine(init());

    public IEnumerator init()
    {
        var s = LevelManager.getCurrentSection();
        if (title != null)
        {
            title.SetLocalizedText(LocalizationManager.Instance.getLocalizeString(s.name));
        }

        SetText(stars, Number(LevelManager.totalStarGeted) + "/" + Number(LevelManager.totalStars));
        SetText(progressTxt, Number(s.starGeted) + "/" + Number(s.totalStars));

        var count = s.sceneName.Count;
        var won = PrefManager.getUnlockLevel(LevelManager.sectionIndex);
        if (progressImg != null)
        {
            progressImg.fillAmount = count == 0 ? 0f : Math.Min(1f, (float)won / count);
        }

        SetText(levelProgressTxt, Number(won) + "/" + Number(count));

        var content = scrollView?.content;
        if (levelItem != null && content != null)
        {
            var perRow = Math.Max(1, columns);
            for (var i = 0; i < count; i++)
            {
                var item = Instantiate(levelItem, content.transform);
                item.levelIndex = i;
                item.transform.localScale = Vector3.one;
                Place(item.GetComponent<RectTransform>(), i, perRow);
                items.Add(item);
            }

            var rows = (count + perRow - 1) / perRow;
            content.sizeDelta = new Vector2(content.sizeDelta.x, 2f * padding + rows * cellStep.y);
        }

        yield return null;

        var target = Math.Min(won, count - 1);
        if (scrollView != null && target >= 0 && target < items.Count && items[target].GetComponent<RectTransform>() is { } cell)
        {
            ListCentring.Centre(scrollView, cell);
        }
    }

    private void Place(RectTransform? cell, int index, int perRow)
    {
        if (cell == null)
        {
            return;
        }

        var row = index / perRow;
        var column = index % perRow;
        cell.anchorMin = new Vector2(0.5f, 1f);
        cell.anchorMax = new Vector2(0.5f, 1f);
        cell.anchoredPosition = new Vector2((column - (perRow - 1) / 2f) * cellStep.x, -(padding + (row + 0.5f) * cellStep.y));
    }

    private static void SetText(Text? label, string text)
    {
        if (label != null)
        {
            label.text = text;
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}

using System.Globalization;
using Douse.Engine.UI;
using Douse.Game.Core.Dialogs;
using Douse.Game.Core.Events;
using Douse.Game.Core.Flow;
using Douse.Game.Core.Localization;
using Douse.Game.Hints;

namespace Douse.Game.Progression;

/// <summary>One row of the section list: title, picture, level range, star progress and lock state.</summary>
public sealed class SectionItem : Behaviour
{
    public const string LevelScene = "Level";
    public const string PicturePrefix = "LevelConfig/SectionImg/";

    public Text? title;

    /// <summary>First and last overall level number of the section, "21-35".</summary>
    public Text? levelIndex;

    /// <summary>Stars earned and available in the section, "12/45".</summary>
    public Text? progress;

    public Image? sectionImg;

    /// <summary>Shown when the section is cleared or opened by the section-unlock marker.</summary>
    public GameObject? cleared;

    public GameObject? lockObj;

    /// <summary>Zero-based; set by the list when the row is made.</summary>
    public int sectionIndex;

    /// <summary>The row may be entered.</summary>
    public bool unlocked;

    protected override void OnEnable() =>
        MessageManager.instance.Subscribe(MessageManager.Event.ADS_UNLOCK_SECTION, Unlocked);

    protected override void OnDisable() =>
        MessageManager.instance.Unsubscribe(MessageManager.Event.ADS_UNLOCK_SECTION, Unlocked);

    protected override void Start()
    {
        if (GetComponent<Button>() is { } button)
        {
            button.onClick.AddListener(onItemClick);
        }

        var s = LevelManager.getSection(sectionIndex);
        if (title != null)
        {
            title.SetLocalizedText(LocalizationManager.Instance.getLocalizeString(s.name));
        }

        if (sectionImg != null)
        {
            sectionImg.sprite = Resources.LoadSprite(PicturePrefix + s.name);
        }

        var before = LevelManager.getLevelCountBeforeSection(sectionIndex);
        var n = s.sceneName.Count;
        if (levelIndex != null)
        {
            levelIndex.text = Number(before + 1) + "-" + Number(before + n);
        }

        if (progress != null)
        {
            progress.text = Number(s.starGeted) + "/" + Number(s.totalStars);
        }

        var byStars = LevelManager.totalStarGeted >= s.unlockStarCount;
        var byMarker = sectionIndex <= PrefManager.getLastSectionUnlocked();
        unlocked = byStars || byMarker;
        SetMarkers(byStars ? PrefManager.getUnlockLevel(sectionIndex) >= n : byMarker);
    }

    /// <summary>ADS_UNLOCK_SECTION: a video has just opened the section after the last one opened.</summary>
    public void Unlocked()
    {
        if (sectionIndex == PrefManager.getLastSectionUnlocked())
        {
            unlocked = true;
            SetMarkers(true);
        }
    }

    public void onItemClick()
    {
        if (!unlocked && !HintHelper.openEdit)
        {
            if (DialogController.instance is { } dc && dc.GetDialog(DialogType.starUnlockTip, "click") is DialogStarUnlockTip tip)
            {
                tip.sectionIndex = sectionIndex;
                dc.ShowDialog(tip, DialogShow.REPLACE_CURRENT);
            }

            return;
        }

        LevelManager.sectionIndex = sectionIndex;
        SceneAnimCoverManager.Load(LevelScene);
    }

    private void SetMarkers(bool showCleared)
    {
        cleared?.SetActive(showCleared);
        lockObj?.SetActive(!unlocked);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}

using System.Globalization;
using Douse.Engine.UI;
using Douse.Game.Core.Dialogs;
using Douse.Game.Core.Localization;
using Douse.Game.Hints;

namespace Douse.Game.Progression;

/// <summary>One cell of the level list: caption, thumbnail, three stars and a lock.</summary>
public sealed class LevelItem : Behaviour
{
    public const string ThumbnailPrefix = "LevelConfig/LevelImg/";

    public Text? txt;

    public GameObject? lockObj;

    public Sprite? starOff;

    public Sprite? starOn;

    /// <summary>Level thumbnail.</summary>
    public Image? shortCut;

    /// <summary>Fallback thumbnail while a level has no picture of its own: the section's.</summary>
    public string fallbackPicturePrefix = SectionItem.PicturePrefix;

    public Image?[] starItems = new Image?[3];

    /// <summary>Zero-based in the section; set by the list when the cell is made.</summary>
    public int levelIndex;

    public bool unlocked;

    protected override void Start()
    {
        var section = LevelManager.sectionIndex;
        var s = LevelManager.getCurrentSection();
        if (txt != null)
        {
            txt.SetLocalizedText(LocalizationManager.Instance.getLocalizeString("Level") + " " + Number(LevelManager.getLevelCountBeforeSection(section) + levelIndex + 1));
        }

        unlocked = PrefManager.getUnlockLevel(section) >= levelIndex;
        lockObj?.SetActive(!unlocked);
        if (GetComponent<Button>() is { } button)
        {
            button.onClick.AddListener(onClick);
        }

        var b = PrefManager.getStar(section, levelIndex);
        for (var i = 0; i < starItems.Length; i++)
        {
            if (starItems[i] is { } star)
            {
                star.sprite = i < b ? starOn : starOff;
            }
        }

        if (shortCut != null && levelIndex < s.sceneName.Count)
        {
            var own = ThumbnailPrefix + s.name + "/" + Number(s.sceneName[levelIndex]);
            var picture = Resources.LoadSprite(own);

            // level pictures are portrait like the screen; squashing them into the cell's slot distorts the level
            shortCut.preserveAspect = picture is not null;
            shortCut.sprite = picture ?? Resources.LoadSprite(fallbackPicturePrefix + s.name);
        }
    }

    public void onClick()
    {
        if (!unlocked && !HintHelper.openEdit)
        {
            DialogController.instance?.ShowDialog(DialogType.levelUnlockTip, DialogShow.REPLACE_CURRENT, "click");
            return;
        }

        LevelManager.levelIndex = levelIndex;
        LevelManager.playGame();
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}

using System.Collections;
using System.Globalization;
using Douse.Engine.UI;
using Douse.Game.Core.Audio;
using Douse.Game.Core.Dialogs;
using Douse.Game.Core.Localization;
using Douse.Game.Level;
using Douse.Game.Progression;

namespace Douse.Game.Rewards;

/// <summary>
/// Announces a skin just obtained, worn by a showcase figure. After a level-count unlock it first
/// shows the progress towards the next skin and only then the use-now and later buttons.
/// Every opener sets <see cref="unlockManID"/> first.
/// </summary>
public sealed class DialogManUnlock : Dialog
{
    public const int FROM_OTHER = 0;
    public const int FROM_LEVEL = 1;
    public const int FROM_VIDEO = 2;

    // Real-time beats of the next-skin section.
    private const float SectionDelay = 1.5f;
    private const float BeforeFill = 0.3f;
    private const float AfterFill = 0.5f;

    /// <summary>The skin to announce, read when the dialog starts.</summary>
    public static string unlockManID
    {
        get => state.unlockManID;
        set => state.unlockManID = value;
    }

    public int baseOrder;
    public GameObject? man;
    public GameObject? useNowBtn;
    public GameObject? latterBtn;
    public GameObject? levelDesc;
    public GameObject? videoDesc;
    public Text? levelDescTxt;
    public Text? videoDescTxt;
    public Image? levelProgressImg;
    public Image? videoProgressImg;
    public Text? levelProgressTxt;
    public Text? videoProgressTxt;
    public Image? levelManShortCut;
    public Image? videoManShortCut;

    public int unlockFrom = FROM_OTHER;

    /// <summary>The next skin to earn, shown with the progress towards it; none for most openers.</summary>
    public ManConfig? nextMan;

    /// <summary>Records <paramref name="id"/> as owned and announces it over whatever shows.</summary>
    public static void Grant(string id)
    {
        PrefManager.unlockMan(id);
        unlockManID = id;
        DialogController.instance?.ShowDialog(DialogType.manUnlock, DialogShow.OVER_CURRENT, string.Empty);
    }

    protected override void Awake()
    {
        base.Awake();
        Wire(useNowBtn, onUseNow);
        Wire(latterBtn, Close);
    }

    protected override void Start()
    {
        base.Start();
        baseOrder = canvas?.sortingOrder ?? 0;
        if (man != null)
        {
            redeal(man, baseOrder, unlockManID);
        }

        if (unlockFrom != FROM_OTHER && nextMan != null)
        {
            useNowBtn?.SetActive(false);
            latterBtn?.SetActive(false);
            Delay.Call(SectionDelay, ShowNextMan, this, realTime: true);
        }

        SoundManager.Instance.playSound(SoundManager.Sound.characterunlock);
    }

    public void onUseNow()
    {
        ManStyleManager.instance.changeManStyle(unlockManID);
        Close();
    }

    /// <summary>
    /// Dresses the figure under <paramref name="obj"/> in skin <paramref name="manID"/>: skin parts
    /// take that skin's picture of the same name and draw above the dialog, effects keep playing
    /// while the game is paused. Pictures that are not skin parts (the fuse) stay as they are, and
    /// so does a part the skin has no picture for.
    /// </summary>
    public static void redeal(GameObject obj, int baseOrder, string manID)
    {
        var t = obj.transform;
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (child.GetComponent<SpriteRenderer>() is { } sr)
            {
                sr.sortingOrder += baseOrder + 1;
                sr.sprite = SkinPart(sr.sprite, manID);
            }

            if (child.GetComponent<Image>() is { } image)
            {
                image.sprite = SkinPart(image.sprite, manID);
            }

            if (child.GetComponent<ParticleSystem>() is { } ps)
            {
                ps.sortingOrder += baseOrder + 1;
                if (child.GetComponent<RealTimeParticle>() == null)
                {
                    child.AddComponent<RealTimeParticle>();
                }
            }

            redeal(child, baseOrder, manID);
        }
    }

    private static Sprite? SkinPart(Sprite? shown, string manID)
    {
        return ManStyleManager.isSkinPart(shown) ? ManStyleManager.instance.getSkinSprite(shown!.name, manID) ?? shown : shown;
    }

    private void ShowNextMan()
    {
        if (unlockFrom == FROM_LEVEL)
        {
            StartCoroutine(NextManRoutine(levelManShortCut, levelDescTxt, "level_unlock_man_des", levelProgressTxt, levelProgressImg, levelDesc, PrefManager.getLevelPassed()));
        }
        else
        {
            StartCoroutine(NextManRoutine(videoManShortCut, videoDescTxt, "video_unlock_man_des", videoProgressTxt, videoProgressImg, videoDesc, PrefManager.getVideoWatchedCount()));
        }
    }

    private IEnumerator NextManRoutine(Image? shortCut, Text? desc, string descKey, Text? progressTxt, Image? progressImg, GameObject? section, int done)
    {
        var next = nextMan!;
        if (shortCut != null)
        {
            shortCut.sprite = ManStyleManager.instance.getSkinSprite(ManStyleManager.MAN_SHORTCUT, next.manID);
        }

        desc?.SetLocalizedText(LocalizationManager.Instance.getLocalizeStringFormat(descKey, next.unlockValue));
        if (progressTxt != null)
        {
            progressTxt.text = done.ToString(CultureInfo.InvariantCulture) + "/" + next.unlockValue.ToString(CultureInfo.InvariantCulture);
        }

        if (progressImg != null)
        {
            progressImg.fillAmount = 0f;
        }

        yield return DialogWin.GrowAndSettle(section);
        yield return new WaitForSecondsRealtime(BeforeFill);

        var f = next.unlockValue > 0 ? (float)done / next.unlockValue : 1f;
        if (progressImg != null)
        {
            Tween.Float(0f, f, f, v => progressImg.fillAmount = v).SetTarget(progressImg).SetRealTime();
        }

        yield return new WaitForSecondsRealtime(f + AfterFill);
        yield return DialogWin.GrowAndSettle(useNowBtn, latterBtn);
    }

    private static State state => GameState.Of<State>();

    /// <summary>What this class remembers of the runtime's game.</summary>
    private sealed class State
    {
        public string unlockManID = "0";
    }
}

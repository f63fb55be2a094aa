using Douse.Game.Core.Audio;
using Douse.Game.Core.Flow;
using Douse.Game.Core.Localization;
using Douse.Game.Hints;
using Douse.Game.Level;
using Douse.Game.Progression;

namespace Douse.Game.Rewards;

/// <summary>The level-lost dialog: the same free prize as the win dialog, a replay, the level list and home. It changes no progress.</summary>
public sealed class DialogFail : ResultDialog
{
    public GameObject? videoBtn;
    public GameObject? replayBtn;
    public GameObject? levelBtn;
    public GameObject? homeBtn;

    /// <summary>The burnt-out head; it shows the worn skin's.</summary>
    public Engine.UI.Image? head;

    /// <summary>Opens the hint guide; shown from the second fail in a row of a level that can have a hint.</summary>
    public GameObject? hintGuideBtn;

    public const int FailsBeforeHintGuide = 2;

    protected override string videoTag => "Fail";

    protected override void Awake()
    {
        base.Awake();
        Wire(videoBtn, onVideoClick);
        Wire(replayBtn, onReplay);
        Wire(levelBtn, onLevel);
        Wire(homeBtn, onHome);
    }

    protected override void Start()
    {
        base.Start();
        if (title != null)
        {
            title.SetLocalizedText(LevelTitle());
        }

        if (head != null && ManStyleManager.instance.getSkinSprite("head") is { } worn)
        {
            head.sprite = worn;
        }

        ShowStarCount();
        hintGuideBtn?.SetActive(GameController.failsInARow >= FailsBeforeHintGuide && HintUI.hintStartsHere);
        ShowPrizeMode();
        ShowHandOnce();
        SoundManager.Instance.playSound(SoundManager.Sound.fail);
    }

    public void onReplay() => LevelManager.playGame();

    /// <summary>A finished level must not be left without a dialog: back plays it again.</summary>
    public override void OnBackPressed() => onReplay();

    public void onLevel() => SceneAnimCoverManager.Load(LevelScene);

    public void onHome() => SceneAnimCoverManager.Load(HomeScene);
}

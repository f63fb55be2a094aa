using Douse.Game.Core.Audio;
using Douse.Game.Core.Flow;
using Douse.Game.Core.Localization;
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
        ShowPrizeMode();
        ShowHandOnce();
        SoundManager.Instance.playSound(SoundManager.Sound.fail);
    }

    public void onReplay() => LevelManager.playGame();

    public void onLevel() => SceneAnimCoverManager.Load(LevelScene);

    public void onHome() => SceneAnimCoverManager.Load(HomeScene);
}

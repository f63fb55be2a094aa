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

        ShowStarCount();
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

using Douse.Engine.UI;
using Douse.Game.Progression;

namespace Douse.Game.Rewards;

/// <summary>A skin granted after enough passed levels; the item shows how far the player is.</summary>
public sealed class CharactorItemLevel : CharactorItemBase
{
    public Text? progressTxt;
    public Image? progressImg;

    protected override void Start()
    {
        base.Start();
        CharactorProgress.Show(progressTxt, progressImg, Math.Min(unlockValue, PrefManager.getLevelPassed()), unlockValue);
    }

    public override bool canClickUnlock() => false;
}

using Douse.Game.Core.Dialogs;

namespace Douse.Game.Progression;

/// <summary>Explains that a locked level opens once the one before it is won.</summary>
public sealed class DialogLevelUnlockTip : Dialog
{
    public GameObject? gotIt;

    protected override void Awake()
    {
        base.Awake();
        Wire(gotIt, Close);
    }
}

using Douse.Game.Core.Dialogs;
using Douse.Game.Core.Flow;

namespace Douse.Game.Core.Buttons;

/// <summary>Goes to <see cref="scene"/> on a press, or on the back key when <see cref="acceptKeyBack"/> is set and no dialog is open.</summary>
public sealed class ButtonGoToScene : ButtonBase
{
    public string scene = string.Empty;
    public bool acceptKeyBack;

    public override void OnClick() => SceneAnimCoverManager.Load(scene);

    protected override void Update()
    {
        if (acceptKeyBack && !(DialogController.instance?.IsDialogShowing() ?? false) && BackKey.Take())
        {
            OnClick();
        }
    }
}

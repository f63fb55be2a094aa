using Douse.Game.Core.Dialogs;

namespace Douse.Game.Core.Buttons;

/// <summary>Opens a dialog of <see cref="type"/> in mode <see cref="showType"/> on a press.</summary>
public sealed class ButtonOpenDialog : ButtonBase
{
    public DialogType type;
    public DialogShow showType = DialogShow.REPLACE_CURRENT;
    public string from = string.Empty;

    public override void OnClick()
    {
        if (DialogController.instance is { } dc)
        {
            dc.ShowDialog(dc.GetDialog(type, from), showType);
        }
    }
}

using Douse.Game.Core.Dialogs;

namespace Douse.Game.Rewards;

/// <summary>Says a rewarded video was asked for but is not ready yet; the close button or the back key dismisses it.</summary>
public sealed class DialogVideoLoading : Dialog
{
    public GameObject? closeBtn;

    protected override void Awake()
    {
        base.Awake();
        Wire(closeBtn, Close);
    }

    /// <summary>Opens over whatever is showing, when the scene has the dialog.</summary>
    public static void Open()
    {
        Debug.Log("A rewarded video was asked for but none is ready.");
        if (DialogController.instance is { } dc && dc.HasTemplate(DialogType.videoLoading))
        {
            dc.ShowDialog(DialogType.videoLoading, DialogShow.OVER_CURRENT, string.Empty);
        }
    }
}

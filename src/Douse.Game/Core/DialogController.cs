using Douse.Engine;

namespace Douse.Game.Core;

/// <summary>Stand-in until the dialog framework lands: records requests and shows nothing.</summary>
public sealed class DialogController : Behaviour
{
    public static DialogController? instance { get; private set; }

    protected override void Awake() => instance = this;

    public void ShowDialog(DialogType type, DialogShow show, string from)
    {
        PlayLog.Note("dialog", type.ToString());
        Debug.Log($"Dialog requested: {type} ({show})");
    }

    public bool IsDialogShowing() => false;
}

using Douse.Game.Core.Dialogs;
using Douse.Game.Level;

namespace Douse.Game.Hints;

/// <summary>
/// A small offer of a free hint. Taking it starts a hint through the level controller without
/// touching the stock or the hint button's state; the back key closes it.
/// </summary>
public sealed class DialogHintGuide : Dialog
{
    public GameObject? hintBtn;
    public GameObject? closeBtn;

    protected override void Awake()
    {
        base.Awake();
        Wire(hintBtn, onHint);
        Wire(closeBtn, Close);
    }

    public void onHint()
    {
        // The level reloads under the cover at once; an animated close would only linger behind it.
        hidingAnimation = null;
        Close();
        FindObjectOfType<GameController>()?.onHint();
    }
}

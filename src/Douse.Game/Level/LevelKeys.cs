using Douse.Game.Core.Dialogs;
using Douse.Game.Platform;

namespace Douse.Game.Level;

/// <summary>Desktop keys in a level with no dialog open: the back key opens the pause dialog, R restarts.</summary>
public sealed class LevelKeys : Behaviour
{
    protected override void Update()
    {
        var restart = Input.GetKeyDown(KeyCode.R);
        if (!restart && !Input.GetKeyDown(KeyCode.Escape))
        {
            return;
        }

        if (Blocked() || FindObjectOfType<GameController>() is not { } level)
        {
            return;
        }

        if (restart)
        {
            level.onReset();
        }
        else if (BackKey.Take())
        {
            level.onMenu();
        }
    }

    /// <summary>While a dialog or an advert is up, the level's own controls do nothing.</summary>
    internal static bool Blocked() => (DialogController.instance?.IsDialogShowing() ?? false) || AdService.current.isShowing;
}

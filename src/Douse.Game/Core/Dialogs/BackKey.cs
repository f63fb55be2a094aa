using Douse.Game.Platform;

namespace Douse.Game.Core.Dialogs;

/// <summary>
/// The back key (Escape), handed to one taker per press: the top dialog, a back-aware scene button
/// or the level's keys. Whoever takes it first in a tick acts; the rest see nothing, so closing a
/// dialog never also reopens the pause dialog. An advert on screen keeps it.
/// </summary>
public sealed class BackKey : EngineService
{
    private int takenOnFrame = -1;

    /// <summary>True once per press of the back key: the caller should act on it.</summary>
    public static bool Take()
    {
        if (Runtime.Current is not { } rt || !Input.GetKeyDown(KeyCode.Escape) || AdService.Of(rt).isShowing)
        {
            return false;
        }

        var keys = rt.GetService<BackKey>() ?? rt.AddService(new BackKey());
        var frame = rt.time.frameCount;
        if (keys.takenOnFrame == frame)
        {
            return false;
        }

        keys.takenOnFrame = frame;
        return true;
    }
}

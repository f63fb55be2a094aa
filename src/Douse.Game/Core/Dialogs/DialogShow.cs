namespace Douse.Game.Core.Dialogs;

/// <summary>What showing a dialog does to the one already on screen.</summary>
public enum DialogShow
{
    DONT_SHOW_IF_OTHERS_SHOWING = 0,
    REPLACE_CURRENT = 1,
    STACK = 2,
    SHOW_PREVIOUS = 3,
    OVER_CURRENT = 4,
}

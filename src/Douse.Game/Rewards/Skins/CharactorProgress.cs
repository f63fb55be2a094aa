using System.Globalization;
using Douse.Engine.UI;

namespace Douse.Game.Rewards;

/// <summary>The "done/needed" label and bar that level and video skins share.</summary>
internal static class CharactorProgress
{
    public static void Show(Text? label, Image? bar, int done, int needed)
    {
        if (label != null)
        {
            label.text = done.ToString(CultureInfo.InvariantCulture) + "/" + needed.ToString(CultureInfo.InvariantCulture);
        }

        if (bar != null)
        {
            // A requirement of 0 is met from the start.
            bar.fillAmount = needed > 0 ? (float)done / needed : 1f;
        }
    }
}

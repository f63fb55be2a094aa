/*
 * Shows 3, 2 and 1 on the label a second apart, then hands over to GameController.onReset.
 */
using System.Collections;
using Douse.Engine.UI;

namespace Douse.Game.Level;

/// <summary>The retry overlay: counts 3, 2, 1 in game time, then restarts the level.</summary>
public sealed class FailToTry : Behaviour
{
    public Text? txt;

    protected override void Start() => StartCoroutine(CountDown());

    private IEnumerator CountDown()
    {
        for (var n = 3; n >= 1; n--)
        {
            // A missing label skips only the text; the waits still run, so the restart comes at
            // the same time.
            if (txt != null)
            {
                txt.text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }

            yield return new WaitForSeconds(1f);
        }

        FindObjectOfType<GameController>()?.onReset();
    }
}

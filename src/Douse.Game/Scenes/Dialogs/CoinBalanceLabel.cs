using System.Globalization;
using Douse.Engine.UI;

namespace Douse.Game.Scenes;

/// <summary>Shows the coin balance when its dialog opens (the template was built earlier, with an older balance).</summary>
public sealed class CoinBalanceLabel : Behaviour
{
    protected override void Awake()
    {
        if (GetComponent<Text>() is { } label)
        {
            label.text = PrefManager.getCoin().ToString(CultureInfo.InvariantCulture);
        }
    }
}

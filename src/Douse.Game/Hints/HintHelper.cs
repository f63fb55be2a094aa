using Douse.Engine;

namespace Douse.Game.Hints;

/// <summary>Stand-in until hint playback lands: never in a hint, accepts every tap.</summary>
public sealed class HintHelper : Behaviour
{
    public bool isInHint;

    public bool check(GameObject tapped) => true;

    public void onHint() => Debug.Log("Hint requested; hint playback is not built yet.");
}

using Douse.Engine.UI;

namespace Douse.Game.Level;

/// <summary>The level display's hint button: asks the level controller for a hint.</summary>
public sealed class LevelHintButton : Behaviour
{
    protected override void Start() =>
        GetComponent<Button>()?.onClick.AddListener(() => FindObjectOfType<GameController>()?.onHint());
}

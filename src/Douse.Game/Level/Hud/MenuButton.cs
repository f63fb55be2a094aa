using Douse.Engine.UI;

namespace Douse.Game.Level;

/// <summary>The level display's menu button: opens the pause dialog.</summary>
public sealed class MenuButton : Behaviour
{
    protected override void Start() =>
        GetComponent<Button>()?.onClick.AddListener(() => FindObjectOfType<GameController>()?.onMenu());
}

using Douse.Engine.UI;

namespace Douse.Game.Core.Buttons;

/// <summary>Binds the button on its object to <see cref="OnClick"/>, wired at start so an instantiated copy calls its own.</summary>
public class ButtonBase : Behaviour
{
    protected override void Start()
    {
        if (GetComponent<Button>() is { } button)
        {
            button.onClick.AddListener(OnClick);
        }
    }

    public virtual void OnClick()
    {
    }
}

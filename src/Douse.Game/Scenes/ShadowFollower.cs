using Douse.Engine.UI;

namespace Douse.Game.Scenes;

/// <summary>Keeps a label's shadow saying the same thing as the label.</summary>
public sealed class ShadowFollower : Behaviour
{
    public Text? shadow;

    protected override void LateUpdate()
    {
        var label = GetComponent<Text>();
        if (label != null && shadow != null && shadow.text != label.text)
        {
            shadow.text = label.text;
        }
    }
}

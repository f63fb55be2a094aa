using Douse.Engine.UI;

namespace Douse.Game.Scenes;

/// <summary>Keeps a label's shadow saying the same thing as the label, in the same font.</summary>
public sealed class ShadowFollower : Behaviour
{
    public Text? shadow;

    protected override void LateUpdate()
    {
        var label = GetComponent<Text>();
        if (label == null || shadow == null)
        {
            return;
        }

        if (shadow.text != label.text)
        {
            shadow.text = label.text;
        }

        if (shadow.font != label.font)
        {
            shadow.font = label.font;
        }
    }
}

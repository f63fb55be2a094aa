using Douse.Engine.UI;

namespace Douse.Game.Scenes;

/// <summary>Keeps a label's shadow and outline copies saying the same thing as the label, in the same font.</summary>
public sealed class ShadowFollower : Behaviour
{
    public Text? shadow;

    /// <summary>Dark copies a little off the label all round, so it reads on any background.</summary>
    public Text[] outline = Array.Empty<Text>();

    /// <summary>The shadow, then the outline copies.</summary>
    public IEnumerable<Text> copies
    {
        get
        {
            if (shadow != null)
            {
                yield return shadow;
            }

            foreach (var t in outline)
            {
                yield return t;
            }
        }
    }

    protected override void LateUpdate()
    {
        var label = GetComponent<Text>();
        if (label == null)
        {
            return;
        }

        if (shadow != null)
        {
            Follow(label, shadow);
        }

        foreach (var t in outline)
        {
            Follow(label, t);
        }
    }

    private static void Follow(Text label, Text copy)
    {
        if (copy.text != label.text)
        {
            copy.text = label.text;
        }

        if (copy.font != label.font)
        {
            copy.font = label.font;
        }
    }
}

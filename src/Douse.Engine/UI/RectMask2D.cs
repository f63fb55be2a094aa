namespace Douse.Engine.UI;

/// <summary>Clips the UI below it to its rectangle (on screen, axis-aligned): scroll lists use it on their viewport.</summary>
public sealed class RectMask2D : Behaviour
{
    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
}

namespace Douse.Engine.UI;

/// <summary>Fades and disables a whole UI subtree at once (dialogs fading in, panels locked while busy).</summary>
public sealed class CanvasGroup : Behaviour
{
    private float groupAlpha = 1f;

    public float alpha
    {
        get => groupAlpha;
        set => groupAlpha = Mathf.Clamp01(value);
    }

    /// <summary>Off: buttons below do not react.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>Off: the subtree lets the pointer through to what lies behind.</summary>
    public bool blocksRaycasts { get; set; } = true;
}

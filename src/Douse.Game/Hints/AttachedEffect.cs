namespace Douse.Game.Hints;

/// <summary>
/// Ties a lasting interface effect to the element that keeps it: it follows its anchor (a dialog
/// pops in from a smaller size), hides while the element is hidden (a dialog under another keeps
/// its place on the stack, and its sparkles must not show over the other one) and goes with it.
/// </summary>
public sealed class AttachedEffect : Behaviour
{
    public GameObject? effect;
    public Transform? anchor;

    protected override void OnEnable()
    {
        if (effect != null)
        {
            effect.SetActive(true);
        }
    }

    protected override void OnDisable()
    {
        if (effect != null)
        {
            effect.SetActive(false);
        }
    }

    protected override void LateUpdate()
    {
        if (effect != null && anchor != null)
        {
            effect.transform.position = UiEffect.WorldPointOf(anchor);
        }
    }

    protected override void OnDestroy()
    {
        if (effect != null)
        {
            Destroy(effect);
        }
    }
}

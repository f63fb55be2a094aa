namespace Douse.Game.Level;

/// <summary>The panel that slides down after a few useless taps, telling the player what to tap.</summary>
public sealed class UselessClickHint : Behaviour
{
    public const float ANIM_TIME = 0.5f;
    private const float Slide = 2.2f;
    private const float StayDown = 2f;

    /// <summary>The panel is down or moving; requests are ignored until it is up again.</summary>
    public bool showed;

    // It waits behind the HUD bar; drawn only while it is out, so nothing shows where the bar is not.
    protected override void Awake() => SetVisible(false);

    public void showHint()
    {
        if (showed)
        {
            return;
        }

        showed = true;
        SetVisible(true);
        Tween.Move(transform, transform.position + new Vector3(0f, -Slide, 0f), ANIM_TIME);
        Delay.Call(StayDown, hideHint, this);
    }

    public void hideHint() =>
        Tween.Move(transform, transform.position + new Vector3(0f, Slide, 0f), ANIM_TIME).OnComplete(() =>
        {
            showed = false;
            SetVisible(false);
        });

    private void SetVisible(bool visible)
    {
        foreach (var r in GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            r.enabled = visible;
        }
    }
}

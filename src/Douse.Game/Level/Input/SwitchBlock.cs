namespace Douse.Game.Level;

/// <summary>A wall block that shrinks towards its left edge and goes when its switch is hit.</summary>
public sealed class SwitchBlock : Behaviour
{
    private const float RetractSeconds = 0.3f;

    private SpriteRenderer? sr;
    private BoxCollider2D? box;
    private float h;
    private float oy;

    // made at the start and held, so the switch firing makes no tween
    private Tween? retract;

    protected override void Start() => retract ??= Retraction().Pause();

    public void dismiss()
    {
        sr = GetComponent<SpriteRenderer>();
        box = GetComponent<BoxCollider2D>();
        if (sr == null || box == null)
        {
            Destroy(gameObject);
            return;
        }

        h = sr.size.y;
        oy = box.offset.y;
        if (retract is { isActive: true, isPlaying: false })
        {
            retract.Play();
            return;
        }

        retract = Retraction();
    }

    // from the width it finds when it starts, which is the width now
    private Tween Retraction() => Tween.To(Width, Shrink, 0f, RetractSeconds).SetTarget(this).OnComplete(Gone);

    private float Width() => sr!.size.x;

    private void Shrink(float x)
    {
        sr!.size = new Vector2(x, h);
        box!.Reshape(new Vector2(x, h), new Vector2(x * 0.5f, oy));
    }

    private void Gone() => Destroy(gameObject);
}

namespace Douse.Game.Level;

/// <summary>A wall block that shrinks towards its left edge and goes when its switch is hit.</summary>
public sealed class SwitchBlock : Behaviour
{
    private const float RetractSeconds = 0.3f;

    public void dismiss()
    {
        var sr = GetComponent<SpriteRenderer>();
        var box = GetComponent<BoxCollider2D>();
        if (sr == null || box == null)
        {
            Destroy(gameObject);
            return;
        }

        var w = sr.size.x;
        var h = sr.size.y;
        var oy = box.offset.y;
        Tween.Float(w, 0f, RetractSeconds, x =>
        {
            sr.size = new Vector2(x, h);
            box.Reshape(new Vector2(x, h), new Vector2(x * 0.5f, oy));
        }).SetTarget(this).OnComplete(() => Destroy(gameObject));
    }
}

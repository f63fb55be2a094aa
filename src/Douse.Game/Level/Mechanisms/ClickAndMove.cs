using Douse.Engine.UI;
using Douse.Game.Core.Diagnostics;

namespace Douse.Game.Level;

/// <summary>
/// Drags "clickable_movable" blocks along their <see cref="MoveTrail"/> with the primary pointer.
/// A press that ends without the block having moved more than 0.5 units is a tap: the block is
/// removed like a tapped crate and announced on <see cref="onDismiss"/>. One per scene.
/// </summary>
public sealed class ClickAndMove : Behaviour
{
    private const float TapTolerance = 0.5f;
    private const float OnTrackTolerance = 0.1f;

    public GameObject? particles;
    public GameObject? downObj;
    public Vector3 downPos;
    public bool move;
    public Vector3 start;
    public Vector3 end;

    public event Action<GameObject>? onDismiss;

    protected override void Update()
    {
        var touches = Input.touches;
        if (touches.Length == 0)
        {
            return;
        }

        var touch = touches[0];
        if (EventSystem.current.IsPointerOverGameObject(touch.fingerId))
        {
            return;
        }

        switch (touch.phase)
        {
            case TouchPhase.Began:
                Press(touch.position);
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                Release();
                break;
            default:
                Hold(touch.position);
                break;
        }
    }

    private void Press(Vector2 screen)
    {
        move = false;
        downObj = getPointerObj(screen);
        if (downObj == null)
        {
            return;
        }

        downPos = downObj.transform.position;
        var trail = downObj.GetComponent<MoveTrail>();
        if (trail == null || trail.start == null || trail.end == null)
        {
            // no track: it can still be tapped away, but it does not slide
            Debug.LogWarning($"ClickAndMove: '{downObj.name}' has no complete MoveTrail.");
            start = end = downPos;
            return;
        }

        start = trail.start.position;
        end = trail.end.position;
    }

    private void Hold(Vector2 screen)
    {
        if (downObj == null || WorldPoint(screen) is not { } p)
        {
            return;
        }

        var at = Point2LinePoint(new Vector3(p.x, p.y, 0f), start, end);
        downObj.transform.position = at;
        if (Vector3.Distance(downPos, at) > TapTolerance)
        {
            move = true;
        }
    }

    private void Release()
    {
        var block = downObj;
        downObj = null;
        if (block == null || move)
        {
            return;
        }

        block.SetActive(false);
        if (particles != null)
        {
            Instantiate(particles, block.transform.position, Quaternion.identity);
        }

        PlayLog.Note("dismiss", block.name);
        onDismiss?.Invoke(block);
    }

    /// <summary>The movable block under a screen point, if the first collider there is one.</summary>
    public GameObject? getPointerObj(Vector2 screen)
    {
        if (WorldPoint(screen) is not { } p)
        {
            return null;
        }

        var hit = Physics2D.OverlapPoint(p);
        return hit != null && hit.CompareTag(Constants.Tag.Tag_Clickable_movable) ? hit.gameObject : null;
    }

    /// <summary>
    /// The point of the segment A–B nearest to P's projection on its line: the projection when it
    /// falls on the segment (within 0.1), else the nearer end.
    /// </summary>
    public static Vector3 Point2LinePoint(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var len2 = ab.sqrMagnitude;
        if (len2 <= 0f)
        {
            return a;
        }

        var q = a + ab * (Vector3.Dot(p - a, ab) / len2);
        var aq = Vector3.Distance(a, q);
        var qb = Vector3.Distance(q, b);
        if (MathF.Abs(Vector3.Distance(a, b) - (aq + qb)) > OnTrackTolerance)
        {
            q = aq <= qb ? a : b;
        }

        return q;
    }

    private static Vector2? WorldPoint(Vector2 screen)
    {
        var camera = Camera.main;
        if (camera == null)
        {
            return null;
        }

        var w = camera.ScreenToWorldPoint(new Vector3(screen.x, screen.y, 0f));
        return new Vector2(w.x, w.y);
    }
}

using System.Collections;

namespace Douse.Game.Level;

/// <summary>
/// Turns its object through a list of angles, one timed turn after another, for ever. The
/// starting angle becomes the first entry: a circular list closes with a turn back to it, any
/// other swings back along the list.
/// </summary>
public sealed class RotateSegment : Behaviour
{
    public List<float> angles = new(); // degrees
    public List<float> times = new();  // seconds per turn
    public float beginTime;
    public bool isCircle;
    public float lastCircleTime;
    public int index;

    // one tween and one callback for every turn
    private Tween? turn;
    private Action? turned;

    protected override void Start()
    {
        if (angles is null || times is null || angles.Count == 0 || angles.Count != times.Count)
        {
            if (angles?.Count != times?.Count)
            {
                Debug.LogWarning($"RotateSegment '{name}': {angles?.Count ?? 0} angles but {times?.Count ?? 0} times; it stays still.");
            }

            return;
        }

        angles.Insert(0, transform.angle);
        if (isCircle)
        {
            times.Add(lastCircleTime);
        }
        else if (angles.Count >= 3)
        {
            var m = angles.Count;
            for (var i = m - 2; i >= 1; i--)
            {
                angles.Add(angles[i]);
            }

            for (var i = times.Count - 1; i >= 0; i--)
            {
                times.Add(times[i]);
            }
        }

        // made now and held: the first turn, like every later one, makes no tween
        turn = Tween.Rotate(transform, transform.angle, 0f).SetEase(Ease.Default).OnComplete(turned ??= Turned).Pause();
        StartCoroutine(startRotate());
    }

    public IEnumerator startRotate()
    {
        yield return new WaitForSeconds(beginTime);
        realRotate();
    }

    public void realRotate()
    {
        // a swing of one angle has a single turn time: after it the part rests at its target
        if (index >= times.Count)
        {
            return;
        }

        var next = index + 1 >= angles.Count ? 0 : index + 1;
        var from = transform.angle;
        var to = from + Mathf.DeltaAngle(from, angles[next]);
        if (turn is { isComplete: true } || turn is { isActive: true, isPlaying: false })
        {
            turn.Restart(new Vector3(to, 0f), times[index]);
            return;
        }

        turn = Tween.Rotate(transform, to, times[index]).SetEase(Ease.Default).OnComplete(turned ??= Turned);
    }

    private void Turned()
    {
        index = index + 1 >= angles.Count ? 0 : index + 1;
        realRotate();
    }
}

using System.Collections;

namespace Douse.Game.Level;

/// <summary>
/// Two clouds that cross the view once each, some seconds apart, at random heights, and then
/// vanish. Each starts just outside one side of the view and ends just outside the other:
/// leftward clouds enter on the right, the others on the left.
/// </summary>
public sealed class Cloud : Behaviour
{
    // how far outside the view a cloud starts and ends, in units
    private const float Margin = 2f;
    private const float SecondsPerUnit = 3f;

    public bool Left;
    public GameObject? cloudObj1;
    public GameObject? cloudObj2;
    public int direction;
    public float delay;

    /// <summary>Seeds the heights and the pause, so a level plays the same every time.</summary>
    public int randomSeed = 1;

    /// <summary>The band the clouds' heights are drawn from; equal bounds fix the height, so a level can send its rain low.</summary>
    public float lowest = -1.5f;
    public float highest = 8f;

    private System.Random? random;

    // the later cloud's crossing, made at the start and held until it sets off
    private Tween? secondCrossing;

    protected override void Start()
    {
        if (cloudObj2 != null)
        {
            var second = cloudObj2;
            secondCrossing = Tween.Move(second.transform, second.transform.position, 0f).SetEase(Ease.Linear)
                .OnComplete(() => second.SetActive(false)).Pause();
        }

        StartCoroutine(MoveCloud());
    }

    public IEnumerator MoveCloud()
    {
        random = new System.Random(randomSeed);
        direction = Left ? -1 : 1;
        delay = Range(8f, 10f);
        if (cloudObj1 != null)
        {
            MovePositionX(cloudObj1.transform);
        }

        yield return new WaitForSeconds(delay);
        if (cloudObj2 != null)
        {
            MovePositionX(cloudObj2.transform);
        }
    }

    public void MovePositionX(Transform cloud)
    {
        var camera = Camera.main;
        if (camera == null)
        {
            Debug.LogWarning($"Cloud '{name}': no camera to cross.");
            return;
        }

        var y = Range(lowest, highest);
        var e = MathF.Abs(camera.ScreenToWorldPoint(new Vector3(1f, 1f, 0f)).x) + Margin;
        var endX = e * direction;
        cloud.position = new Vector3(-endX, y, 0f);
        var seconds = MathF.Abs(transform.position.x - endX) * SecondsPerUnit;
        if (secondCrossing is { isPlaying: false, isActive: true } held && cloudObj2 != null && ReferenceEquals(cloud, cloudObj2.transform))
        {
            secondCrossing = null;
            held.Restart(new Vector3(endX, y, 0f), seconds);
            return;
        }

        Cross(cloud, new Vector3(endX, y, 0f), seconds);
    }

    // apart, so its closure is made only when it is used
    private static void Cross(Transform cloud, Vector3 to, float seconds) =>
        Tween.Move(cloud, to, seconds).SetEase(Ease.Linear).OnComplete(() => cloud.gameObject.SetActive(false));

    private float Range(float min, float max)
    {
        random ??= new System.Random(randomSeed);
        return min + (max - min) * (float)random.NextDouble();
    }
}

namespace Douse.Game.Level;

/// <summary>Scrolls the strip on its object and follows the target's height, each by a factor.</summary>
public sealed class SpriteCycleParallax : Behaviour
{
    /// <summary>The followed object; the main camera when left empty.</summary>
    public Transform? target;
    public Vector2 factor;
    public SpriteCycle? spriteCicle;

    protected override void Awake() => spriteCicle = GetComponent<SpriteCycle>();

    protected override void Start()
    {
        if (target == null && Camera.main != null)
        {
            target = Camera.main.transform;
        }
    }

    protected override void Update()
    {
        if (target == null || spriteCicle == null)
        {
            return;
        }

        var at = target.position;
        spriteCicle.position = at.x * factor.x;
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.x, at.y * factor.y, p.z);
    }
}

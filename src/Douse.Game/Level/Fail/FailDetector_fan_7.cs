namespace Douse.Game.Level;

/// <summary>Failed once the man falls below <see cref="minY"/> or is blown up past the top-right corner, moving or not.</summary>
public sealed class FailDetector_fan_7 : FailDetector
{
    public float minY;
    public Vector3 rightTop;

    public override bool isFail()
    {
        if (linkPosition is not { } link)
        {
            return false;
        }

        return link.y <= minY || (link.x > rightTop.x && link.y > rightTop.y);
    }
}

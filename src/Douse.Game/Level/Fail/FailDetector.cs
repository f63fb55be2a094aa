using Douse.Engine;

namespace Douse.Game.Level;

/// <summary>Stand-in until the failure detectors land; the two static tests are already real.</summary>
public class FailDetector : Behaviour
{
    /// <summary>The body moves: speed at least 0.1, or turning at 5 degrees per second or more.</summary>
    public static bool isMoving(Rigidbody2D body) =>
        body.velocity.magnitude >= 0.1f || MathF.Abs(body.angularVelocity) >= 5.0f;

    /// <summary>The point is strictly inside the main camera's view.</summary>
    public static bool isInScreen(Vector2 position)
    {
        var camera = Camera.main;
        if (camera == null)
        {
            return false;
        }

        var v = camera.WorldToViewportPoint(new Vector3(position.x, position.y, 0f));
        return v.x > 0f && v.x < 1f && v.y > 0f && v.y < 1f;
    }
}

namespace Douse.Engine;

public enum CollisionDetectionMode2D
{
    /// <summary>Contacts are found where the step ends; a body gets the sweep test only while it is fast enough to pass through the thinnest collider in one step.</summary>
    Discrete = 0,

    /// <summary>Always swept against everything it could pass through (a bullet).</summary>
    Continuous = 1,
}

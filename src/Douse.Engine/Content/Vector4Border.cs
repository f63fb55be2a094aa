namespace Douse.Engine;

/// <summary>Nine-slice margins of a sprite in pixels.</summary>
public readonly record struct Vector4Border(float left, float bottom, float right, float top)
{
    public bool isZero => left == 0f && bottom == 0f && right == 0f && top == 0f;
}

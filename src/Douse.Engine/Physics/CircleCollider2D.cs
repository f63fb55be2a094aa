namespace Douse.Engine;

/// <summary>A disc; under a non-uniform scale its radius follows the larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radiusValue = 0.5f;

    public float radius
    {
        get => radiusValue;
        set => SetShape(ref radiusValue, value);
    }

    internal override void BuildShapes(FixtureBuilder builder) => builder.Circle(offset, MathF.Abs(radiusValue));
}

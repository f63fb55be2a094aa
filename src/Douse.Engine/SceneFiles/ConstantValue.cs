namespace Douse.Engine;

/// <summary>A number, text, vector, resource or template: known before the scene exists.</summary>
internal sealed class ConstantValue(object? value) : ValuePlan
{
    public override object? Make() => value;
}

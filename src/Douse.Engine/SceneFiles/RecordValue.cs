namespace Douse.Engine;

/// <summary>A plain class or struct held by a field (a band of times, a pair of points), set field by field.</summary>
internal sealed class RecordValue(Type type, (SceneMember member, ValuePlan value)[] members) : ValuePlan
{
    public override object? Make()
    {
        // a struct is set through its box, which is what the field then receives
        var record = Activator.CreateInstance(type)!;
        foreach (var (member, value) in members)
        {
            member.Set(record, value.Make());
        }

        return record;
    }
}

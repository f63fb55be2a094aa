namespace Douse.Engine;

/// <summary>A component a planned object gets (or, on a prefab copy, already has) and the values set on it.</summary>
internal sealed class ComponentPlan
{
    public ComponentPlan(Type type, int existing)
    {
        this.type = type;
        this.existing = existing;
    }

    public Type type { get; }

    /// <summary>Which of the copied object's components (counting from 0, transform left out) this is; -1 to add one.</summary>
    public int existing { get; }

    public List<(SceneMember member, ValuePlan value)> values { get; } = new();

    public Component? built { get; set; }
}

namespace Douse.Engine;

/// <summary>An array or List&lt;T&gt;, made fresh on every build so scenes never share one.</summary>
internal sealed class ArrayValue(Type collection, Type element, ValuePlan[] items) : ValuePlan
{
    public override object? Make()
    {
        var array = Array.CreateInstance(element, items.Length);
        for (var i = 0; i < items.Length; i++)
        {
            array.SetValue(items[i].Make(), i);
        }

        if (collection.IsArray)
        {
            return array;
        }

        var list = (System.Collections.IList)Activator.CreateInstance(collection, items.Length)!;
        foreach (var item in array)
        {
            list.Add(item);
        }

        return list;
    }
}

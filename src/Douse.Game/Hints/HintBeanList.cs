namespace Douse.Game.Hints;

/// <summary>A whole recording, in tap order.</summary>
public sealed class HintBeanList
{
    // A file without the list is broken, not an empty hint.
    [System.Text.Json.Serialization.JsonRequired]
    public List<HintBean> hints { get; set; } = new();
}

namespace Douse.Game.Hints;

/// <summary>A whole recording, in tap order.</summary>
public sealed class HintBeanList
{
    public List<HintBean> hints { get; set; } = new();
}

namespace Douse.Engine;

/// <summary>The graphics of one canvas in drawing order, and where the canvas sits among the others.</summary>
public sealed class CanvasBatch
{
    public readonly List<UIDrawItem> items = new();

    public UI.Canvas canvas { get; internal set; } = null!;

    /// <summary>Set when the canvas stands in front of a camera and sorts with the world.</summary>
    public Camera? camera { get; internal set; }

    public int sortingOrder { get; internal set; }

    public int sequence { get; internal set; }
}

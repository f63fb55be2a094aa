namespace Douse.Engine.UI;

/// <summary>One laid-out line: a slice of the text, where its left end and top sit in the rectangle's local space.</summary>
public readonly record struct TextLine(int start, int length, float width, float x, float top);

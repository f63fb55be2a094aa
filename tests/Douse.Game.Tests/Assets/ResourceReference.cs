namespace Douse.Game.Tests.Assets;

/// <summary>A resource path some part of the game asks for, and where it was seen.</summary>
public sealed record ResourceReference(string path, string origin)
{
    public override string ToString() => $"{path} ({origin})";
}

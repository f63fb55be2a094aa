namespace Douse.Engine.Tests.SceneFiles.Twins;

/// <summary>Shares its short name with <see cref="SceneFiles.Twin"/>, so the name alone is ambiguous.</summary>
internal sealed class Twin : Component
{
}

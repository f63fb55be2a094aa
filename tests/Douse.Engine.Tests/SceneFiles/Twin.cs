/*
 * Declares a component that shares its short name with Twins.Twin.
 */
namespace Douse.Engine.Tests.SceneFiles;

internal sealed class Twin : Component
{
}

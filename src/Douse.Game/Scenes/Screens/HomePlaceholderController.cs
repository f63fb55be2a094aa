namespace Douse.Game.Scenes;

/// <summary>Scene controller of the plain home screen: it only does what every scene controller does.</summary>
public sealed class HomePlaceholderController : BaseController
{
}

namespace Douse.Game.Core.Flow;

/// <summary>Keeps its object (the run's persistent root) across scene loads.</summary>
public sealed class DontDestroy : Behaviour
{
    protected override void Awake() => DontDestroyOnLoad(gameObject);
}

namespace Douse.Game.Level;

/// <summary>The tutorial hand: goes away with the first removal.</summary>
public sealed class FirstUserGuideHand : Behaviour
{
    protected override void Start() => TapTriggers.Listen(onItemClick);

    public void onItemClick(GameObject removed) => gameObject.SetActive(false);
}

namespace Douse.Game.Scenes;

/// <summary>Plays on from where the player left off.</summary>
public sealed class PlayButton : ButtonBase
{
    public override void OnClick() => LevelManager.continueGamePlay();
}

namespace Douse.Game.Core.Flow;

public static class StaticBehaviors
{
    /// <summary>A plain scene load, without the cover; the game goes through <see cref="SceneAnimCoverManager.Load"/>.</summary>
    public static void LoadScene(string name) => SceneManager.LoadScene(name);
}

namespace Douse.Game.Progression;

public static partial class LevelManager
{
    /// <summary>The catalogue and the position of one runtime's game.</summary>
    private sealed class State
    {
        public bool loaded;
        public List<Section> levelData = new();
        public int totalStars;
        public int totalStarGeted;
        public int sectionIndex;
        public int levelIndex;
        public string? lastSceneName;
        public int sameLevelCount;
    }
}

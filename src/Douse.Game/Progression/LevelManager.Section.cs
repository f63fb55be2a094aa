namespace Douse.Game.Progression;

public static partial class LevelManager
{
    /// <summary>One line of the level catalogue: a named run of levels and what opens it.</summary>
    public sealed class Section
    {
        /// <summary>Stars over the whole game that open this section without playing into it.</summary>
        public int unlockStarCount;

        /// <summary>Prefix of the level scenes, and the name of the section's pictures, title and hint folder.</summary>
        public string name = string.Empty;

        /// <summary>Scene number of each level, in play order; position i is level index i.</summary>
        public List<int> sceneName = new();

        /// <summary>3 per level; worked out at load, whatever the line says.</summary>
        public int totalStars;

        /// <summary>Sum of the best stars of this section's levels; kept current on every star change.</summary>
        public int starGeted;
    }
}

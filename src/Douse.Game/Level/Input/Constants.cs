/*
 * Holds the tag strings that code such as ClickDismiss and ManHead passes to CompareTag, so each
 * must match the scene objects' tags.
 */
namespace Douse.Game.Level;

/// <summary>The tags the game compares.</summary>
public static class Constants
{
    public static class Tag
    {
        public const string Tag_Clickable = "clickable";
        public const string Tag_Clickable_movable = "clickable_movable";
        public const string Tag_Man = "Man";
        public const string Tag_RAIN = "rain";
        public const string Tag_Thorn = "thorn";
        public const string Tag_Trigger_dynamic = "trigger_dynamic";
    }
}

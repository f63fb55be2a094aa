namespace Douse.Game.Scenes;

/// <summary>A plain home screen: the title and a play button that continues where the player left off.</summary>
public static class HomePlaceholderScene
{
    public const string Name = "Home";

    public static void Build()
    {
        var canvas = ScreenLayout.Backdrop("Canvas");
        var play = DialogLayout.IconButton("PlayButton", canvas, "btn_play", new Vector2(0f, -40f), 220f);
        play.AddComponent<PlayButton>();
        Ui.ShadowedText("PlayLabel", canvas, "PLAY", 52, Ui.Center, new Vector2(0f, -190f), new Vector2(300f, 70f), Color.white);

        var controller = new GameObject("HomeController").AddComponent<HomePlaceholderController>();
        controller.DontDestroy = Prefabs.Get(PersistentRootPrefab.Name);
    }
}

/*
 * Checks that the man in a level is drawn with the stored skin and changes at once when another is
 * worn. PartPictures reads the texture path of every skin part.
 */
using Douse.Engine;

namespace Douse.Game.Tests.Rewards.Skins;

public sealed class LevelManSkinTests : LevelTest
{
    private static string[] PartPictures() =>
        EngineObject.FindObjectOfType<Man>()!.GetComponentsInChildren<ManSkin>()
            .Select(s => s.GetComponent<SpriteRenderer>()!.sprite!.texture.path).ToArray();

    [Fact]
    public void The_level_man_wears_the_stored_skin_and_redraws_when_another_is_worn()
    {
        PrefManager.setManStyle("3");
        Load("Forest_1");
        Ticks(2);
        Assert.Equal(10, PartPictures().Length);
        Assert.All(PartPictures(), p => Assert.StartsWith("Man/man3/", p));

        ManStyleManager.instance.changeManStyle("5");

        Assert.All(PartPictures(), p => Assert.StartsWith("Man/man5/", p));
        // The fuse picture is shared by the skins, so its path must not follow the change.
        var fuse = EngineObject.FindObjectOfType<Man>()!.lead!.transform.parent!.GetComponent<SpriteRenderer>()!;
        Assert.Equal("Man/fuse", fuse.sprite!.texture.path);
    }
}

using Douse.Engine.UI;

namespace Douse.Game.Scenes;

/// <summary>
/// The man standing still in a dialog: the level figure's parts and pose, drawn as interface
/// pictures (a dialog draws over the world, so world sprites would sit behind it) with no
/// physics. The dialog dresses it in a skin; it starts in skin "0".
/// </summary>
public static class ShowcaseManPrefab
{
    // Canvas pixels per world unit of the level figure: sprites are 100 pixels per unit.
    private const float PixelsPerUnit = 100f;

    public static GameObject Build(Transform parent, Vector2 at, float scale)
    {
        var root = Ui.Rect("Man", parent, Ui.Center, at, new Vector2(120f, 240f) * scale).transform;
        root.localScale = new Vector3(scale, scale, 1f);

        // Back to front as the level draws them: legs, body, fuse, head, arms.
        for (var side = 0; side < 2; side++)
        {
            var sx = side == 0 ? -1f : 1f;
            var suffix = side == 0 ? "_L" : "_R";
            Part(root, "leg_upper" + suffix, "leg_upper", new Vector2(0.1f * sx, -0.58f), 4f * sx);
            Part(root, "leg_lower" + suffix, "leg_lower", new Vector2(0.11f * sx, -0.98f), 2f * sx);
        }

        Part(root, "body", "body", Vector2.zero, 0f);
        var fuse = Ui.Image("fuse", root, "Man/fuse", Ui.Center, new Vector2(0.08f, 1.02f) * PixelsPerUnit, new Vector2(8f, 50f));
        fuse.raycastTarget = false;
        fuse.type = Image.Type.Tiled;
        fuse.transform.localEulerAngles = new Vector3(0f, 0f, -18f);
        var spark = Ui.Image("spark", fuse.transform, "Man/spark", Ui.Center, new Vector2(0f, 25f), new Vector2(44f, 44f));
        spark.raycastTarget = false;
        Part(root, "head", "head", new Vector2(0f, 0.7f), 0f);

        for (var side = 0; side < 2; side++)
        {
            var sx = side == 0 ? -1f : 1f;
            var suffix = side == 0 ? "_L" : "_R";
            Part(root, "arm_upper" + suffix, "arm_upper", new Vector2(0.29f * sx, 0.13f), 10f * sx);
            Part(root, "arm_lower" + suffix, "arm_lower", new Vector2(0.33f * sx, -0.26f), 6f * sx);
        }

        return root.gameObject;
    }

    /// <summary>A part at its level position (world units from the body's centre), tilted a little outwards.</summary>
    private static void Part(Transform root, string name, string sprite, Vector2 at, float tilt)
    {
        var picture = Resources.LoadSprite("Man/man0/" + sprite);
        var size = picture is null ? Vector2.zero : new Vector2(picture.rect.width, picture.rect.height);
        var image = Ui.Image(name, root, "Man/man0/" + sprite, Ui.Center, at * PixelsPerUnit, size);
        image.raycastTarget = false;

        // The part's pivot is its sprite's, as in the world, so the level's positions hold.
        if (picture is not null)
        {
            image.rectTransform.pivot = picture.pivot;
        }

        image.transform.localEulerAngles = new Vector3(0f, 0f, tilt);
    }
}

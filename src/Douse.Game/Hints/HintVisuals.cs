namespace Douse.Game.Hints;

/// <summary>The hand and the playback overlay, for levels that do not bring their own.</summary>
public static class HintVisuals
{
    // Above every level sprite and the useless-tap panel, below the HUD canvas.
    private const int HandOrder = 200;
    private const int MaskOrder = 150;

    /// <summary>The pointing hand; its pivot is the fingertip, so its position is the spot to tap.</summary>
    public static GameObject BuildHand(Transform parent)
    {
        var hand = new GameObject("HintHand", parent);
        var sr = hand.AddComponent<SpriteRenderer>();
        sr.sprite = Resources.LoadSprite("Sprites/UI/hand");
        sr.drawMode = SpriteDrawMode.Sliced;
        sr.size = new Vector2(1.4f, 1.4f);
        sr.sortingOrder = HandOrder;
        return hand;
    }

    /// <summary>A faint shade over the view while a hint plays, so the player sees it is a replay.</summary>
    public static GameObject BuildMask(Transform parent)
    {
        var mask = new GameObject("HintMask", parent);
        var sr = mask.AddComponent<SpriteRenderer>();
        sr.sprite = Resources.LoadSprite("Sprites/UI/panel");
        sr.drawMode = SpriteDrawMode.Sliced;
        sr.size = new Vector2(12f, 21f);
        sr.color = new Color(0.05f, 0.1f, 0.2f, 0.18f);
        sr.sortingOrder = MaskOrder;
        return mask;
    }
}

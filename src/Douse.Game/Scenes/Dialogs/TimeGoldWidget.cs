using Douse.Engine.UI;
using Douse.Game.Core.Buttons;
using Douse.Game.Rewards;

namespace Douse.Game.Scenes;

/// <summary>
/// The timed coin pile of the win dialog: the pile with its amount inside a ring that fills once
/// per circle, the time left under it, a glow when full and a claim caption while it can be claimed.
/// The whole widget is the claim button.
/// </summary>
public static class TimeGoldWidget
{
    private static readonly Color Track = new(0.24f, 0.29f, 0.4f, 0.25f);
    private static readonly Color ClaimGreen = new(0.16f, 0.55f, 0.14f);

    private const float Ring = 136f;
    private static readonly Vector2 RingAt = new(0f, 20f);

    public static GameObject Build(Transform parent, Vector2 at)
    {
        // The whole widget is the claim button; its picture only catches the press.
        var hit = Ui.Image("TimeGold", parent, null, Ui.Center, at, new Vector2(180f, 210f));
        hit.color = new Color(1f, 1f, 1f, 0f);
        hit.gameObject.AddComponent<Button>();
        hit.gameObject.AddComponent<ButtonSound>();
        var root = hit.transform;
        var gold = root.gameObject.AddComponent<TimeGold>();

        var shine = DialogLayout.Picture("Shine", root, "Sprites/Effects/particle_soft", RingAt, 230f);
        shine.color = new Color(1f, 0.9f, 0.45f, 0.95f);
        shine.gameObject.SetActive(false);
        gold.shine = shine.gameObject;

        var track = Ui.Image("Ring", root, "Sprites/UI/ring", Ui.Center, RingAt, new Vector2(Ring, Ring));
        track.raycastTarget = false;
        track.color = Track;

        var fill = Ui.Image("Progress", root, "Sprites/UI/ring", Ui.Center, RingAt, new Vector2(Ring, Ring));
        fill.raycastTarget = false;
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Radial360;
        fill.fillOrigin = 2; // from the top, like a clock
        fill.color = DialogLayout.Gold;
        gold.progress = fill;

        DialogLayout.Picture("Pile", root, "Sprites/UI/coin_pile", RingAt + new Vector2(0f, 10f), 104f);
        gold.value = Ui.ShadowedText("Value", root, "0", 28, Ui.Center, RingAt + new Vector2(0f, -30f), new Vector2(120f, 36f), Color.white);
        gold.particalAnchor = gold.value.gameObject;
        gold.particalOne = Prefabs.Get(Effects.Sparkle);
        gold.particalFull = Prefabs.Get(Effects.Sparkle);

        gold.time = DialogLayout.Label("Time", root, "00:00:00", 24, new Vector2(0f, -68f), new Vector2(180f, 30f), DialogLayout.Ink);

        // A tag across the top of the ring; plain text, since the pile hides the caption's own object.
        gold.claim = DialogLayout.Label("Claim", root, string.Empty, 26, RingAt + new Vector2(0f, Ring / 2f), new Vector2(170f, 34f), ClaimGreen).Localize("CLAIM").ShrinkToFit(16);
        gold.claim.gameObject.SetActive(false);
        return root.gameObject;
    }
}

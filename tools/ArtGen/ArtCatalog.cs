/*
 * Gathers the sprite definitions of the painters into one list and hands it over only if no two
 * share a path. The order of the calls is the order of the list, so moving one moves its sprites.
 */
namespace Douse.Tools.ArtGen;

/// <summary>Every sprite the game ships, in contact-sheet order.</summary>
public static class ArtCatalog
{
    public static List<SpriteDef> All(string fontFile)
    {
        // AddRange runs lazy lists such as BackgroundPainter.Sprites to their end here, but their
        // drawing callbacks are only stored, not called.
        var all = new List<SpriteDef>();
        all.AddRange(BlockPainter.Sprites());
        all.AddRange(ManPainter.Sprites());
        all.AddRange(WaterPainter.Sprites());
        all.AddRange(BalloonPainter.Sprites());
        all.AddRange(GlassPainter.Sprites());
        all.AddRange(MechanismPainter.Sprites());
        all.AddRange(HazardPainter.Sprites());
        all.AddRange(EffectPainter.Sprites());
        all.AddRange(BackgroundPainter.Sprites());
        all.AddRange(SectionCardPainter.Sprites());
        all.AddRange(ButtonPainter.Sprites());
        all.AddRange(PanelPainter.Sprites());
        all.AddRange(SkinCardPainter.Sprites());
        all.AddRange(BadgePainter.Sprites());
        all.AddRange(WheelPainter.Sprites());
        all.AddRange(CoinRewardPainter.Sprites());
        all.Add(TitlePainter.Sprite(fontFile));
        // Stops at the first clash, so further duplicates show up one run at a time.
        var dup = all.GroupBy(s => s.Path).FirstOrDefault(g => g.Count() > 1);
        if (dup != null)
            throw new InvalidOperationException($"two sprites share the path {dup.Key}");
        return all;
    }
}

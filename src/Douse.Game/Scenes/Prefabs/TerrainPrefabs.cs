/*
 * Registers builders for water, ground blocks and crates. Blocks and crates share one build method
 * and differ only in the name, sprite, tag and optional top strip passed by the lambdas in
 * Register. Water has its own builder because it is a trigger with no rigid body. Each object ends
 * up with a BlockSize holding its default size, 4 by 2 for water and 2 by 1 for the others.
 */
using Douse.Game.Level;

namespace Douse.Game.Scenes;

/// <summary>The ground, walls and crates levels are built of, and their water.</summary>
public static class TerrainPrefabs
{
    public const string Water = "Water";
    public const string Block = "Block";
    public const string Crate = "Crate";

    public static void Register(PrefabRegistry prefabs)
    {
        prefabs.Register(Water, BuildWater);
        prefabs.Register(Block, () => BuildBlock(Block, "Sprites/Blocks/Forest/fixed", "Untagged", "Sprites/Blocks/Forest/ground_top"));
        prefabs.Register(Crate, () => BuildBlock(Crate, "Sprites/Blocks/Forest/clickable", Constants.Tag.Tag_Clickable, null));
    }

    private static GameObject BuildWater()
    {
        var go = new GameObject(Water);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = Resources.LoadSprite("Sprites/Props/water");
        sr.drawMode = SpriteDrawMode.Tiled;
        sr.color = new Color(1f, 1f, 1f, 0.6f);
        // Drawn after the block strips at 1 and the switches at 2, so at 0.6 alpha they show
        // through the water; the wave goes one higher to lie on its surface.
        sr.sortingOrder = 25;
        go.AddComponent<BoxCollider2D>().isTrigger = true;
        var top = new GameObject("top", go.transform);
        var wave = top.AddComponent<SpriteRenderer>();
        wave.sprite = Resources.LoadSprite("Sprites/Props/water_top");
        wave.drawMode = SpriteDrawMode.Tiled;
        wave.size = new Vector2(1f, 0.3f);
        wave.sortingOrder = 26;
        go.AddComponent<BlockSize>().size = new Vector2(4f, 2f);
        // The splash prefab is looked up when a water is built, not when it is registered, so it
        // must be in the registry by then.
        go.AddComponent<Water>().particlePrefab = Prefabs.Get(Effects.Splash);
        return go;
    }

    private static GameObject BuildBlock(string name, string sprite, string tag, string? topStrip)
    {
        var go = new GameObject(name) { tag = tag };
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = Resources.LoadSprite(sprite);
        sr.drawMode = SpriteDrawMode.Tiled;
        go.AddComponent<BoxCollider2D>();
        var rb = go.AddComponent<Rigidbody2D>();
        rb.bodyType = RigidbodyType2D.Static;
        // Only the ground block passes a strip; a crate passes null and gets no "top" child.
        if (topStrip is not null)
        {
            var top = new GameObject("top", go.transform);
            var strip = top.AddComponent<SpriteRenderer>();
            strip.sprite = Resources.LoadSprite(topStrip);
            strip.drawMode = SpriteDrawMode.Tiled;
            strip.size = new Vector2(1f, 0.4f);
            strip.sortingOrder = 1;
        }

        go.AddComponent<BlockSize>().size = new Vector2(2f, 1f);
        return go;
    }
}

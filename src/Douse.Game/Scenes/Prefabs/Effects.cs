/*
 * Defines the particle effects that other code fetches by name, along with the settings of the
 * spark's glow. The one-shot effects differ only in the numbers they pass to Burst, which creates
 * an object that emits once and carries a removal timer. RewardSparkles starts from the same Burst
 * but is turned into an endless emitter without the timer. ConfigureSparkGlow creates nothing: it
 * sets up a particle system that the caller owns.
 */
using Douse.Game.Level;

namespace Douse.Game.Scenes;

/// <summary>The short particle effects of a level, each a prefab that removes itself.</summary>
public static class Effects
{
    public const string Explosion = "Explosion";
    public const string SmokeInWater = "SmokeInWater";
    public const string Splash = "Splash";
    public const string TapPuff = "TapPuff";
    public const string Sparkle = "Sparkle";
    public const string RewardSparkles = "RewardSparkles";

    public static void Register(PrefabRegistry prefabs)
    {
        // Registers a factory rather than an object, so Burst runs only when the registry calls
        // it.
        prefabs.Register(Explosion, () => Burst(Explosion, "Sprites/Effects/explosion", 18, new ParticleRange(0.35f, 0.7f), new ParticleRange(3f, 7f),
            new ParticleRange(0.4f, 0.9f), new Color(1f, 0.85f, 0.4f), new Color(0.35f, 0.3f, 0.3f, 0f), 0.5f, 30, 1.2f));
        // Negative gravity makes the smoke rise where the explosion's debris falls, and the end
        // colour's zero alpha fades it out.
        prefabs.Register(SmokeInWater, () => Burst(SmokeInWater, "Sprites/Effects/smoke", 10, new ParticleRange(0.8f, 1.4f), new ParticleRange(0.4f, 1.2f),
            new ParticleRange(0.3f, 0.6f), new Color(0.9f, 0.9f, 0.95f, 0.9f), new Color(0.8f, 0.8f, 0.85f, 0f), -0.15f, 20, 1.6f));
        prefabs.Register(Splash, () => Burst(Splash, "Sprites/Effects/splash_drop", 14, new ParticleRange(0.5f, 0.9f), new ParticleRange(3f, 6f),
            new ParticleRange(0.12f, 0.25f), new Color(0.7f, 0.9f, 1f), new Color(0.6f, 0.85f, 1f, 0f), 1f, 35, 1.2f));
        prefabs.Register(TapPuff, () => Burst(TapPuff, "Sprites/Effects/puff", 8, new ParticleRange(0.25f, 0.45f), new ParticleRange(1f, 2.5f),
            new ParticleRange(0.25f, 0.5f), new Color(1f, 0.95f, 0.8f, 0.9f), new Color(1f, 1f, 1f, 0f), 0f, 180, 0.8f));
        prefabs.Register(Sparkle, () => Burst(Sparkle, "Sprites/Effects/sparkle", 6, new ParticleRange(0.4f, 0.7f), new ParticleRange(0.5f, 1.5f),
            new ParticleRange(0.2f, 0.4f), new Color(1f, 1f, 0.7f), new Color(1f, 1f, 1f, 0f), 0f, 180, 1f));
        prefabs.Register(RewardSparkles, BuildRewardSparkles);
    }

    /// <summary>Sparkles that twinkle round a prize for as long as its dialog is open; the dialog removes them.</summary>
    private static GameObject BuildRewardSparkles()
    {
        var go = Burst(RewardSparkles, "Sprites/Effects/sparkle", 6, new ParticleRange(0.7f, 1.2f), new ParticleRange(0.4f, 1.1f),
            new ParticleRange(0.45f, 0.9f), new Color(1f, 0.95f, 0.6f), new Color(1f, 1f, 1f, 0f), -0.05f, 180, 1f);
        // Burst always adds the timer, which would end the sparkles after 1 second. It is removed
        // immediately so that the returned template, and copies made from it, do not carry it.
        EngineObject.DestroyImmediate(go.GetComponent<DestroyOnTime>()!);
        var ps = go.GetComponent<ParticleSystem>()!;
        ps.looping = true;
        // Burst's six starting particles remain, so the effect opens with a small group. After
        // that 14 per second with a mean life of 0.95 keeps about 13 in view.
        ps.rateOverTime = 14f;
        ps.shapeRadius = 1.6f;
        return go;
    }

    /// <summary>The little glow that flickers round the burning spark.</summary>
    public static void ConfigureSparkGlow(ParticleSystem ps)
    {
        ps.spritePath = "Sprites/Effects/particle_soft";
        ps.looping = true;
        ps.rateOverTime = 18f;
        ps.startLifetime = new ParticleRange(0.2f, 0.4f);
        ps.startSpeed = new ParticleRange(0.3f, 0.8f);
        ps.startSize = new ParticleRange(0.06f, 0.14f);
        ps.shape = ParticleSystemShapeType.Cone;
        ps.shapeAngle = 60f;
        ps.gravityModifier = -0.05f;
        ps.colorOverLifetime = new ParticleGradient(new Color(1f, 0.9f, 0.4f), new Color(1f, 0.3f, 0.1f, 0f));
        ps.sortingOrder = 5;
    }

    /// <summary>
    /// Common recipe for the effects: one burst, random rotation and a fade from one colour to the
    /// other. Keep seconds above the longest particle life, because it is also the removal time;
    /// the smoke, for example, lives up to 1.4 and is removed after 1.6.
    /// </summary>
    private static GameObject Burst(string name, string sprite, int count, ParticleRange life, ParticleRange speed, ParticleRange size,
        Color from, Color to, float gravity, float angle, float seconds)
    {
        var go = new GameObject(name);
        var ps = go.AddComponent<ParticleSystem>();
        ps.spritePath = sprite;
        ps.looping = false;
        ps.duration = seconds;
        ps.rateOverTime = 0f;
        // The whole count is emitted at time 0; with rateOverTime at zero nothing follows.
        ps.bursts = new[] { new ParticleBurst(0f, count) };
        ps.startLifetime = life;
        ps.startSpeed = speed;
        ps.startSize = size;
        ps.startRotation = new ParticleRange(0f, 360f);
        ps.rotationSpeed = new ParticleRange(-90f, 90f);
        ps.shape = ParticleSystemShapeType.Cone;
        ps.shapeAngle = angle;
        ps.gravityModifier = gravity;
        // In world space, particles already emitted stay on their course even if the effect's
        // object moves.
        ps.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.colorOverLifetime = new ParticleGradient(from, to);
        ps.sortingOrder = 30;
        go.AddComponent<DestroyOnTime>().time = seconds;
        return go;
    }
}

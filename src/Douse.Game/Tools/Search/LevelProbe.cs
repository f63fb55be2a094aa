using Douse.Game.Hints;
using Douse.Game.Level;

namespace Douse.Game.Tools;

/// <summary>
/// What the analyser reads off a freshly loaded level: the objects a player can tap (every
/// clickable of "sprites" in hint order, and the balloon of a generator), how long the fuse
/// burns, and the designer's <see cref="LevelNotes"/>.
/// </summary>
public sealed class LevelProbe
{
    /// <summary>Where a generator's balloon appears once made; every generator's balloon has this path.</summary>
    public const string GeneratedBalloon = "Balloon";

    // The man lights his fuse half a second into the level.
    private const float FuseStart = 0.5f;

    public List<string> targets { get; } = new();

    /// <summary>Clickables of the level (the targets without the generated balloon).</summary>
    public List<string> clickables { get; } = new();

    public int fuseTicks { get; private set; }

    public bool timing { get; private set; }

    public string? accepted { get; private set; }

    /// <summary>Reads the level now running; called once its scene is loaded.</summary>
    public void Read()
    {
        var limit = EngineObject.FindObjectOfType<TimeLimit>();
        fuseTicks = (int)MathF.Ceiling((FuseStart + (limit?.total ?? 0f)) * 60f);
        var notes = EngineObject.FindObjectOfType<LevelNotes>();
        timing = notes?.timing ?? false;
        accepted = string.IsNullOrWhiteSpace(notes?.accepted) ? null : notes!.accepted!.Trim();

        var root = GameObject.Find("sprites");
        if (root == null)
        {
            return;
        }

        foreach (var go in HintHelper.getClickableObjects(root.transform))
        {
            // Of two objects sharing a path a tap reaches only the first.
            var path = HintHelper.PathOf(go.transform);
            if (!targets.Contains(path))
            {
                targets.Add(path);
            }
        }

        clickables.AddRange(targets);
        if (HintHelper.getBalloonGenObjects(root.transform).Count > 0)
        {
            targets.Add(GeneratedBalloon);
        }
    }
}

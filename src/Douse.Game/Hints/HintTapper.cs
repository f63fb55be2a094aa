using Douse.Game.Tools;

namespace Douse.Game.Hints;

/// <summary>
/// A player who follows the hint exactly: as soon as a hand shows and the finger is up, it taps
/// the awaited object through <see cref="ScriptedInput"/> (pressed now, lifted on the next tick).
/// </summary>
public sealed class HintTapper : EngineService
{
    // Its own pointer, apart from the mouse and the scripted-taps finger.
    private const int FingerId = 8;

    private HintHelper? helper;
    private int sceneHandle = -1;

    protected override void BeforeTick()
    {
        var script = ScriptedInput.Of(runtime);
        if (!script.IsFree(FingerId))
        {
            return;
        }

        if (runtime.activeScene.handle != sceneHandle || helper == null)
        {
            sceneHandle = runtime.activeScene.handle;
            helper = EngineObject.FindObjectOfType<HintHelper>();
        }

        var target = helper?.awaitedObject;
        var camera = Camera.main;
        if (target == null || camera == null)
        {
            return;
        }

        var at = LevelDriver.TapPoint(target);
        var s = camera.WorldToScreenPoint(new Vector3(at.x, at.y, 0f));
        script.Tap(FingerId, new Vector2(s.x, s.y), runtime.time.frameCount);
    }
}

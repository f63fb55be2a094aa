using Douse.Game.Tools;

namespace Douse.Game.Hints;

/// <summary>
/// A player who follows the hint exactly: as soon as a hand shows, its finger goes down on the
/// awaited object through the ordinary input path, and comes up on the next tick.
/// </summary>
public sealed class HintTapper : EngineService
{
    // Its own pointer, apart from the mouse and the scripted-taps finger.
    private const int FingerId = 8;

    private Vector2? held;
    private HintHelper? helper;
    private int sceneHandle = -1;

    protected override void BeforeTick()
    {
        var input = InputService.Of(runtime);
        if (held is { } up)
        {
            input.PointerUp(FingerId, up);
            held = null;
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
        var screen = new Vector2(s.x, s.y);
        input.PointerMove(FingerId, screen);
        input.PointerDown(FingerId, screen);
        held = screen;
    }
}

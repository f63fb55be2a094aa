namespace Douse.Game.Hints;

/// <summary>
/// Feeds the recording mode its taps between the input snapshot and the Updates: once the tap
/// handler has removed an object, nothing under the finger is left to record.
/// </summary>
public sealed class HintRecorder : EngineService
{
    private HintHelper? helper;
    private int sceneHandle = -1;

    protected override void PreUpdate()
    {
        if (!HintHelper.openEdit)
        {
            return;
        }

        if (runtime.activeScene.handle != sceneHandle || helper == null)
        {
            sceneHandle = runtime.activeScene.handle;
            helper = EngineObject.FindObjectOfType<HintHelper>();
        }

        helper?.RecordTaps();
    }
}

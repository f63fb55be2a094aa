using Douse.Engine;

namespace Douse.Game.Tests.Support;

internal static class KeyPresses
{
    /// <summary>The back key goes down for one tick, then up.</summary>
    public static void PressBack(this Runtime rt)
    {
        var input = InputService.Of(rt);
        input.KeyDown(KeyCode.Escape);
        rt.Tick();
        input.KeyUp(KeyCode.Escape);
    }
}

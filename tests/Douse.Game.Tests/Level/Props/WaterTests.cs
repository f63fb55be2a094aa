using Douse.Engine;

namespace Douse.Game.Tests.Level.Props;

public class WaterTests : PropWorld
{
    // Half a second of delay, then 0.8 s up by 0.2 and 0.8 s back down, for ever.
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(0.9f, 0.1f)]
    [InlineData(1.3f, 0.2f)]
    [InlineData(1.7f, 0.1f)]
    [InlineData(2.1f, 0f)]
    [InlineData(2.9f, 0.2f)]
    [InlineData(3.7f, 0f)]
    public void TheSurfaceBobsTwoTenthsWithAPeriodOf1Point6SecondsAfterItsDelay(float seconds, float rise)
    {
        var go = new GameObject("water");
        go.transform.position = new Vector3(0f, -3f, 0f);
        go.AddComponent<Water>().delay = 0.5f;
        Ticks((int)MathF.Round(seconds * 60f));

        Assert.Equal(-3f + rise, go.transform.position.y, 0.01f);
    }
}

/*
 * Checks that PlayLog joins the name pieces of a note into one detail text and keeps events in the
 * order they were noted, each with its tick.
 */
namespace Douse.Game.Tests.Core.Diagnostics;

public sealed class PlayLogTests : GameTest
{
    [Fact]
    public void NamesNotedApartReadJoinedInTheirPlaceAcrossReads()
    {
        PlayLog.Note("switch", "lever", " by ", "ball");
        PlayLog.Note("dismiss", "block");
        Assert.Equal(new[] { "lever by ball", "block" }, PlayLog.Instance.events.Select(e => e.detail));

        // Notes added after the first read must still appear in the next one, behind the earlier
        // events.
        rt.Tick();
        PlayLog.Note("glued", "blob", " to ", "wall");
        PlayLog.Note("water", "pool", " by ", "body");

        Assert.Equal(
            new[] { ("switch", "lever by ball"), ("dismiss", "block"), ("glued", "blob to wall"), ("water", "pool by body") },
            PlayLog.Instance.events.Select(e => (e.kind, e.detail)));
        var ticks = PlayLog.Instance.events.Select(e => e.tick).ToArray();
        // Notes made between the same two ticks share a tick number.
        Assert.Equal(ticks[2], ticks[3]);
        Assert.True(ticks[2] > ticks[0]);
    }
}

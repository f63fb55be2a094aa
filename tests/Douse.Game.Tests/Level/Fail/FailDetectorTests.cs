/*
 * Checks the base fail detector: its tests for movement and visibility, the way it confirms and
 * reports a failure, and its general rule. The confirming tests use ScriptedDetector, whose rule
 * is a plain field, and count the reports in the play log as time passes. The general rule is
 * tested by placing bodies after the detector's first tick and calling isFail directly, so no
 * physics step changes them in between.
 */
using Douse.Engine;

namespace Douse.Game.Tests.Level.Fail;

public class FailDetectorTests : DetectorTestBase
{
    /// <summary>
    /// Either limit is enough and both include their end value: 0.09 with a turn of -5 counts as
    /// moving, while 0.09 with 4.9 does not. The sign of the turn does not matter.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, true)]
    [InlineData(0.09f, -5f, true)]
    [InlineData(0.09f, 4.9f, false)]
    [InlineData(0f, 0f, false)]
    public void MovingIsATenthOfAUnitOrFiveDegreesASecond(float speed, float turn, bool moving)
    {
        rt.Tick();
        head.velocity = new Vector2(0f, -speed);
        head.angularVelocity = turn;
        Assert.Equal(moving, FailDetector.isMoving(head));
    }

    [Theory]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(0.001f, 0.5f, true)]
    [InlineData(0f, 0.5f, false)]
    [InlineData(1f, 0.5f, false)]
    [InlineData(0.5f, 0f, false)]
    [InlineData(0.5f, 1f, false)]
    [InlineData(-0.2f, 0.5f, false)]
    public void OnScreenMeansStrictlyInsideTheView(float vx, float vy, bool inside)
    {
        // Starts from view coordinates, where 0 and 1 are the edges, so the cases hold whatever
        // size the camera has.
        var world = camera.ViewportToWorldPoint(new Vector3(vx, vy, 0f));
        Assert.Equal(inside, FailDetector.isInScreen(new Vector2(world.x, world.y)));
    }

    [Fact]
    public void ARuleThatHoldsForOneTickIsNotReported()
    {
        var d = Detector<ScriptedDetector>();
        d.rule = true;
        // One tick with the rule holding starts the confirmation; the rule no longer holds when
        // the delay ends, so it is dropped without a report.
        rt.Tick();
        d.rule = false;
        rt.Seconds(0.5f);
        Assert.Equal(0, reports);
        Assert.False(d.isConfirming);

        // testing resumed: a rule that now holds is confirmed 0.2 s later
        d.rule = true;
        // 0.15 s is before the 0.2 s delay has passed and 0.25 s is after it, so the report has to
        // fall between the two checks.
        rt.Seconds(0.15f);
        Assert.Equal(0, reports);
        rt.Seconds(0.1f);
        Assert.Equal(1, reports);
    }

    [Fact]
    public void AFailureIsReportedOncePerScene()
    {
        var d = Detector<ScriptedDetector>();
        d.rule = true;
        rt.Seconds(5f);
        Assert.Equal(1, reports);
        // The detector stays in the confirming state after its report, even though the rule has
        // held for 5 s.
        Assert.True(d.isConfirming);
    }

    [Fact]
    public void ADetectorSwitchedOffWhileConfirmingReportsNothing()
    {
        var d = Detector<ScriptedDetector>();
        d.rule = true;
        rt.Tick();
        // The rule still holds, so it is the switching off that has to stop the pending
        // confirmation.
        d.gameObject.SetActive(false);
        rt.Seconds(1f);
        Assert.Equal(0, reports);
    }

    [Fact]
    public void TheGeneralRuleWaitsForEveryTapCounted()
    {
        Stage.Box("crate1", new Vector2(-2f, -3f), Vector2.one, RigidbodyType2D.Static, Constants.Tag.Tag_Clickable);
        Stage.Box("crate2", new Vector2(2f, -3f), Vector2.one, RigidbodyType2D.Static, Constants.Tag.Tag_Clickable);
        var clicks = new GameObject("ClickDismiss").AddComponent<ClickDismiss>();
        // Made without Detector<T>(), which would run a tick before the count could be set.
        var d = new GameObject("FailDetector").AddComponent<FailDetector>();
        d.clickableCount = 2;
        rt.Tick();

        Assert.False(d.isFail());
        clicks.tapAt(new Vector2(-2f, -3f));
        Assert.False(d.isFail());
        clicks.tapAt(new Vector2(2f, -3f));
        // Each tap that removes a crate lowers the count by one. The man hangs still all along, so
        // the count alone decides when the rule holds.
        Assert.Equal(0, d.clickableCount);
        Assert.True(d.isFail());

        clicks.tapAt(new Vector2(5f, 5f)); // a useless tap removes nothing
        Assert.Equal(0, d.clickableCount);
    }

    /// <summary>
    /// What the plank, the one body in the detector's rigid list, is doing when the rule is asked.
    /// </summary>
    public enum Watched
    {
        Resting,
        MovingOnScreen,
        MovingOffScreen,
        Gone,
    }

    [Theory]
    [InlineData(0f, false, true, Watched.Resting, true)]            // the man lies still
    [InlineData(0f, true, true, Watched.Resting, false)]            // he still moves
    [InlineData(-14f, true, true, Watched.Resting, true)]           // out of view counts, moving or not
    [InlineData(-14f, true, false, Watched.Resting, false)]         // unless the level does not check it
    [InlineData(0f, false, true, Watched.MovingOnScreen, false)]    // a watched body still moves in view
    [InlineData(0f, false, true, Watched.MovingOffScreen, true)]    // out of view it no longer counts
    [InlineData(0f, false, true, Watched.Gone, true)]
    public void TheGeneralRule(float manY, bool manMoving, bool checkScreen, Watched watched, bool fails)
    {
        var plank = Stage.Box("plank", new Vector2(0f, -4f), new Vector2(2f, 0.3f)).GetComponent<Rigidbody2D>()!;
        // Without gravity the plank rests where it is put, so only the cases below make it move.
        plank.gravityScale = 0f;
        var d = Detector<FailDetector>();
        d.rigid = new[] { plank };
        d.checkManInScreen = checkScreen;
        PlaceMan(new Vector2(0f, manY), manMoving);
        switch (watched)
        {
            case Watched.MovingOnScreen:
                plank.velocity = new Vector2(2f, 0f);
                break;
            case Watched.MovingOffScreen:
                // The speed is the same as in the on-screen case; only the place differs, so the
                // result depends on visibility.
                plank.position = new Vector2(9f, 0f);
                plank.velocity = new Vector2(2f, 0f);
                break;
            case Watched.Gone:
                // The detector's array still holds the destroyed plank, and the rule must pass
                // over that entry.
                EngineObject.DestroyImmediate(plank.gameObject);
                break;
        }

        Assert.Equal(fails, d.isFail());
    }

    /// <summary>A detector whose rule the test sets.</summary>
    private sealed class ScriptedDetector : FailDetector
    {
        public bool rule;

        public override bool isFail() => rule;
    }
}

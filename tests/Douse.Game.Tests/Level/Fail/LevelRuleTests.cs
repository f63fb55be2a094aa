/*
 * Checks the fail rules written for single levels, each against the positions and speeds on both
 * sides of its limits. Most tests create the detector, let it run one tick, set its fields, place
 * the man or the boxes and call isFail at once, so nothing moves before the answer.
 * FailDetector_catapult_5 is different: it waits for its trigger to go and judges a balloon later,
 * so its tests tap and let seconds pass, then read its failed flag and the reports.
 */
using Douse.Engine;

namespace Douse.Game.Tests.Level.Fail;

public class LevelRuleTests : DetectorTestBase
{
    /// <summary>
    /// Each limit is for the y of the man's link and includes its end value: fall_3 fails at -6.5
    /// but not at -6.4. For fall_4 he is high up at 5 and still fails, since he is at rest; at -9
    /// he moves and does not.
    /// </summary>
    [Theory]
    [InlineData(typeof(FailDetector_fall_3), -6.5f, false, true)]
    [InlineData(typeof(FailDetector_fall_3), -6.4f, false, false)]
    [InlineData(typeof(FailDetector_fall_3), -7f, true, false)]
    [InlineData(typeof(FailDetector_fall_6), -8f, false, true)]
    [InlineData(typeof(FailDetector_fall_6), -7.9f, false, false)]
    [InlineData(typeof(FailDetector_fall_10), -4f, false, true)]
    [InlineData(typeof(FailDetector_fall_10), -3.9f, false, false)]
    [InlineData(typeof(FailDetector_seesaw_7), -4f, false, true)]
    [InlineData(typeof(FailDetector_seesaw_7), -3.9f, false, false)]
    [InlineData(typeof(FailDetector_fall_4), 5f, false, true)]
    [InlineData(typeof(FailDetector_fall_4), -9f, true, false)]
    // out of view but still moving: these rules never use the off-screen shortcut
    [InlineData(typeof(FailDetector_fall_3), -30f, true, false)]
    [InlineData(typeof(FailDetector_fall_4), -30f, true, false)]
    public void FallRulesWantTheManLowEnoughAndStill(Type rule, float linkY, bool moving, bool fails)
    {
        // The rule comes as a Type from the test data, so the component is added by type and not
        // through Detector<T>().
        var d = (FailDetector)new GameObject("FailDetector").AddComponent(rule);
        d.clickableCount = 3; // ignored by the level rules
        rt.Tick();
        PlaceMan(new Vector2(0f, linkY), moving);
        Assert.Equal(fails, d.isFail());
    }

    /// <summary>
    /// The height is the ball's, with -10 included, but the movement is the man's: a ball at -12 is
    /// not yet a failure while he moves.
    /// </summary>
    [Theory]
    [InlineData(-10f, false, true)]
    [InlineData(-9.9f, false, false)]
    [InlineData(-12f, true, false)]
    public void TheSliderRuleWatchesTheBall(float ballY, bool moving, bool fails)
    {
        var d = Detector<FailDetector_sliderA8>();
        d.ball = new GameObject("ball");
        // The ball has no body, so the rule must read its transform.
        d.ball.transform.position = new Vector3(2f, ballY);
        PlaceMan(Vector2.zero, moving);
        Assert.Equal(fails, d.isFail());
    }

    /// <summary>
    /// The man moves in every case, so this rule does not wait for him to rest. At y 5.9 his head
    /// is at 6.6, above the corner's 6, yet the rule does not hold: it is the link that is
    /// measured.
    /// </summary>
    [Theory]
    [InlineData(0f, -5f, true)]     // down at the floor line
    [InlineData(0f, -4.9f, false)]
    [InlineData(3.1f, 6.1f, true)]  // blown past the top-right corner
    [InlineData(3.1f, 5.9f, false)] // right of it but not above
    [InlineData(2.9f, 6.1f, false)] // above it but not right
    public void TheFanRuleWatchesTheFloorAndTheCorner(float x, float y, bool fails)
    {
        var d = Detector<FailDetector_fan_7>();
        d.minY = -5f;
        d.rightTop = new Vector3(3f, 6f);
        PlaceMan(new Vector2(x, y), moving: true);
        Assert.Equal(fails, d.isFail());
    }

    [Theory]
    [InlineData(3f, false, true)]
    [InlineData(1.5f, false, false)] // still within reach of the seesaw
    [InlineData(3f, true, false)]    // the general rule does not hold
    public void TheSeesawRuleAddsADistanceToTheGeneralRule(float x, bool moving, bool fails)
    {
        var d = Detector<FailDetector_seesaw_9>();
        // The centre is at the height of the man's head when his link is at 0, so the head's
        // distance is simply x: 3 is outside the radius of 2, and 1.5 is inside.
        d.center = new Vector3(0f, 0.7f);
        d.radio = 2f;
        PlaceMan(new Vector2(x, 0f), moving);
        Assert.Equal(fails, d.isFail());
    }

    /// <summary>
    /// At (0, 4) the head is at 4.7, which is 3 across and 4 up from either centre, so 5 away and
    /// well outside the radius of 1.5. At (-3, 0) or (3, 0) it sits exactly on a centre. Below minY
    /// the reaches and the movement no longer matter.
    /// </summary>
    [Theory]
    [InlineData(0f, -8f, true, true)]     // below minY: failed, moving or not
    [InlineData(0f, 4f, false, true)]     // outside both circles and still
    [InlineData(0f, 4f, true, false)]     // outside both but still moving
    [InlineData(-3f, 0f, false, false)]   // inside the first catapult's reach
    [InlineData(3f, 0f, false, false)]    // inside the second's
    public void TheCatapultRuleWantsTheHeadOutOfBothReaches(float x, float y, bool moving, bool fails)
    {
        var d = Detector<FailDetector_catapult_3>();
        d.center1 = new Vector3(-3f, 0.7f);
        d.center2 = new Vector3(3f, 0.7f);
        d.radio1 = 1.5f;
        d.radio2 = 1.5f;
        d.minY = -7f;
        PlaceMan(new Vector2(x, y), moving);
        Assert.Equal(fails, d.isFail());
    }

    /// <summary>
    /// The first case meets every condition: nothing left to tap, both boxes well below the trigger
    /// at 0, both still, and the trigger present. The others change one thing; only a box out of
    /// view at -14 is still a failure while it falls.
    /// </summary>
    [Theory]
    [InlineData(0, -5f, -5f, 0f, true, true)]
    [InlineData(1, -5f, -5f, 0f, true, false)]     // something left to tap
    [InlineData(0, -14f, -5f, 2f, true, true)]     // a box out of view, falling or not
    [InlineData(0, -5f, -5f, 0f, false, false)]    // the trigger is gone
    [InlineData(0, -5f, -5f, 0.2f, true, false)]   // a box still falls
    [InlineData(0, -5f, -1.5f, 0f, true, false)]   // one box not far enough below
    public void TheShowerRuleWatchesTheTwoBoxes(int clickable, float y1, float y2, float fall, bool trigger, bool fails)
    {
        var d = Detector<FailDetector_shower_2>();
        d.clickableCount = clickable;
        d.box1 = FloatingBox("box1", new Vector2(-2f, y1));
        d.box2 = FloatingBox("box2", new Vector2(2f, y2));
        // Only box1 is given a speed; 0.2 is above the 0.1 at which a body counts as moving.
        d.box1.velocity = new Vector2(0f, -fall);
        var t = new GameObject("trigger");
        t.transform.position = new Vector3(0f, 0f);
        d.trigger = t;
        if (!trigger)
        {
            // The detector keeps its reference to the destroyed trigger, and the rule must treat
            // that as gone.
            EngineObject.DestroyImmediate(t);
        }

        Assert.Equal(fails, d.isFail());
    }

    [Fact]
    public void TheCatapultBalloonCheckReportsNothingWhileItsTriggerStays()
    {
        // The balloon is at -8, already below the minY of -5, and 10 s is longer than the 6 s
        // wait, so only the trigger's presence holds the failure back.
        var (d, _, clicks) = CatapultFive(balloonY: -8f);
        clicks.tapAt(new Vector2(-3f, -3f)); // another crate only lowers the count
        rt.Seconds(10f);
        Assert.False(d.failed);
        // No count was set for this detector, so one counted tap takes it from 0 to -1.
        Assert.Equal(-1, d.clickableCount);
        Assert.Equal(0, reports);
    }

    [Theory]
    [InlineData(-8f, false, true)]    // still low 6 s after the trigger went: failed
    [InlineData(-2f, false, false)]   // it rose above minY
    [InlineData(-8f, true, false)]    // it burst meanwhile: nothing to judge
    public void TheCatapultBalloonIsJudgedSixSecondsAfterTheTrigger(float balloonY, bool burst, bool fails)
    {
        var (d, balloon, clicks) = CatapultFive(balloonY);
        clicks.tapAt(new Vector2(3f, -3f));
        // The wait is 6 s: nothing is judged at 5.9 s, and the 0.2 s further on brings it to 6.1
        // s.
        rt.Seconds(5.9f);
        Assert.False(d.failed);
        if (burst)
        {
            // The balloon goes while the detector is waiting, so its reference is dead by the time
            // of the judgement.
            EngineObject.Destroy(balloon);
        }

        rt.Seconds(0.2f);
        Assert.Equal(fails, d.failed);
        // The failed flag only makes the rule hold; the report follows after the usual 0.2 s of
        // confirming.
        rt.Seconds(0.3f);
        Assert.Equal(fails ? 1 : 0, reports);
    }

    /// <summary>
    /// Builds two tappable crates, of which the right one is the trigger, and a balloon with no
    /// body, which stays at the height given. The detector's fields are set before its first tick,
    /// so Detector&lt;T&gt;() is not used.
    /// </summary>
    private (FailDetector_catapult_5 d, GameObject balloon, ClickDismiss clicks) CatapultFive(float balloonY)
    {
        Stage.Box("crate", new Vector2(-3f, -3f), Vector2.one, RigidbodyType2D.Static, Constants.Tag.Tag_Clickable);
        var trigger = Stage.Box("trigger", new Vector2(3f, -3f), Vector2.one, RigidbodyType2D.Static, Constants.Tag.Tag_Clickable).gameObject;
        var balloon = new GameObject("balloon");
        balloon.transform.position = new Vector3(0f, balloonY);
        var clicks = new GameObject("ClickDismiss").AddComponent<ClickDismiss>();
        var d = new GameObject("FailDetector").AddComponent<FailDetector_catapult_5>();
        d.trigger = trigger;
        d.balloon = balloon;
        d.minY = -5f;
        rt.Tick();
        return (d, balloon, clicks);
    }

    private static Rigidbody2D FloatingBox(string name, Vector2 at)
    {
        var rb = Stage.Box(name, at, Vector2.one).GetComponent<Rigidbody2D>()!;
        // Keeps the box at its given height, with no speed but the one a test sets.
        rb.gravityScale = 0f;
        return rb;
    }
}

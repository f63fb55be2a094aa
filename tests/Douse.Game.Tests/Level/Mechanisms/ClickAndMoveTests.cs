/*
 * Checks dragging a block along a straight track, without loading a level. The first tests call
 * the projection onto the track directly. The others build a camera, a block with a MoveTrail and
 * a ClickAndMove through Track, then feed press, drag and release to the runtime. A tick follows
 * each input, so that the control handles each step before the next one arrives.
 */
using Douse.Engine;

namespace Douse.Game.Tests.Level.Mechanisms;

public class ClickAndMoveTests : GameTest
{
    private static readonly Vector3 A = new(-2f, 0f);
    private static readonly Vector3 B = new(2f, 0f);

    [Theory]
    [InlineData(0.5f, 1f, 0.5f, 0f)]     // above the track: straight down onto it
    [InlineData(-1f, -3f, -1f, 0f)]
    [InlineData(5f, 1f, 2f, 0f)]         // past the end: the end
    [InlineData(-4f, 0f, -2f, 0f)]       // before the start: the start
    [InlineData(2.04f, 0f, 2.04f, 0f)]   // a hair past the end is still taken as on the track
    public void PointsAreBroughtOntoTheTrack(float px, float py, float qx, float qy)
    {
        var q = ClickAndMove.Point2LinePoint(new Vector3(px, py), A, B);
        Assert.Equal(qx, q.x, 4);
        Assert.Equal(qy, q.y, 4);
    }

    /// <summary>
    /// Start and end coincide, so there is no direction to project on; the result must be the point
    /// itself.
    /// </summary>
    [Fact]
    public void ATrackOfNoLengthKeepsTheBlockAtItsPoint() =>
        Assert.Equal(A, ClickAndMove.Point2LinePoint(new Vector3(3f, 3f), A, A));

    /// <summary>
    /// The line between tap and move lies somewhere from 0.4 to 0.6 units. Even the short drag has
    /// moved the block to 0.4 before it is dismissed.
    /// </summary>
    [Theory]
    [InlineData(0.4f, false, 0.4f)] // moved too little: a tap, the block goes
    [InlineData(0.6f, true, 0.6f)]  // a move: it stays where it was dropped
    [InlineData(5f, true, 2f)]      // dragged past the end: it stops at the end
    public void ADragMovesTheBlockAndAShortOneTapsItAway(float drag, bool stays, float endX)
    {
        var (control, block) = Track();
        var dismissed = new List<GameObject>();
        control.onDismiss += dismissed.Add;

        rt.PressAt(Vector2.zero);
        rt.Tick();
        Assert.Same(block, control.downObj);
        // The pointer also strays 0.3 upwards, while the block must stay on the track at y 0.
        rt.DragTo(new Vector2(drag, 0.3f));
        rt.Tick();
        rt.ReleaseAt(new Vector2(drag, 0.3f));
        rt.Tick();

        Assert.Null(control.downObj);
        Assert.Equal(stays, block.activeSelf);
        // The dismiss callback fires only for the tap, and once.
        Assert.Equal(stays ? Array.Empty<GameObject>() : new[] { block }, dismissed);
        Assert.Equal(endX, block.transform.position.x, 3);
        Assert.Equal(0f, block.transform.position.y, 3);
    }

    [Fact]
    public void APressBesideEveryBlockLeavesItIdle()
    {
        var (control, block) = Track();
        // The block reaches only 0.5 above y 0, so a press at y 4 misses it, and the drag that
        // follows has nothing to move.
        rt.PressAt(new Vector2(0f, 4f));
        rt.Tick();
        rt.DragTo(new Vector2(1.5f, 4f));
        rt.Tick();
        rt.ReleaseAt(new Vector2(1.5f, 4f));
        rt.Tick();

        Assert.Null(control.downObj);
        Assert.True(block.activeSelf);
        Assert.Equal(0f, block.transform.position.x);
    }

    private static (ClickAndMove control, GameObject block) Track()
    {
        Stage.LevelCamera();
        var start = new GameObject("start");
        start.transform.position = A;
        var end = new GameObject("end");
        end.transform.position = B;
        // The tag and the MoveTrail added below mark the block as draggable and give it its two
        // end points.
        var block = Stage.Box("block", Vector2.zero, Vector2.one, RigidbodyType2D.Kinematic, Constants.Tag.Tag_Clickable_movable).gameObject;
        var trail = block.AddComponent<MoveTrail>();
        trail.start = start.transform;
        trail.end = end.transform;
        return (new GameObject("drag").AddComponent<ClickAndMove>(), block);
    }
}

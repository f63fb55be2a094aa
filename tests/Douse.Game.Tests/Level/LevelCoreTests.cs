/*
 * Checks the core rules of a level on small scenes built in code: fuse and stars, restarts, hints,
 * explosion, rain, taps, switches and HUD clicks. Play registers a builder under the scene name
 * "Probe" and loads it; the builder stays registered, so a test can load "Probe" again with other
 * taps. Tests then advance the runtime by ticks or seconds and read the result from the live
 * components or from the play log. Taps are scheduled by tick number, so the tick counts in a test
 * decide which taps have already happened.
 */
using Douse.Engine;
using Douse.Engine.UI;

namespace Douse.Game.Tests.Level;

public class LevelCoreTests : LevelTest
{
    /// <summary>A level made in code: the shared level objects plus whatever <paramref name="puzzle"/> adds.</summary>
    private void Play(Action puzzle, params LevelTap[] taps)
    {
        rt.sceneBuilders.Register("Probe", () =>
        {
            EngineObject.Instantiate(Prefabs.Get(LevelSharedPrefab.Name)!);
            var sprites = new GameObject("sprites");
            puzzle();
            // ToArray takes a snapshot, because SetParent takes objects out of the roots while the
            // loop runs. Afterwards whatever the puzzle made is found under "sprites/", the path
            // prefix the tests use.
            foreach (var root in rt.rootObjects.ToArray())
            {
                if (root != sprites && root.name != LevelSharedPrefab.Name)
                {
                    root.transform.SetParent(sprites.transform);
                }
            }
        });
        Load("Probe", taps);
    }

    private static GameObject Spawn(string prefab, Vector2 at, Vector2? size = null)
    {
        var go = EngineObject.Instantiate(Prefabs.Get(prefab)!, at, Quaternion.identity);
        if (size is { } s)
        {
            // The new size takes effect on the block through Apply, so the two calls belong
            // together. A null size leaves the prefab as it is.
            go.GetComponent<BlockSize>()!.size = s;
            go.GetComponent<BlockSize>()!.Apply();
        }

        return go;
    }

    private static GameController Controller => EngineObject.FindObjectOfType<GameController>()!;

    /// <summary>
    /// The label is the time left of 33 s, rounded up: 0.9 s used leaves 32.1 and shows 33. The bar
    /// is not linear over the whole fuse; each star band owns one third of it. At 13.5 s, 9.5 of
    /// the middle band's 10 s remain, so the fill is 1/3 + 0.95/3 = 0.65. A band's end still
    /// belongs to it: 13 s gives three stars, 13.5 s gives two.
    /// </summary>
    [Theory]
    [InlineData(0f, "33", 3, 1f)]
    [InlineData(0.9f, "33", 3, 0.9771f)]
    [InlineData(13f, "20", 3, 0.6666667f)]
    [InlineData(13.5f, "20", 2, 0.65f)]
    [InlineData(23f, "10", 2, 0.33333334f)]
    [InlineData(28f, "5", 1, 0.16666667f)]
    [InlineData(32.99f, "1", 1, 0.0003f)]
    [InlineData(33f, "0", 0, 0f)]
    public void TheFuseDisplayFollowsTheBandsOfTenTenAndThirteen(float t, string label, int stars, float fill)
    {
        Play(() => { });
        Ticks(1);
        var limits = EngineObject.FindObjectOfType<TimeLimit>()!;
        Assert.Equal(13f, limits.Time3);
        Controller.updateTime(t);
        Assert.Equal(label, Controller.timeLeft!.text);
        Assert.Equal(stars, GameController.starCount);
        Assert.Equal(fill, Controller.progress!.fillAmount, 3);
        Assert.Equal(stars, Controller.stars.Count(s => s.activeSelf));
    }

    [Fact]
    public void RestartsAlternateTheFailCounter()
    {
        Play(() => { });
        Ticks(1);
        // The counter flips between 1 and 0 and does not grow; the stored value carries the state
        // from one restart to the next.
        Controller.onReset();
        Assert.Equal(1, PlayerPrefs.GetInt("Failcounter"));
        Controller.onReset();
        Assert.Equal(0, PlayerPrefs.GetInt("Failcounter"));
    }

    /// <summary>
    /// Both indices must be zero for the hint to be ignored; either one above zero is enough for it
    /// to count as used.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(0, 1, true)]
    [InlineData(1, 0, true)]
    public void AHintInTheVeryFirstLevelDoesNothing(int section, int level, bool used)
    {
        Play(() => { });
        Ticks(1);
        LevelManager.sectionIndex = section;
        LevelManager.levelIndex = level;
        Controller.onHint();
        Assert.Equal(used, PrefManager.isHintUsed());
    }

    [Fact]
    public void TwoCountdownStartsBurnOneFuse()
    {
        Play(() => Spawn(ManPrefab.Name, new Vector2(0f, 0f)));
        Ticks(1);
        var man = EngineObject.FindObjectOfType<Man>()!;
        man.startCountdown();
        man.startCountdown();
        // 40 s outlasts the 33 s fuse, so a second countdown started in the same tick would have
        // had time to log its own explosion.
        Seconds(40f);
        Assert.Single(PlayLog.Instance.events, e => e.kind == "explode");
    }

    [Fact]
    public void TimeScaleZeroFreezesTheFuseAndTheSpark()
    {
        Play(() => Spawn(ManPrefab.Name, new Vector2(0f, 0f)));
        Seconds(2f);
        var man = EngineObject.FindObjectOfType<Man>()!;
        var used = Controller.timeUsed;
        var spark = man.lead!.transform.localPosition;
        // Guards the test against passing on a fuse that was never lit: two seconds in, over one
        // second must have burnt.
        Assert.True(used > 1f);
        Time.timeScale = 0f;
        Seconds(3f);
        Assert.Equal(used, Controller.timeUsed);
        Assert.Equal(spark, man.lead.transform.localPosition);
        Time.timeScale = 1f;
        Seconds(1f);
        // The 0.1 s of slack allows for tick rounding; the fuse goes on from the frozen value and
        // does not start over.
        Assert.True(Controller.timeUsed > used + 0.9f);
    }

    /// <summary>
    /// The impulse grows by 1500 per unit of distance from the anchor: 0.5 gives 750 and 2 gives
    /// 3000. The positive dot product shows that it points away from the anchor.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 750f)]
    [InlineData(1f, 0f, 1500f)]
    [InlineData(0f, -2f, 3000f)]
    public void TheExplosionPushesHarderFartherFromItsAnchor(float dx, float dy, float magnitude)
    {
        // An anchor off the origin makes the test fail if the push is computed from the world
        // position instead of the offset.
        var anchor = new Vector3(3f, 4f);
        var push = Man.ExplosionImpulse(anchor + new Vector3(dx, dy), anchor);
        Assert.Equal(magnitude, push.magnitude, 2);
        Assert.True(Vector2.Dot(push, new Vector2(dx, dy)) > 0f);
    }

    [Fact]
    public void RainOnTheHeadWinsUnlessTheManHasExploded()
    {
        Play(() => Spawn(ManPrefab.Name, new Vector2(0f, 0f)));
        Ticks(1);
        var head = EngineObject.FindObjectOfType<ManHead>()!;
        var rain = new GameObject("cloud") { tag = Constants.Tag.Tag_RAIN };
        // The order matters, because the last hit wins the level. First the right tag meets a
        // failed head, then a live head meets an object without the rain tag, and only then do
        // both conditions hold.
        head.failed = true;
        head.onParticleHit(rain);
        Assert.Null(PlayLog.Instance.outcome);
        head.failed = false;
        head.onParticleHit(new GameObject("dust"));
        Assert.Null(PlayLog.Instance.outcome);
        head.onParticleHit(rain);
        Assert.Equal("won", PlayLog.Instance.outcome);
    }

    [Fact]
    public void ALimbWhoseJointBreaksLeavesTheManOneTickLater()
    {
        GameObject? arm = null;
        Play(() =>
        {
            // on a floor: in free fall a joint carries no load
            Spawn(TerrainPrefabs.Block, new Vector2(0f, -1.7f), new Vector2(6f, 1f));
            var man = Spawn(ManPrefab.Name, new Vector2(0f, 0f));
            arm = man.transform.Find("arm_upper_L")!.gameObject;
            // So small a limit breaks the joint under the first load it carries.
            arm.GetComponent<HingeJoint2D>()!.breakForce = 0.0001f;
        });
        // Looked up while the arm is still attached, since this path no longer leads to the lower
        // arm once the limb has left the man.
        var lower = GameObject.Find("sprites/Man/arm_lower_L")!;
        // Stops in the very tick that logs the break, so the asserts below can tell that tick from
        // the next one. The 30 ticks are only an upper limit.
        for (var i = 0; i < 30 && !PlayLog.Instance.events.Any(e => e.kind == "jointBreak"); i++)
        {
            Ticks(1);
        }

        Assert.Contains(PlayLog.Instance.events, e => e.kind == "jointBreak" && e.detail == "arm_upper_L");
        Assert.NotNull(arm!.transform.parent);
        Ticks(1);
        Assert.Null(arm.transform.parent);
        // The lower arm's own joint was not weakened; it is let go together with the upper arm.
        Assert.Null(lower.transform.parent);
    }

    [Fact]
    public void OneTapOnOverlappingCratesRemovesOnlyOne()
    {
        Play(() =>
        {
            Spawn(TerrainPrefabs.Crate, new Vector2(0f, -3f), new Vector2(2f, 2f)).name = "a";
            // Crate a spans x from -1 to 1 and b from -0.8 to 1.2, so the tap at 0.1 lies inside
            // both.
            Spawn(TerrainPrefabs.Crate, new Vector2(0.2f, -3f), new Vector2(2f, 2f)).name = "b";
        }, LevelTap.AtPoint(5, new Vector2(0.1f, -3f)));
        Ticks(10);
        // Searches the runtime's whole object list, because the dismissed crate is inactive and
        // must still be counted.
        var crates = rt.allObjects.Where(o => o.name is "a" or "b").ToList();
        Assert.Single(crates, c => !c.activeSelf);
        Assert.Single(PlayLog.Instance.events, e => e.kind == "dismiss");
    }

    [Fact]
    public void ThreeUselessTapsWithinTwoSecondsDropTheHintPanelOnce()
    {
        // The block cannot be tapped away, so each tap on it is useless. The third, at tick 30,
        // drops the panel. The fourth, at tick 50, comes while the panel is showing and must not
        // move it a second time.
        Play(() => Spawn(TerrainPrefabs.Block, new Vector2(0f, -5f), new Vector2(4f, 2f)),
            LevelTap.AtPoint(10, new Vector2(0f, -5f)), LevelTap.AtPoint(20, new Vector2(0f, -5f)),
            LevelTap.AtPoint(30, new Vector2(0f, -5f)), LevelTap.AtPoint(50, new Vector2(0f, -5f)));
        var panel = EngineObject.FindObjectOfType<UselessClickHint>()!;
        var up = panel.transform.position.y;
        Ticks(29);
        Assert.False(panel.showed);
        Ticks(1);
        Assert.True(panel.showed);
        Ticks(60);
        // 2.2 is the drop of a single showing; a second drop on top of it would give a different
        // height.
        Assert.Equal(up - 2.2f, panel.transform.position.y, 3);
        Seconds(3f);
        Assert.Equal(up, panel.transform.position.y, 3);
        Assert.False(panel.showed);
    }

    [Fact]
    public void AReappearingCrateComesBackAfterTwoSecondsSilently()
    {
        Play(() => Spawn(TerrainPrefabs.Crate, new Vector2(0f, -3f), new Vector2(2f, 1f)).AddComponent<TimeDismissAppear>(),
            LevelTap.AtPoint(5, new Vector2(0f, -3f)));
        // Keeps a reference while the crate is active, so its state can be read after the tap has
        // hidden it.
        var crate = GameObject.Find("sprites/Crate")!;
        Ticks(6);
        Assert.False(crate.activeSelf);
        // The tap falls at tick 5, so about 1.92 s have passed after this step and about 2.12 s
        // after the next, one on each side of the two-second return.
        Seconds(1.9f);
        Assert.False(crate.activeSelf);
        Seconds(0.2f);
        Assert.True(crate.activeSelf);
        Assert.DoesNotContain(PlayLog.Instance.events, e => e.kind == "dismiss");
    }

    [Fact]
    public void ASwitchFiresOnceAndItsWallShrinksToItsLeftEdgeAndGoes()
    {
        SpriteRenderer? wallSprite = null;
        BoxCollider2D? wallBox = null;
        Play(() =>
        {
            var sw = new GameObject("switch");
            sw.transform.position = new Vector3(0f, -4f);
            sw.AddComponent<BoxCollider2D>().isTrigger = true;
            var wall = new GameObject("wall");
            wall.transform.position = new Vector3(3f, 0f);
            wallSprite = wall.AddComponent<SpriteRenderer>();
            wallSprite.sprite = Resources.LoadSprite("Sprites/Props/switch_wall");
            wallSprite.drawMode = SpriteDrawMode.Tiled;
            wallSprite.size = new Vector2(2f, 1f);
            wallBox = wall.AddComponent<BoxCollider2D>();
            wallBox.size = new Vector2(2f, 1f);
            sw.AddComponent<Switch>().switchObjs = new[] { wall.AddComponent<SwitchBlock>() };
            var ball = new GameObject("ball");
            ball.transform.position = new Vector3(0f, -2f);
            ball.AddComponent<CircleCollider2D>().radius = 0.3f;
            ball.AddComponent<Rigidbody2D>();
        });
        // The ball falls onto the trigger; the loop ends as soon as the switch can no longer be
        // found, or after 120 ticks.
        for (var i = 0; i < 120 && GameObject.Find("sprites/switch") != null; i++)
        {
            Ticks(1);
        }

        Assert.Null(GameObject.Find("sprites/switch"));
        Ticks(6);
        Assert.InRange(wallSprite!.size.x, 0.01f, 1.99f);
        Assert.Equal(wallSprite.size.x, wallBox!.size.x);
        // An offset of half the width keeps the collider's left edge at the wall's own x: a width
        // of 1.2 gives an offset of 0.6 and a span from 0 to 1.2.
        Assert.Equal(wallSprite.size.x * 0.5f, wallBox.offset.x, 4);
        Seconds(0.4f);
        // The variable was set above and is not cleared, so this holds through the engine's ==,
        // which treats a destroyed object as null.
        Assert.True(wallSprite == null);
    }

    [Fact]
    public void ATapOnAHudButtonRemovesNothingUnderIt()
    {
        Play(() => Spawn(TerrainPrefabs.Crate, new Vector2(-4.6f, 8.9f), new Vector2(2f, 2f)));
        var camera = Camera.main!;
        // Screen y counts from the bottom, so 1280 - 55 is 55 pixels below the top edge. The
        // second point is 65 pixels lower, clear of the button but still on the crate.
        var underMenu = camera.ScreenToWorldPoint(new Vector3(62f, 1280f - 55f, 0f));
        var beside = camera.ScreenToWorldPoint(new Vector3(62f, 1280f - 120f, 0f));
        Assert.InRange(underMenu.x, -5.6f, -3.6f);
        var crate = GameObject.Find("sprites/Crate")!;

        Load("Probe", LevelTap.AtPoint(5, new Vector2(underMenu.x, underMenu.y)));
        // Each load builds the scene anew, so the crate has to be looked up again.
        crate = GameObject.Find("sprites/Crate")!;
        Ticks(10);
        Assert.True(crate.activeSelf);
        // Confirms that a HUD element really covers the tapped point; otherwise the crate could
        // have survived for another reason.
        Assert.True(EventSystem.current.Raycast(new Vector2(62f, 1280f - 55f)) != null);

        Load("Probe", LevelTap.AtPoint(5, new Vector2(beside.x, beside.y)));
        crate = GameObject.Find("sprites/Crate")!;
        Ticks(10);
        Assert.False(crate.activeSelf);
    }
}

/*
 * Drives the lottery wheel and its tripled-coins dialog in a small scene that holds only a dialog
 * controller. Open shows the wheel with a fixed roll, and Spin also sets the stored spin count,
 * presses the free button and waits until the prize is handled. Tests then compare the slot under
 * the pointer with the stored coins, hints, skins and count, so the picture and the payment must
 * agree. The remaining cases cover which spin button shows, rewarded videos, the back key and the
 * ways out of the tripled offer.
 */
using Douse.Engine;
using Douse.Engine.UI;

namespace Douse.Game.Tests.Rewards.Lottery;

public sealed class LotteryTests : ScreenTest
{
    /// <summary>
    /// Seconds that outlast the wheel's turn and the handling of its prize; with a shorter wait the
    /// checks would read the state in mid-spin.
    /// </summary>
    private const float SpinAndSettle = 5.5f;

    public LotteryTests()
    {
        rt.sceneBuilders.Register("Prize", () => new GameObject("DialogController").AddComponent<DialogController>().baseDialogs = DialogPrefabs.LevelTable());
        rt.LoadSceneNow("Prize");
        rt.Tick();
    }

    private DialogLottery Open(string from = "", int roll = 50)
    {
        Dialogs.ShowDialog(DialogType.lottery, DialogShow.OVER_CURRENT, from);
        var lottery = Assert.IsType<DialogLottery>(Dialogs.current);
        // Replaces the random draw before any tick or press, so the slot a later spin lands on is
        // known.
        lottery.roll = () => roll;
        Ticks(2);
        return lottery;
    }

    private DialogLottery Spin(int count, int roll = 50)
    {
        // Stored before the wheel opens, because the count decides between a fixed slot and the
        // weighted draw.
        PrefManager.setLotteryCount(count);
        var lottery = Open(roll: roll);
        Press(lottery.btnSpin);
        Seconds(SpinAndSettle);
        return lottery;
    }

    private DialogLotteryTripple? Tripple => Dialogs.current as DialogLotteryTripple;

    private void BackKey()
    {
        // The extra ticks give a closing dialog time to go before a test looks at the current one.
        rt.PressBack();
        Ticks(30);
    }

    /// <summary>The slot whose prize holder points from the hub the way the fixed pointer does.</summary>
    private static int SlotUnderPointer(DialogLottery lottery)
    {
        var wheel = lottery.lottery!.transform;
        var pointer = wheel.parent!.Find("Pointer")!;
        var up = Direction(Centre(wheel), Centre(pointer));
        for (var i = 0; i < lottery.types.Length; i++)
        {
            var d = Direction(Centre(wheel), Centre(wheel.Find("Slot" + i)!));
            // Both vectors have length one, so the dot product is the cosine of the angle between
            // them: 0.999 allows about 2.6 degrees. A wheel resting between two slots matches none
            // and yields -1.
            if (Vector2.Dot(up, d) > 0.999f)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// Maps the local origin to screen space, so the wheel's rotation is already included in a
    /// slot's position.
    /// </summary>
    private static Vector2 Centre(Transform t) => t.gameObject.GetComponent<RectTransform>()!.localToScreen.Apply(0f, 0f);

    private static Vector2 Direction(Vector2 from, Vector2 to) => (to - from).normalized;

    /// <summary>
    /// The roll of 0 would fall to slot 0 in the weighted draw, so landing on 4 and 6 shows that
    /// these spins ignore it. The 700 coins are paid at once; the 1000 of the second spin are still
    /// unpaid because the offer is open.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 1, 700, false)]
    [InlineData(1, 6, 2, 0, true)]
    public void TheFirstTwoSpinsLandOnFixedSlotsAndOnlyTheSecondOffersTheTriple(int count, int slot, int countAfter, int paid, bool tripple)
    {
        var lottery = Spin(count, roll: 0);
        Assert.Equal(slot == 4 ? "700" : "1000", lottery.prizeAmount!.text);

        Assert.Equal(slot, SlotUnderPointer(lottery));
        Assert.Equal(countAfter, PrefManager.getLotteryCount());
        Assert.Equal(paid, PrefManager.getCoin());
        Assert.Equal(tripple, Tripple is { coins: 1000, videoFrom: MessageManager.Event.ADS_COINS_TRIPPLE_LOTTERY });
        Assert.True(PrefManager.isLotteryUsed());
        Assert.True(Shown(lottery.btnLater));
    }

    /// <summary>
    /// Rolls 9 and 10 sit on either side of the border between slots 0 and 1. The spin count stays
    /// at MAX_SPIN_COUNT afterwards, and slot 7 pays nothing yet because its coins wait in the
    /// tripled offer.
    /// </summary>
    [Theory]
    [InlineData(9, 0, 200, 0)]
    [InlineData(10, 1, 300, 0)]
    [InlineData(72, 5, 0, 3)]
    [InlineData(99, 7, 0, 0)]
    public void FromTheThirdSpinTheDrawPicksTheSlotByCumulativeWeight(int roll, int slot, int coins, int hints)
    {
        // Hints are compared as a difference, so the case does not depend on the number a new
        // player starts with.
        var hintsBefore = PrefManager.getHintCount();
        var lottery = Spin(DialogLottery.MAX_SPIN_COUNT, roll);

        Assert.Equal(slot, SlotUnderPointer(lottery));
        Assert.Equal(DialogLottery.MAX_SPIN_COUNT, PrefManager.getLotteryCount());
        Assert.Equal(coins, PrefManager.getCoin());
        Assert.Equal(hints, PrefManager.getHintCount() - hintsBefore);
        Assert.True(Shown(lottery.prizeBanner));
        Assert.Equal(hints > 0 ? "×3" : slot == 7 ? "1200" : coins.ToString(System.Globalization.CultureInfo.InvariantCulture), lottery.prizeAmount!.text);
        Assert.Same(hints > 0 ? lottery.hintSprite : lottery.coinSprite, lottery.prizeIcon!.sprite);
        // No lottery skin in the catalogue: slot 7 offers its 1200 coins tripled.
        Assert.Equal(slot == 7 ? 1200 : (int?)null, Tripple?.coins);
    }

    /// <summary>
    /// The first row is the one that costs a video. Each other row changes a single input of it,
    /// the source, the used mark or the status, and that alone brings back the free button.
    /// </summary>
    [Theory]
    [InlineData(1, true, "", false)]
    [InlineData(1, true, "dialyReward", true)]
    [InlineData(1, false, "", true)]
    [InlineData(0, true, "", true)]
    public void ASpinCostsAVideoOnlyOnceTheFreeOneIsUsedAndNotFromTheDailyReward(int status, bool used, string from, bool free)
    {
        RemoteConfig.Instance.freePrize_status = status;
        if (used)
        {
            PrefManager.setLotteryUsed();
        }

        var lottery = Open(from);

        Assert.Equal((free, !free, false), (Shown(lottery.btnSpin), Shown(lottery.btnSpin1), Shown(lottery.btnLater)));
        Assert.False(Shown(lottery.skinObj));
        Assert.True(Shown(lottery.replaceObj));
    }

    [Theory]
    [InlineData(AdResult.Finished, true, true)]
    [InlineData(AdResult.Skipped, true, false)]
    [InlineData(AdResult.Failed, true, false)]
    [InlineData(AdResult.Finished, false, false)]
    public void OnlyAWatchedVideoSpins(AdResult result, bool ready, bool spins)
    {
        PrefManager.setLotteryUsed();
        PrefManager.setLotteryCount(DialogLottery.MAX_SPIN_COUNT);
        // Roll 9 pays 200 coins, so the balance tells whether the wheel turned.
        var lottery = Open(roll: 9);
        (ads.result, ads.ready) = (result, ready);

        Press(lottery.btnSpin1);
        Seconds(SpinAndSettle);

        Assert.Equal(spins ? 200 : 0, PrefManager.getCoin());
        // A video that is skipped, fails or is not ready leaves the video button in place, so the
        // player can try again.
        Assert.Equal(!spins, Shown(lottery.btnSpin1));
        Assert.Equal(spins, Shown(lottery.btnLater));
    }

    [Fact]
    public void OneOpeningSpinsOnceAndTheBackKeyWaitsForTheWheel()
    {
        PrefManager.setLotteryCount(DialogLottery.MAX_SPIN_COUNT);
        var lottery = Open(roll: 9);

        // Publishing the event starts the wheel without a button or an ad. The second publish
        // comes in mid-spin and must do nothing, otherwise the balance would not end at exactly
        // 200.
        MessageManager.instance.Publish(MessageManager.Event.ADS_LOTTERY);
        Seconds(1f);
        BackKey();
        MessageManager.instance.Publish(MessageManager.Event.ADS_LOTTERY);
        // The back key one second into the spin was refused; after the prize is settled the same
        // key closes the dialog.
        Assert.Same(lottery, Dialogs.current);

        Seconds(SpinAndSettle);
        Assert.Equal(200, PrefManager.getCoin());
        BackKey();
        Assert.Null(Dialogs.current);
    }

    [Fact]
    public void TheSkinSlotOffersTheFirstLotterySkinNotOwnedAndCoinsOnceAllAreOwned()
    {
        var catalogue = ManStyleManager.instance.typeConfig;
        catalogue.Add(new ManConfig(ManConfig.TYPE_LOTTERY, 0, "9"));
        catalogue.Add(new ManConfig(ManConfig.TYPE_LOTTERY, 0, "10"));
        // With skin 9 owned, the search for the first one not owned has to pass over it and reach
        // 10.
        PrefManager.unlockMan("9");

        var lottery = Spin(DialogLottery.MAX_SPIN_COUNT, roll: 99);

        Assert.Contains("10", PrefManager.getUnlockedMan());
        Assert.Equal("10", DialogManUnlock.unlockManID);
        Assert.Equal(0, PrefManager.getCoin());
        Assert.True(Shown(lottery.btnLater));
        lottery.Close();
        Ticks(30);

        // Both lottery skins are owned by now, so a newly opened wheel fills slot 7 with
        // replacement coins.
        var next = Open();
        Assert.Equal((DialogLottery.COIN_ADD, (object)DialogLottery.SKIN_REPLACEMENT_COINS), (next.types[7], next.values[7]));
        Assert.False(Shown(next.skinObj));
    }

    /// <summary>
    /// Expected balance after each way out of a 1000-coin offer. A second claim press adds nothing,
    /// a watched video pays three times the base plus the bonus, and a skipped one pays nothing
    /// because the offer remains open.
    /// </summary>
    public static TheoryData<string, int> TrippleEndings => new()
    {
        { "back", 1000 },
        { "claim", 1000 },
        { "claim twice", 1000 },
        { "watched", 3000 + AdsManager.TrippleVideoBonus },
        { "skipped", 0 },
    };

    [Theory]
    [MemberData(nameof(TrippleEndings))]
    public void TheTripleDialogPaysTheBaseOnClaimOrBackAndTripleForAWatchedVideo(string ending, int paid)
    {
        // A stored count of 1 makes this the second spin, whose fixed slot leads to the 1000-coin
        // offer whatever the roll.
        Spin(1);
        var tripple = Assert.IsType<DialogLotteryTripple>(Tripple);
        Assert.Equal("1000", tripple.coinTxt!.text);

        switch (ending)
        {
            case "back":
                BackKey();
                break;
            case "claim twice":
                Press(tripple.claimBtn);
                Press(tripple.claimBtn);
                break;
            case "claim":
                Press(tripple.claimBtn);
                break;
            // Handles both video endings, which differ only in the result the ad service is told
            // to report before the press.
            default:
                ads.result = ending == "watched" ? AdResult.Finished : AdResult.Skipped;
                Press(tripple.videoBtn!.gameObject);
                break;
        }

        Ticks(30);
        Assert.Equal(paid, PrefManager.getCoin());
        Assert.Equal(paid == 0, Tripple != null);
    }
}

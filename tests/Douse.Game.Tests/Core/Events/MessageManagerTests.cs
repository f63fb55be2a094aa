/*
 * Pins down how the message bus delivers events: the order of listeners, what an unsubscribe
 * removes, what happens to changes made during a dispatch, and which misuses throw. Handlers
 * append labels to the calls list and each test compares the whole list, so a wrong order, a
 * repeat or a missing call shows in one assertion. xUnit creates a new test object for each case,
 * so calls starts out empty. An event's slot takes the delegate shape of its listeners, which is
 * why the tests pair each event with one signature.
 */
using static Douse.Game.Core.Events.MessageManager;

namespace Douse.Game.Tests.Core.Events;

public sealed class MessageManagerTests : GameTest
{
    private readonly List<string> calls = new();

    /// <summary>
    /// Asks for the instance at each use instead of caching it in a static field, which would
    /// outlive a single test.
    /// </summary>
    private static MessageManager bus => instance;

    /// <summary>A receiver whose handlers note their own label, so identity by receiver can be seen.</summary>
    private sealed class Listener(string label, List<string> calls)
    {
        public void OnCoin() => calls.Add(label);
        public void OnHint() => calls.Add(label + ".hint");
    }

    [Fact]
    public void Listeners_run_in_subscription_order_and_a_double_subscription_runs_twice()
    {
        var a = new Listener("a", calls);
        var b = new Listener("b", calls);
        bus.Subscribe(Event.COIN_UPDATE, a.OnCoin);
        bus.Subscribe(Event.COIN_UPDATE, b.OnCoin);
        // The same receiver and method again is kept as a separate registration at the end of the
        // list, which gives a, b, a.
        bus.Subscribe(Event.COIN_UPDATE, a.OnCoin);

        bus.Publish(Event.COIN_UPDATE);

        Assert.Equal(new[] { "a", "b", "a" }, calls);
    }

    [Fact]
    public void Unsubscribe_with_a_new_delegate_removes_every_registration_of_that_receiver_and_method_only()
    {
        var a = new Listener("a", calls);
        // The twin has the same method on another object, so it survives only if the bus compares
        // receivers as well as methods.
        var twin = new Listener("a-twin", calls);
        bus.Subscribe(Event.COIN_UPDATE, a.OnCoin);
        bus.Subscribe(Event.COIN_UPDATE, twin.OnCoin);
        bus.Subscribe(Event.COIN_UPDATE, a.OnCoin);

        // Delegates are equal when target and method are equal, so this new object matches both
        // registrations of a.
        bus.Unsubscribe(Event.COIN_UPDATE, new funsig(a.OnCoin));
        bus.Publish(Event.COIN_UPDATE);

        Assert.Equal(new[] { "a-twin" }, calls);
    }

    [Fact]
    public void Unsubscribing_what_is_not_there_or_null_and_publishing_to_nobody_change_nothing()
    {
        var a = new Listener("a", calls);
        bus.Unsubscribe(Event.HINT_UPDATE, a.OnHint);
        // The cast gives the null a delegate type, so that the compiler can choose an overload.
        // The bus is expected to ignore it, and the publish that follows must not trip over it.
        bus.Subscribe(Event.COIN_UPDATE, (funsig?)null);
        bus.Publish(Event.COIN_UPDATE);
        bus.Subscribe(Event.COIN_UPDATE, a.OnCoin);
        // The receiver is subscribed here but with OnCoin, so removing OnHint must leave it in
        // place.
        bus.Unsubscribe(Event.COIN_UPDATE, a.OnHint);
        bus.Unsubscribe(Event.COIN_UPDATE, (funsig?)null);

        bus.Publish(Event.COIN_UPDATE);
        bus.Unsubscribe(Event.COIN_UPDATE, a.OnCoin);
        bus.Publish(Event.COIN_UPDATE);

        Assert.Equal(new[] { "a" }, calls);
    }

    [Fact]
    public void A_nested_publish_runs_a_complete_dispatch_before_the_outer_one_goes_on()
    {
        var depth = 0;
        bus.Subscribe(Event.ADS_CHARACTOR_ITEM_VIDEO, () =>
        {
            calls.Add("first@" + depth);
            // Only the outer call publishes again, which ends the recursion. The outer pass logs
            // first@0 and raises depth to 1, the nested pass logs first@1, raises it to 2 and logs
            // second@2, and then the outer pass goes on to its own second@2.
            if (depth++ == 0)
            {
                bus.Publish(Event.ADS_CHARACTOR_ITEM_VIDEO);
            }
        });
        bus.Subscribe(Event.ADS_CHARACTOR_ITEM_VIDEO, () => calls.Add("second@" + depth));

        bus.Publish(Event.ADS_CHARACTOR_ITEM_VIDEO);

        Assert.Equal(new[] { "first@0", "first@1", "second@2", "second@2" }, calls);
    }

    [Fact]
    public void Changes_made_during_a_dispatch_apply_from_the_next_publication()
    {
        var b = new Listener("b", calls);
        funsig late = () => calls.Add("late");
        bus.Subscribe(Event.ADS_UNLOCK_SECTION, () =>
        {
            calls.Add("a");
            // The running dispatch keeps the listeners it began with: b is still heard in this
            // round although it was just removed, and late is first heard in the next one.
            bus.Unsubscribe(Event.ADS_UNLOCK_SECTION, b.OnCoin);
            bus.Subscribe(Event.ADS_UNLOCK_SECTION, late);
        });
        bus.Subscribe(Event.ADS_UNLOCK_SECTION, b.OnCoin);

        bus.Publish(Event.ADS_UNLOCK_SECTION);
        calls.Add("|");
        bus.Publish(Event.ADS_UNLOCK_SECTION);

        Assert.Equal(new[] { "a", "b", "|", "a", "late" }, calls);
    }

    [Fact]
    public void A_listener_may_step_out_republish_and_step_back_in_without_hearing_itself()
    {
        var heardByOthers = 0;
        // Declared before it is assigned because the lambda refers to itself, and the same
        // delegate is needed to unsubscribe and subscribe again.
        funsig? self = null;
        self = () =>
        {
            calls.Add("tip");
            // Stepping out before the publish is what prevents endless recursion. The other
            // listener hears the nested and the outer publication, hence 2, while this one runs
            // once.
            bus.Unsubscribe(Event.ADS_UNLOCK_SECTION, self);
            bus.Publish(Event.ADS_UNLOCK_SECTION);
            bus.Subscribe(Event.ADS_UNLOCK_SECTION, self);
        };
        bus.Subscribe(Event.ADS_UNLOCK_SECTION, self);
        bus.Subscribe(Event.ADS_UNLOCK_SECTION, () => { heardByOthers++; });

        bus.Publish(Event.ADS_UNLOCK_SECTION);

        Assert.Equal(new[] { "tip" }, calls);
        Assert.Equal(2, heardByOthers);
    }

    [Fact]
    public void Arguments_reach_every_listener_unchanged()
    {
        bus.Subscribe<int>(Event.STARS_UPDATE, i => calls.Add("x" + i));
        bus.Subscribe<int>(Event.STARS_UPDATE, i => calls.Add("y" + i));
        bus.Subscribe<int, string, double, bool, char>(Event.EMPTY, (a, b, c, d, e) => calls.Add($"{a}{b}{c}{d}{e}"));

        bus.Publish(Event.STARS_UPDATE, 2);
        bus.Publish(Event.EMPTY, 1, "s", 0.5, true, 'c');

        Assert.Equal(new[] { "x2", "y2", "1s0.5Truec" }, calls);
    }

    [Fact]
    public void PublishRet_returns_the_last_answer_or_a_new_default_when_nobody_listens()
    {
        // With no listeners a reference type comes back as a new empty object and not as null, and
        // int comes back as 0.
        var fromNobody = bus.PublishRet<List<int>>(Event.COIN_UPDATE);
        bus.Subscribe<int, int>(Event.HINT_UPDATE, x => x + 1);
        bus.Subscribe<int, int>(Event.HINT_UPDATE, x => x * 10);

        Assert.NotNull(fromNobody);
        Assert.Empty(fromNobody);
        // Both listeners receive the original 3 and answer 4 and 30, and the last answer wins.
        // Passing one answer on to the next listener would have given 40.
        Assert.Equal(30, bus.PublishRet<int, int>(Event.HINT_UPDATE, 3));
        Assert.Equal(0, bus.PublishRet<int, int>(Event.MAN_CHANGE, 3));
    }

    /// <summary>
    /// The actions are only stored here and run inside the test, after its own int listener has
    /// been subscribed. The slots are numbered 0 to 14, so 15 and -1 are the nearest values outside
    /// the table.
    /// </summary>
    public static TheoryData<string, Action, Type> Misuse => new()
    {
        { "subscribe another shape", () => bus.Subscribe<string>(Event.STARS_UPDATE, _ => { }), typeof(ArgumentException) },
        { "unsubscribe another shape", () => bus.Unsubscribe(Event.STARS_UPDATE, () => { }), typeof(ArgumentException) },
        { "publish without the argument", () => bus.Publish(Event.STARS_UPDATE), typeof(InvalidCastException) },
        { "publish another argument type", () => bus.Publish(Event.STARS_UPDATE, 2L), typeof(InvalidCastException) },
        { "publish for an answer", () => bus.PublishRet<int, int>(Event.STARS_UPDATE, 2), typeof(InvalidCastException) },
        { "event past the table", () => bus.Publish((Event)15), typeof(ArgumentOutOfRangeException) },
        { "negative event", () => bus.Subscribe((Event)(-1), () => { }), typeof(ArgumentOutOfRangeException) },
    };

    [Theory]
    [MemberData(nameof(Misuse))]
    public void Misuse_fails_and_leaves_the_slot_as_it_was(string what, Action misuse, Type error)
    {
        var heard = new List<int>();
        bus.Subscribe<int>(Event.STARS_UPDATE, heard.Add);

        var thrown = Record.Exception(misuse);
        // A valid publish after the failed call shows that the slot still works. Hearing exactly
        // one 7 means that the listener was neither lost nor doubled, and that no misused argument
        // reached it.
        bus.Publish(Event.STARS_UPDATE, 7);

        // Compares the exact type, because ArgumentOutOfRangeException derives from
        // ArgumentException and a looser check would accept one for the other.
        Assert.True(thrown?.GetType() == error, $"{what}: got {thrown?.GetType().Name ?? "nothing"}");
        Assert.Equal(new[] { 7 }, heard);
    }

    [Fact]
    public void A_throwing_listener_stops_the_dispatch_and_reaches_the_publisher()
    {
        bus.Subscribe(Event.COIN_UPDATE, () => calls.Add("before"));
        bus.Subscribe(Event.COIN_UPDATE, () => throw new InvalidOperationException("boom"));
        bus.Subscribe(Event.COIN_UPDATE, () => calls.Add("after"));

        // Assert.Throws wants this exact type, so the bus must let the listener's exception
        // through without wrapping it.
        Assert.Throws<InvalidOperationException>(() => bus.Publish(Event.COIN_UPDATE));
        Assert.Equal(new[] { "before" }, calls);
    }

    [Fact]
    public void The_bus_has_one_slot_per_event_until_disposed()
    {
        Assert.Equal(15, bus.EventLength);
        bus.Subscribe(Event.EMPTY, () => { });

        bus.Dispose();

        // STARS_UPDATE was a valid event before, so the range error shows that Dispose took the
        // slots away and did not merely empty them.
        Assert.Throws<ArgumentOutOfRangeException>(() => bus.Publish(Event.STARS_UPDATE));
    }
}

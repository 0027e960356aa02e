/*
 * Checks EventCenter's rules for named events by recording listener calls in one list and
 * comparing its order and content. A name takes its kind, no argument or one argument of a given
 * type, from the first listener added, and uses of another kind throw. xUnit builds a new instance
 * of the class per test, so each starts with an empty list and reset class state.
 */
using Brickyard.Engine;
using Brickyard.Game.Framework;

namespace Brickyard.Game.Tests.Framework;

public sealed class EventCenterTests
{
    private readonly EventCenter events;
    private readonly List<string> calls = new();

    public EventCenterTests()
    {
        // The reset has to come before Instance is read, so that listeners from an earlier test
        // are gone from the center used here.
        StaticState.ResetAll();
        events = EventCenter.Instance;
    }

    [Fact]
    public void Listeners_run_in_the_order_added_and_one_added_twice_runs_twice()
    {
        Action a = () => calls.Add("a");
        Action b = () => calls.Add("b");
        events.AddEventListener("开工", a);
        events.AddEventListener("开工", b);
        events.AddEventListener("开工", a);

        events.EventTrigger("开工");
        Assert.Equal(["a", "b", "a"], calls);

        calls.Clear();
        events.RemoveEventListener("开工", a);
        events.EventTrigger("开工");
        // From a, b, a the first a is removed, leaving b, a. A combined delegate would drop the
        // last one and leave a, b, so the list cannot simply be replaced by one.
        Assert.Equal(["b", "a"], calls);
    }

    [Fact]
    public void One_argument_listeners_get_the_value()
    {
        // The invariant culture keeps "0.25" from becoming "0,25" on machines with another decimal
        // sign.
        Action<float> progress = p => calls.Add(p.ToString(System.Globalization.CultureInfo.InvariantCulture));
        events.AddEventListener("进度条更新", progress);
        events.EventTrigger("进度条更新", 0.25f);
        events.EventTrigger("进度条更新", 0.9f);
        events.RemoveEventListener("进度条更新", progress);
        events.EventTrigger("进度条更新", 1f);

        Assert.Equal(["0.25", "0.9"], calls);
    }

    [Fact]
    public void Names_without_an_entry_are_ignored_by_trigger_and_remove()
    {
        events.EventTrigger("无人");
        events.EventTrigger("无人", 3);
        events.RemoveEventListener("无人", () => { });
        events.RemoveEventListener<int>("无人", _ => { });

        // removing created nothing: the name is still free for either kind
        events.AddEventListener<int>("无人", v => calls.Add("int " + v));
        events.EventTrigger("无人", 3);
        Assert.Equal(["int 3"], calls);
    }

    /// <summary>
    /// The uses are delegates over a center passed in later, because this static data exists apart
    /// from the test instance. "one" is registered with int and "plain" without an argument before
    /// each runs; a string on "one" counts as a different kind.
    /// </summary>
    public static TheoryData<string, Action<EventCenter>> WrongKindUses() => new()
    {
        { "plain trigger of a one-argument name", e => e.EventTrigger("one") },
        { "plain add to a one-argument name", e => e.AddEventListener("one", () => { }) },
        { "plain remove from a one-argument name", e => e.RemoveEventListener("one", () => { }) },
        { "trigger with another argument type", e => e.EventTrigger("one", "text") },
        { "add with another argument type", e => e.AddEventListener<string>("one", _ => { }) },
        { "one-argument trigger of a plain name", e => e.EventTrigger("plain", 1) },
        { "one-argument add to a plain name", e => e.AddEventListener<int>("plain", _ => { }) },
        { "one-argument remove from a plain name", e => e.RemoveEventListener<int>("plain", _ => { }) },
    };

    [Theory]
    [MemberData(nameof(WrongKindUses))]
    public void Using_a_name_with_the_other_kind_fails_and_changes_nothing(string what, Action<EventCenter> misuse)
    {
        events.AddEventListener<int>("one", v => calls.Add("one " + v));
        events.AddEventListener("plain", () => calls.Add("plain"));

        var e = Assert.Throws<InvalidOperationException>(() => misuse(events));
        Assert.False(string.IsNullOrEmpty(e.Message), what);

        // Triggering both names afterwards shows that the refused call neither added, removed nor
        // ran a listener: each original one runs exactly once.
        events.EventTrigger("one", 5);
        events.EventTrigger("plain");
        Assert.Equal(["one 5", "plain"], calls);
    }

    [Fact]
    public void An_emptied_entry_keeps_its_kind()
    {
        Action a = () => calls.Add("a");
        events.AddEventListener("plain", a);
        events.RemoveEventListener("plain", a);

        events.EventTrigger("plain");
        // Removing the last listener empties the entry but does not free the name; Clear does, as
        // the last test shows.
        Assert.Throws<InvalidOperationException>(() => events.AddEventListener<int>("plain", _ => { }));
        Assert.Empty(calls);
    }

    [Fact]
    public void A_listener_removing_itself_does_not_make_the_next_one_miss_the_trigger()
    {
        // Declared first and assigned after, because the lambda has to refer to itself to be
        // removed.
        Action? self = null;
        self = () =>
        {
            calls.Add("once");
            events.RemoveEventListener("tick", self!);
        };
        events.AddEventListener("tick", self);
        events.AddEventListener("tick", () => calls.Add("always"));

        events.EventTrigger("tick");
        events.EventTrigger("tick");

        // The first trigger runs both, the second only the remaining one. Walking the live list by
        // index would skip "always" in the first round, since removal moves it into the slot just
        // visited.
        Assert.Equal(["once", "always", "always"], calls);
    }

    [Fact]
    public void Clear_removes_every_entry()
    {
        events.AddEventListener("plain", () => calls.Add("plain"));
        events.Clear();
        events.EventTrigger("plain");
        // Adding the other kind under the same name would throw if Clear had kept the entry.
        events.AddEventListener<int>("plain", v => calls.Add("now one-argument " + v));
        events.EventTrigger("plain", 2);

        Assert.Equal(["now one-argument 2"], calls);
    }
}

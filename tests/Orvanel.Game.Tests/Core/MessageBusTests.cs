/*
 * Checks the message bus and the table that sorts its messages by type. DispathMessage calls the
 * receivers in OnMessageCallback directly, one after another, and returns when they are done;
 * nothing is queued for later. The receivers form a multicast delegate on the shared instance: +=
 * adds one and assigning null removes them all. A MessageHandlerTable joins the bus through its
 * Handle method and passes a message on to the slot with the number of its type, which is why the
 * last tests pin those numbers.
 */
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.GameData;
using EventHandler = Orvanel.Game.Core.EventHandler;

public sealed class MessageBusTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.25f);
    private readonly List<string> _calls = new();

    public void Dispose() => _host.Dispose();

    private static EventHandler Bus => EventHandler.Instance;

    [Fact]
    public void A_message_with_no_receiver_is_dropped_quietly()
    {
        var logged = new List<string>();
        // Takes lines of any level, so the empty list at the end means that dropping a message
        // logs nothing at all.
        Log.Listener = (_, line) => logged.Add(line);
        try
        {
            var seen = new List<E_MESSAGE_TYPE>();
            Bus.OnMessageCallback += m => seen.Add(m.Type);
            Bus.OnMessageCallback = null; // a scene controller leaving clears every receiver

            var error = Record.Exception(() =>
            {
                Bus.DispathMessage(E_MESSAGE_TYPE.E_BACK_EVENT, 5);
                Bus.DispathMessage(E_MESSAGE_TYPE.E_SWITCH_LOBBY);
            });
            // Dropped, not kept: a receiver that comes later hears only what is posted after it came.
            Bus.OnMessageCallback += m => seen.Add(m.Type);
            Bus.DispathMessage(E_MESSAGE_TYPE.E_CHANG_LANGUAGE);

            Assert.Null(error);
            // One entry proves two things: the two earlier messages were not kept, and the
            // receiver removed by the null assignment did not hear the third.
            Assert.Equal([E_MESSAGE_TYPE.E_CHANG_LANGUAGE], seen);
            Assert.Empty(logged);
        }
        finally
        {
            Log.Listener = null;
        }
    }

    [Fact]
    public void Receivers_get_type_and_payload_in_the_order_they_were_added()
    {
        // Both receivers write to one list, so it shows their order as well as what each was
        // given.
        var seen = new List<(string, E_MESSAGE_TYPE, object?)>();
        Bus.OnMessageCallback += m => seen.Add(("first", m.Type, m.Data));
        Bus.OnMessageCallback += m => seen.Add(("second", m.Type, m.Data));

        Bus.DispathMessage(E_MESSAGE_TYPE.E_CHANG_LANGUAGE, 3);

        Assert.Equal(
            [("first", E_MESSAGE_TYPE.E_CHANG_LANGUAGE, (object?)3), ("second", E_MESSAGE_TYPE.E_CHANG_LANGUAGE, (object?)3)],
            seen);
    }

    [Fact]
    public void A_message_posted_from_a_handler_is_handled_before_the_outer_post_returns()
    {
        // The one receiver is entered three times, one call inside the other: E_INGAME_END posts
        // E_MISSION_CONNECT, which posts E_ADD_SCORE. Handlers therefore have to cope with being
        // called again before they return.
        Bus.OnMessageCallback += m =>
        {
            _calls.Add("enter " + m.Type);
            if (m.Type == E_MESSAGE_TYPE.E_INGAME_END) Bus.DispathMessage(E_MESSAGE_TYPE.E_MISSION_CONNECT);
            if (m.Type == E_MESSAGE_TYPE.E_MISSION_CONNECT) Bus.DispathMessage(E_MESSAGE_TYPE.E_ADD_SCORE);
            _calls.Add("leave " + m.Type);
        };

        Bus.DispathMessage(E_MESSAGE_TYPE.E_INGAME_END, new EndGameData { Score = 10, Zenny = 2 });
        _calls.Add("returned");

        Assert.Equal(
            ["enter E_INGAME_END", "enter E_MISSION_CONNECT", "enter E_ADD_SCORE", "leave E_ADD_SCORE",
             "leave E_MISSION_CONNECT", "leave E_INGAME_END", "returned"],
            _calls);
    }

    [Fact]
    public void A_handler_that_clears_the_receivers_does_not_cut_off_the_dispatch_in_progress()
    {
        // Delegates are immutable, so assigning null only changes what the next post finds; the
        // call under way goes through its whole list.
        Bus.OnMessageCallback += _ =>
        {
            _calls.Add("clearing");
            Bus.OnMessageCallback = null;
        };
        Bus.OnMessageCallback += _ => _calls.Add("second still called");

        Bus.DispathMessage(E_MESSAGE_TYPE.E_SWITCH_READY);
        // By now there are no receivers, so this post adds nothing to the list.
        Bus.DispathMessage(E_MESSAGE_TYPE.E_SWITCH_READY);

        Assert.Equal(["clearing", "second still called"], _calls);
    }

    [Fact]
    public void The_handler_table_calls_only_the_slot_of_the_message_type()
    {
        var table = new MessageHandlerTable();
        MessageData? got = null;
        table[E_MESSAGE_TYPE.E_KOR_PERMISSION_RESULT] = m => got = m;
        // To the bus the whole table is a single receiver; choosing the slot happens inside
        // Handle.
        Bus.OnMessageCallback += table.Handle;

        // This type has no handler in the table, so the message reaches Handle and ends there
        // without an error.
        Bus.DispathMessage(E_MESSAGE_TYPE.E_SWITCH_SHOP, "ignored: no slot");
        Assert.Null(got);

        Bus.DispathMessage(E_MESSAGE_TYPE.E_KOR_PERMISSION_RESULT, "text");
        Assert.Equal(E_MESSAGE_TYPE.E_KOR_PERMISSION_RESULT, got!.Type);
        Assert.Equal("text", got.Data);
    }

    [Fact]
    public void The_handler_table_ignores_numbers_outside_its_slots()
    {
        var table = new MessageHandlerTable();
        // 999 lies far outside and MAX_COUNT, which is 69, is the first number past the last slot,
        // 68. Handle ignores both, while setting a slot with such a number throws.
        table.Handle(new MessageData((E_MESSAGE_TYPE)999));
        table.Handle(new MessageData(E_MESSAGE_TYPE.MAX_COUNT));
        Assert.Throws<ArgumentOutOfRangeException>(() => table[E_MESSAGE_TYPE.MAX_COUNT] = _ => { });
    }

    /// <summary>
    /// A member inserted or removed in the middle of the enum shifts those after it and makes the
    /// later rows fail.
    /// </summary>
    [Theory]
    [InlineData(E_MESSAGE_TYPE.E_SWITCH_CHARSHOP, 0)]
    [InlineData(E_MESSAGE_TYPE.E_POP_OK_EVENT, 12)]
    [InlineData(E_MESSAGE_TYPE.E_GAME_EXIT, 38)]
    [InlineData(E_MESSAGE_TYPE.E_INGAME_END, 48)]
    [InlineData(E_MESSAGE_TYPE.E_NETWORK_ERR, 57)]
    [InlineData(E_MESSAGE_TYPE.E_KOR_PERMISSION_RESULT, 64)]
    [InlineData(E_MESSAGE_TYPE.E_FRIEND_BLOCK, 66)]
    [InlineData(E_MESSAGE_TYPE.E_MAIL_UI_CLOSE, 68)]
    [InlineData(E_MESSAGE_TYPE.MAX_COUNT, 69)]
    public void Message_numbers_are_fixed(E_MESSAGE_TYPE type, int number) => Assert.Equal(number, (int)type);

    [Fact]
    public void Message_numbers_run_without_gaps_up_to_the_slot_count()
    {
        var values = Enum.GetValues<E_MESSAGE_TYPE>().Select(v => (int)v).ToArray();
        // Enum.GetValues returns the values sorted and keeps duplicates, so a gap and a number
        // used twice both fail. The 70 values are the 69 slots, 0 to 68, and MAX_COUNT itself.
        Assert.Equal(Enumerable.Range(0, 70), values);
    }
}

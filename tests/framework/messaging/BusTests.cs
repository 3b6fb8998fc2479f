/*
 * Checks which handlers a send reaches on three buses: Msg, CMsg and Q.ECS.Msg. A handler is
 * matched by its sign and by the payload types named at registration, compared with those named or
 * inferred at the send, not with the payload's runtime type. Msg tells signs of different enums
 * apart, while CMsg goes by the sign's name. Handlers append to heard, so the assertions check
 * order as well as presence.
 */
namespace Kavrilo.Tests;

public sealed class BusTests
{
    readonly List<string> heard = [];

    enum Door
    {
        Opened = 5,
    }

    enum Chest
    {
        Opened = 5,
    }

    [Fact]
    public void A_send_reaches_each_handler_of_its_own_sign_and_payload_once()
    {
        Msg bus = Msg.NewSingleMsg();
        bus.ListenMsg<string>(Door.Opened, heard.Add);
        // Each heard.Add makes a new delegate, but delegates with the same target and method are
        // equal, so the second registration adds nothing and RemoveMsg below finds the first.
        bus.ListenMsg<string>(Door.Opened, heard.Add);
        bus.ListenMsg(Door.Opened, () => heard.Add("bare"));

        bus.SendMsg(Door.Opened, "door");
        bus.SendMsg(Chest.Opened, "chest");
        bus.SendMsg(Door.Opened, 7);
        bus.RemoveMsg<string>(Door.Opened, heard.Add);
        bus.SendMsg(Door.Opened, "again");
        bus.SendMsg(Door.Opened);

        Assert.Equal(["door", "bare"], heard);
    }

    [Fact]
    public void A_send_skips_handlers_of_a_wider_payload_type()
    {
        Msg bus = Msg.NewSingleMsg();
        var connector = new CMsg();
        var world = new Q.ECS.Msg();
        bus.ListenMsg<object>(Door.Opened, payload => heard.Add($"wide {payload}"));
        bus.ListenMsg<object, object>(Door.Opened, (first, _) => heard.Add($"wide pair {first}"));
        connector.ListenMsg<object>(Door.Opened, payload => heard.Add($"wide frame {payload}"));
        world.ListenMsg<object>(Door.Opened, payload => heard.Add($"wide tick {payload}"));
        world.ListenMsg<object, object>(Door.Opened, (first, _) => heard.Add($"wide tick pair {first}"));
        bus.ListenMsg<string>(Door.Opened, heard.Add);

        bus.SendMsg(Door.Opened, "door");
        bus.SendMsg(Door.Opened, "pair", "second");
        connector.SendMsg(Door.Opened, "frame");
        world.SendMsg(Door.Opened, "tick");
        world.SendMsg(Door.Opened, "tick pair", "second");
        // Naming object as the payload type sends the string as an object; these three sends are
        // the ones that reach the wide handlers.
        bus.SendMsg<Door, object>(Door.Opened, "boxed");
        connector.SendMsg<Door, object>(Door.Opened, "boxed");
        world.SendMsg<Door, object>(Door.Opened, "boxed");

        Assert.Equal(["door", "wide boxed", "wide frame boxed", "wide tick boxed"], heard);
    }

    [Fact]
    public void A_handler_is_called_by_the_payload_type_under_which_it_was_registered_not_by_its_own()
    {
        Msg bus = Msg.NewSingleMsg();
        var connector = new CMsg();
        Action<object> wide = payload => heard.Add($"{payload}");
        // Contravariance lets an object handler stand in as a string handler; it is filed under
        // string, so the object sends below miss it and RemoveMsg has to name string too.
        bus.ListenMsg<string>(Door.Opened, wide);
        connector.ListenMsg<string>(Door.Opened, wide);

        bus.SendMsg(Door.Opened, "door");
        connector.SendMsg(Door.Opened, "frame");
        bus.SendMsg<Door, object>(Door.Opened, "boxed");
        connector.SendMsg<Door, object>(Door.Opened, "boxed");
        bus.RemoveMsg<string>(Door.Opened, wide);
        connector.RemoveMsg<string>(Door.Opened, wide);
        bus.SendMsg(Door.Opened, "gone");
        connector.SendMsg(Door.Opened, "gone");

        Assert.Equal(["door", "frame"], heard);
    }

    [Fact]
    public void Leaving_a_sign_while_it_is_being_sent_is_an_error()
    {
        Msg bus = Msg.NewSingleMsg();
        bus.ListenMsg(Door.Opened, Leave);

        // The error surfaces from SendMsg, so a Msg handler must not leave a sign while that sign
        // is being sent.
        Assert.Throws<InvalidOperationException>(() => bus.SendMsg(Door.Opened));

        void Leave() => bus.RemoveMsg(Door.Opened, Leave);
    }

    [Fact]
    public void A_connector_bus_goes_by_name_and_lets_a_handler_leave_during_a_send()
    {
        var bus = new CMsg();
        bus.ListenMsg<string>(Door.Opened, Once);
        bus.ListenMsg<string>(Door.Opened, heard.Add);

        // Chest.Opened reaches the Door handlers by name; Once leaves during this send, yet
        // heard.Add still gets its turn.
        bus.SendMsg(Chest.Opened, "first");
        bus.SendMsg(Door.Opened, "second");

        Assert.Equal(["once", "first", "second"], heard);

        void Once(string _)
        {
            heard.Add("once");
            bus.RemoveMsg<string>(Door.Opened, Once);
        }
    }
}

/*
 * Checks which options a table can be founded with and which pot limits a client may ask for
 * afterwards. The first test starts from a valid room for the kind, overwrites or adds one
 * property through WithOption, and expects a refusal that names the key and value. The second
 * founds a private table and sends it several wishes in turn.
 */
using Zandoria.Facilities.Rooms;
using Zandoria.Platform.Protocol;
using Zandoria.Platform.Rooms;
using Zandoria.Simulation;
using static Zandoria.Platform.Protocol.StandardGameEvents;

namespace Zandoria.Services.Tests.Tables;

public sealed class TableOptionTests : TableFixture
{
    /// <summary>A founder who names a limit or a setting that the kind of table does not have is told which.</summary>
    [Theory]
    [InlineData(RoomType.Public, RoomKeys.MaxBlinds, (byte)8, "This kind of table cannot have MaxBlinds 8")]
    [InlineData(RoomType.Public, RoomKeys.MaxBlinds, (byte)2, "This kind of table cannot have MaxBlinds 2")]
    [InlineData(RoomType.Private, RoomKeys.MaxBlinds, (byte)0, "This kind of table cannot have MaxBlinds 0")]
    [InlineData(RoomType.Public, "ChaalLimit", 1_000_000L, "A table takes no option ChaalLimit")]
    [InlineData(RoomType.Public, "PotLimit", 1_000_000L, "A table takes no option PotLimit")]
    [InlineData(RoomType.Public, RoomKeys.BootAmount, 5, "This kind of table cannot have BootAmount 5")]
    [InlineData(RoomType.Public, RoomKeys.BotCategory, 9, "This kind of table cannot have BotCategory 9")]
    [InlineData(
        RoomType.Public,
        RoomKeys.SpecialEventRewardPercent,
        50,
        "This kind of table cannot have SpecialEventRewardPercent 50"
    )]
    [InlineData(
        RoomType.SpecialEvent,
        RoomKeys.SpecialEventRewardPercent,
        500,
        "This kind of table cannot have SpecialEventRewardPercent 500"
    )]
    [InlineData(RoomType.Public, RoomKeys.GameID, "mine", "A table takes no option GameID")]
    public void A_table_is_founded_only_with_options_that_its_kind_allows(
        RoomType kind,
        string key,
        object value,
        string refusal
    )
    {
        var founder = Connect();
        var room = HeadlessPlayer.RoomFor(Classic with { RoomType = kind });

        // The value keeps the type given in the test data, so MaxBlinds goes out as a byte and
        // BootAmount as an int.
        Do(() => founder.Client.CreateRoom("", WithOption(room, key, value)));

        Assert.Equal(new RoomError(RoomError.InvalidRequest, refusal), founder.Error);
        // A refusal must leave no half-founded room behind.
        Assert.Equal(0, Host.Rooms.RoomCount);
    }

    [Fact]
    public void A_private_table_takes_a_lower_blind_limit_and_a_client_may_wish_only_for_the_tables_pot_limit()
    {
        var founder = Connect();
        // Two blinds are refused at a public table in the test above, so it is the private kind
        // that allows them here.
        var room = HeadlessPlayer.RoomFor(Classic with { RoomType = RoomType.Private, MaxBlinds = 2 });
        Do(() => founder.Client.CreateRoom("", room));
        Assert.True(founder.Client.InRoom);

        // Accepted are 0 and the table's own limit, 100 * 1024 = 102400; another amount, such as
        // 5, or a negative one is refused. Do clears the log each time round, so an earlier
        // refusal cannot count for a later wish.
        foreach (var (wish, refused) in new[] { (0, false), ((int)(Boot * 1024), false), (5, true), (-1, true) })
        {
            Do(founder, Client_SetPotLimit, wish);
            Assert.Equal(refused, founder.Got(Server_Error_InvalidInput));
        }
    }

    static RoomOptions WithOption(RoomOptions room, string key, object value)
    {
        // Changes the room it is given and hands the same one back, so that the call fits into an
        // expression.
        room.Properties[key] = value;
        return room;
    }
}

/*
 * Tests when a full server closes one table to let a newcomer open another. The room limit is one,
 * so the newcomer's CreateRoom can succeed only if the founder's table goes. The founder and the
 * newcomer connect from different /24 networks, and the choice depends on whether the founder
 * still holds cards and on how many tables each network has.
 */
using Zandoria.Platform.Rooms;
using Zandoria.Services.Rooms;
using Zandoria.Services.Rooms.Wire;
using Zandoria.Services.Tests.Tables;
using Zandoria.Simulation;
using static Zandoria.Platform.Protocol.ZaviVovuzGameEvents;

namespace Zandoria.Services.Tests.Rooms;

/// <summary>Every room is taken by a crowd's founder, who stays at a public table with bots.</summary>
public sealed class MakingWayTests() : TableFixture(new RoomLimits { MaxRooms = 1 })
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_crowds_table_makes_way_for_a_newcomer_once_only_bots_hold_cards_in_it(bool founderPacks)
    {
        Options.BotCount = 2;
        var founder = Connect(origin: "10.0.0.1");
        founder.Client.CreateRoom("", HeadlessPlayer.RoomFor(Classic));
        Pump();
        // The founder can fold only on their own turn, and by then the bots have been dealt in
        // too.
        RunUntil(() => founder.View.IsMyTurn);
        if (founderPacks)
            Do(founder, Client_Fold);
        Run(0.2);

        var newcomer = Connect(origin: "10.0.1.1");
        newcomer.Client.CreateRoom("", HeadlessPlayer.RoomFor(Classic));
        Pump();

        Assert.Equal(founderPacks, newcomer.Client.InRoom);
        Assert.Equal(founderPacks ? null : "Too many tables are open", newcomer.Error?.Message);
        Assert.Equal(founderPacks, !founder.Client.InRoom);
        // Closing a table in the middle of a hand must not create or lose chips, so the books are
        // checked in both cases.
        Assert.True(Host.Operator.Totals().Balanced);
    }

    /// <summary>On a server of a cluster, the crowd is the network that holds the most tables at all the servers.</summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(3, 0, false)]
    [InlineData(3, 5, true)]
    public void On_a_server_of_a_cluster_the_crowd_is_counted_at_every_server(
        int newcomersElsewhere,
        int crowdsElsewhere,
        bool makesWay
    )
    {
        Host.Rooms.Elsewhere = new OtherServers(
            new() { ["10.0.1.0/24"] = newcomersElsewhere, ["10.0.0.0/24"] = crowdsElsewhere }
        );
        Options.BotCount = 2;
        var founder = Connect(origin: "10.0.0.1");
        founder.Client.CreateRoom("", HeadlessPlayer.RoomFor(Classic));
        Pump();
        RunUntil(() => founder.View.IsMyTurn);
        Do(founder, Client_Fold);
        Run(0.2);

        var newcomer = Connect(origin: "10.0.1.1");
        newcomer.Client.CreateRoom("", HeadlessPlayer.RoomFor(Classic));
        Pump();

        Assert.Equal(makesWay, newcomer.Client.InRoom);
        Assert.Equal(makesWay, !founder.Client.InRoom);
    }

    /// <summary>Other servers that hold no room here, but tell how many they hold from each network.</summary>
    sealed class OtherServers(Dictionary<string, int> tablesFrom) : IRoomsElsewhere
    {
        public IReadOnlyList<RoomInfo> Listed => [];

        /// <summary>
        /// A network that is not in the dictionary counts as holding no tables.
        /// </summary>
        public int TablesFrom(string network) => tablesFrom.GetValueOrDefault(network);

        public void Join(RoomConnection connection, Request.JoinRoom join, Action notFound) => notFound();

        /// <summary>
        /// Grants each name at once, so a room created in this test is never turned away over a
        /// name held elsewhere.
        /// </summary>
        public void Claim(RoomConnection connection, string name, Action<Claimed> claimed) => claimed(Claimed.Yes);

        public void Release(string name) { }
    }
}

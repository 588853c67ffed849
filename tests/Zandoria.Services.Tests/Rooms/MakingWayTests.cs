using Zandoria.Services.Rooms;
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
        Assert.True(Host.Operator.Totals().Balanced);
    }
}

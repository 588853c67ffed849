/*
 * Fills the table in which Handle looks up a call, keyed by the request type's name, which is also
 * the name that BackendWire.CallOf writes into the call. The constructor runs it once, after the
 * parts are made, and registering one request type twice would throw there. Handlers added through
 * Answer and Do get their player from CallerOf, which refuses a call without a valid ticket before
 * the body is read.
 */
using Zandoria.Platform.Backend;

namespace Zandoria.Services.Backend;

public sealed partial class BackendService
{
    /// <summary>Every request that the backend knows, and who handles it. Only the first two need no ticket.</summary>
    void AddOperations()
    {
        Open<SignInWithDevice>(parts.SignIns.WithDevice);
        Open<SignInWithFacebook>(parts.SignIns.WithFacebook);

        Do((string me, LinkFacebook r) => parts.SignIns.Link(me, r.AccessToken));
        Do((string me, AddGenericId r) => parts.Accounts.AddGenericId(me, r));
        Do((string me, SetAvatar r) => parts.Accounts.SetAvatar(me, r.Avatar));
        Do((string me, RegisterPushToken r) => parts.Push.Register(me, r));
        Answer((string me, SetDisplayName r) => parts.Accounts.Rename(me, r.Name));
        // Only a player who asks for their own id is treated as the owner.
        Answer((string me, ReadProfile r) => parts.Accounts.Profile(r.PlayerId, forOwner: r.PlayerId == me));
        // The handler ignores the caller, but the ticket is still checked before it runs.
        Answer((string _, FindFacebookPlayers r) => parts.Accounts.Find(r));
        Answer((string _, FindGenericId r) => parts.Accounts.Find(r));

        // A null PlayerId stands for the caller; both ids are passed, since the one who asks and
        // the one read about may differ.
        Answer((string me, ReadPlayerInfo r) => parts.Info.Read(me, r.PlayerId ?? me, r.Query));
        Answer((string _, ReadTitleData r) => new DataResult(parts.Title.Read(r.Keys)));
        Answer((string me, ReadUserData r) => new DataResult(parts.Data.ReadUserData(me, r.PlayerId ?? me, r.Keys)));
        Answer((string me, ReadReadOnlyData r) => new DataResult(parts.Info.ReadOnlyData(me, r.PlayerId)));
        // The same clock times the daily bonus and the scheduled event, so a game that counts from
        // this answer agrees with them.
        Answer((string _, ReadServerTime _) => new ServerTime(parts.Clock.GetUtcNow().UtcDateTime));
        Answer((string me, RunScript r) => parts.Scripts.Run(me, r));
        Do((string me, WriteUserData r) => parts.Data.WriteUserData(me, r));
        Do((string me, RemoveUserData r) => parts.Data.RemoveUserData(me, r.Keys));
        Do((string me, WriteStatistic r) => parts.Statistics.Write(me, r));
        Do((string me, WritePlayerEvent r) => parts.Events.Write(me, r.Name, r.Body));

        Answer((string _, ReadCatalog r) => parts.Catalog.Read(r.Version));
        Answer((string _, ReadStore r) => parts.Catalog.ReadStore(r.StoreId));
        Answer((string me, ReadInventory _) => parts.Shop.Inventory(me));
        Answer((string me, SubtractCurrency r) => parts.Shop.Subtract(me, r));
        Do((string me, BuyItem r) => parts.Shop.Buy(me, r));
        Do((string me, ValidateReceipt r) => parts.Shop.Redeem(me, r));

        Answer((string _, ReadLeaderboard r) => parts.Board.Read(r));
        Answer((string _, ReadLeaderboardAround r) => parts.Board.Read(r));
        Answer((string me, ReadFriendLeaderboard r) => parts.Statistics.AmongFriends(me, r));
        Answer((string me, ReadFriends r) => parts.Friends.Read(me, r.WithProfiles));
        Answer((string me, ReadSharedGroup r) => parts.Invitations.Read(me, r.GroupId));
        Do((string me, CreateSharedGroup r) => parts.Invitations.CreateGroup(me, r.GroupId));
    }
}

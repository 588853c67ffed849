/*
 * Runs a script by name for the signed-in player and wraps its outcome in a ScriptResult. The
 * public Run records the call if asked, reads the arguments as a Section and hands over to the
 * private Run, whose switch passes the work to the other parts of the service. Failure takes two
 * paths: a ScriptException becomes the error inside the result, while a Refusal passes through and
 * ends the request.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Zandoria.Platform.Backend;
using Zandoria.Services.Backend.Configuration;
using Zandoria.Services.Backend.Economy;

namespace Zandoria.Services.Backend.Scripts;

/// <summary>
/// The named scripts that a game may run. A reward that is not due fails the call itself,
/// because the game takes any answer to a grant for a success.
/// </summary>
sealed class ServerScripts(BackendParts parts)
{
    public ScriptResult Run(string player, RunScript request)
    {
        // The event is written before the script runs. A Refusal undoes it with the rest of the
        // request, but after a ScriptException it stays, since that is caught below.
        if (request.RecordEvent)
            parts.Events.Write(player, "script_run", new { request.Name, request.Arguments });

        try
        {
            var result = Run(player, request.Name, new Section(request.Arguments));
            // AsObject throws on a bare number or list, so a script must return something that
            // becomes a JSON object, or null. That is why the amounts collected below are wrapped
            // as Reward.
            return new(request.Name, JsonSerializer.SerializeToNode(result)?.AsObject());
        }
        catch (ScriptException e)
        {
            return new(request.Name, Result: null, e.Error);
        }
    }

    object? Run(string player, string name, Section args) =>
        name switch
        {
            ScriptNames.GrantXP => parts.Experience.Grant(player, args.Text("inputValue")),
            ScriptNames.GrantAchievement => new { Reward = parts.Achievements.Collect(player, args.Number("a_ID")) },
            ScriptNames.GrantDailyBonusReward => new { Reward = parts.DailyBonus.Collect(player, args.Number("a_ID")) },
            ScriptNames.ResetDailyBonusStreak => Only(() => parts.DailyBonus.ResetStreak(player)),
            ScriptNames.GrantBonusReward => GrantPotRewards(player),
            ScriptNames.GrantVideoReward => parts.Videos.GrantLobbyVideo(player, args.Number("rewardAmt")),
            ScriptNames.GrantRoomSummaryVideoReward => parts.Videos.GrantSummaryVideo(
                player,
                args.Text("result") == "win",
                args.Number("percent"),
                args.Number("amt")
            ),
            ScriptNames.ResetRewardedVideoCounters => Only(() => parts.Videos.ResetEndedWindow(player)),
            ScriptNames.ResetPlayerIAPBracket => Only(() => parts.Offers.Close(player)),
            ScriptNames.RedeemReferral => RedeemReferral(player, args.Text("referralCode")),
            ScriptNames.AddFriend => AddFriend(player, OtherOf(player, args)),
            ScriptNames.RemoveFriendTag => Only(() => parts.Friends.Accept(player, OtherOf(player, args))),
            ScriptNames.RemoveFriend => Only(() => parts.Friends.Remove(player, OtherOf(player, args))),
            ScriptNames.InviteFriends => Only(() => InviteFriends(player, args)),
            ScriptNames.DeleteInvites => Only(() =>
                parts.Invitations.Delete(player, args.Text("sharedGroupId"), args.Texts("keysToRemove"))
            ),
            ScriptNames.SendInvitePushNotif => Only(() => SendPush(player, args)),
            _ => throw new ScriptException("ScriptNotFound", "No script has that name"),
        };

    /// <summary>
    /// Lets a script without an answer stand as an arm of the switch; its result is then null.
    /// </summary>
    static object? Only(Action effect)
    {
        effect();
        return null;
    }

    static string OtherOf(string player, Section args)
    {
        // A missing sender passes as the caller, and one that names somebody else is refused. The
        // scripts then act for the caller, not for the sender in the arguments.
        Refusal.UnlessOwn(player, args.Text("sender"));
        return Limits.Text(args.Text("reciever"), Limits.KeyLength, "receiver");
    }

    JsonObject GrantPotRewards(string player)
    {
        JsonObject pots = [];
        // A pot for which Collect gives null is left out, so with neither pot the answer is an
        // empty object and not an error.
        if (parts.Pots.Collect(player, ChipSource.ClubPot) is { } clubPot)
            pots["ccReward"] = clubPot;
        if (parts.Pots.Collect(player, ChipSource.EventPot) is { } eventPot)
            pots["bpReward"] = eventPot;
        return pots;
    }

    JsonObject RedeemReferral(string player, string? referrer)
    {
        if (referrer is null || !parts.Accounts.Exists(referrer))
            throw new ScriptException("InvalidReferral", "No player has that code");
        // A complaint from Redeem travels inside a successful result, under "Error", unlike the
        // unknown code above, which becomes the script's own error.
        return parts.Referrals.Redeem(player, referrer) is { } complaint
            ? new() { ["Error"] = complaint }
            : new() { ["Redeemed"] = true };
    }

    /// <summary>
    /// When Ask returns false the call still succeeds, with a null result.
    /// </summary>
    object? AddFriend(string player, string other) =>
        parts.Friends.Ask(player, other) ? new { RequestSentTo = other } : null;

    void InviteFriends(string player, Section args)
    {
        var entry = args["dataToAdd"];
        // The entry is keyed by sender. From player P1, {"P1":"room7"} invites to room7, while a
        // further key P2 has the whole call refused before anything is sent.
        foreach (var sender in entry.Keys)
            Refusal.UnlessOwn(player, sender);
        parts.Invitations.Send(
            player,
            args.Texts("recipientList"),
            Limits.Text(entry.Text(player), Limits.KeyLength, "room name")
        );
    }

    void SendPush(string player, Section args) =>
        parts.Push.SendToFriends(
            player,
            args.Texts("targetIdList"),
            Limits.Text(args.Text("Title"), Limits.TextLength, "title"),
            Limits.Text(args.Text("Message"), Limits.TextLength, "message")
        );

    /// <summary>
    /// Throw this for a failure that the game should find in the script's result; the name and
    /// message become its ScriptError.
    /// </summary>
    sealed class ScriptException(string name, string message) : Exception(message)
    {
        public ScriptError Error => new(name, Message);
    }
}

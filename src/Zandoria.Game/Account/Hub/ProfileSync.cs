/*
 * Publishes the local player's name, picture and statistics, and fetches the profiles of others.
 * Requests carry callbacks, so results arrive after the method has returned: a corrected name goes
 * back into PlayersManager, and another player's profile is filled in later and announced by
 * OnProfileScreenDataFetched. The time last online is an ordinary statistic, counted in seconds of
 * the server's current year.
 */
using System.Text.Json;
using static Zandoria.Game.Account.Hub.BackendCalls;

namespace Zandoria.Game.Account.Hub;

/// <summary>The player's public name, picture and statistics, and other players' profiles.</summary>
sealed class ProfileSync(BackendManager hub)
{
    public const string ChipsStatistic = StatisticNames.Chips;
    public const string LastOnlineStatistic = StatisticNames.LastOnline;
    const float OnlineTimePause = 30;

    /// <summary>
    /// Fill can rely on just the parts, statistics and keys named here. Anything more that it is to
    /// show must be added to this query too.
    /// </summary>
    static readonly PlayerInfoQuery otherPlayerProfileInfoRequestParams = new(
        PlayerInfoParts.Profile | PlayerInfoParts.Statistics | PlayerInfoParts.UserData,
        [LeaderboardBackendManager.Trophies, ChipsStatistic],
        [UserDataKeys.GoldWreath, UserDataKeys.SilverWreath, UserDataKeys.BronzeWreath, UserDataKeys.ProfileScreenData]
    );

    /// <summary>
    /// Raised without saying whose profile arrived. Listeners look it up in
    /// PlayersManager.profilesFetched or keep the instance they were given.
    /// </summary>
    public event BackendManager.GenericEvent? OnProfileScreenDataFetched;

    /// <summary>Publishes the player's name, when they have one, and takes over what the backend made of it.</summary>
    public void UpdateDisplayName()
    {
        // A null or empty name sends nothing.
        if (PlayersManager.Instance.UserName is { Length: > 0 } name)
            Send(
                new SetDisplayName(name),
                UpdateDisplayNameResult,
                Complain($"Got error updating display name : {name}")
            );
    }

    /// <summary>Publishes the player's picture, when they have one.</summary>
    public void UpdateDisplayUrl()
    {
        if (PlayersManager.Instance.PicName is { Length: > 0 } picture)
        {
            Send(
                new SetAvatar(picture),
                _ => Log.Info("Successfully updated display url"),
                Complain("Got error updating display url")
            );
        }
    }

    /// <summary>The local player's public record, as JSON.</summary>
    public string GetProfileScreenData() => JsonSerializer.Serialize(PlayersManager.Instance.GetMyRecord());

    /// <summary>Gives an empty profile at once, and fills it when the backend answers.</summary>
    public PlayerProfileClass GetProfileScreenData(string otherPlayerId)
    {
        // The caller and Fill share this one instance. If the request fails, it stays empty, is
        // not put into profilesFetched, and no event is raised.
        var profile = new PlayerProfileClass();
        Send(
            new ReadPlayerInfo(otherPlayerProfileInfoRequestParams, otherPlayerId),
            Fill,
            Complain("Got error retrieving other user data:")
        );
        return profile;

        void Fill(PlayerInfo info)
        {
            if (info.Profile is { } face)
                (profile.userName, profile.avatar) = (face.DisplayName, face.Avatar);
            // A statistic that the player does not have, or an answer without statistics, shows as
            // 0.
            profile.trophies = info.Statistics?.GetValueOrDefault(LeaderboardBackendManager.Trophies) ?? 0;
            profile.chips = info.Statistics?.GetValueOrDefault(ChipsStatistic) ?? 0;
            // A missing or broken record leaves pData untouched. With catches the error, so the
            // profile is still stored and announced with its name, trophies and chips.
            info.UserData?.With(UserDataKeys.ProfileScreenData, value =>
                profile.pData = value.AsRecord<ProfileScreenPlayerData>()
            );
            // Stored before the event, so that listeners find it there.
            PlayersManager.Instance.profilesFetched[otherPlayerId] = profile;
            OnProfileScreenDataFetched?.Invoke();
        }
    }

    public void GetPlayerAccountData(string idToFetchFor) =>
        Host.Backend.Send(new ReadProfile(idToFetchFor), onError: Complain("Got error retrieving user data:"));

    /// <summary>Sends any statistic but "Chips", which the backend keeps itself.</summary>
    public void UpdateStatistic(string statisticName, long val)
    {
        if (statisticName == ChipsStatistic)
            return;
        Host.Backend.Send(
            new WriteStatistic(statisticName, (int)val),
            onError: Complain($"Got error updating statistic : {statisticName}")
        );
    }

    /// <summary>
    /// Counts from midnight on 1 January of the server's year: one minute past midnight on 2
    /// January gives 86,400 + 60 = 86,460. The count starts again at 0 each year, so values from
    /// different years do not compare. A leap year ends near 31.6 million, well within an int.
    /// </summary>
    public int GetSecondsElapsedSinceStartOfCurrentYear()
    {
        var now = hub.CurrentServerTime();
        return (int)(now - new DateTime(now.Year, 1, 1)).TotalSeconds;
    }

    /// <summary>
    /// Nothing is sent until the sequence is enumerated. One pass publishes the time once, asks for
    /// a pause of 30 seconds and ends, so repeating it is up to whoever runs it.
    /// </summary>
    public IEnumerable<Wait> UpdateOnlineTime()
    {
        UpdateStatistic(LastOnlineStatistic, GetSecondsElapsedSinceStartOfCurrentYear());
        yield return Wait.Seconds(OnlineTimePause);
    }

    static void UpdateDisplayNameResult(PlayerProfile stored)
    {
        // The backend may keep a different name from the one it was sent. Its version then
        // replaces the local one, so that the player sees the name that others see.
        if (stored.DisplayName == PlayersManager.Instance.UserName)
        {
            Log.Info("Name changed successesfully");
            return;
        }
        Log.Error("Name not changed");
        PlayersManager.Instance.UserName = stored.DisplayName;
    }
}

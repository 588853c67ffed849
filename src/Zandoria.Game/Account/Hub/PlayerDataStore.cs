/*
 * Moves the player's own records between the device and the backend's user data. At sign-in,
 * TakingOver yields steps that CheckUserLocalData runs in one go, or that a caller runs over
 * several frames. Values that need parsing are read through DataWalk.With, so a broken one is
 * logged and the rest still apply. The first step compares minutes in the app to decide whether
 * the device's statistics are uploaded or replaced. Writes go from SetPlayerData to WriteUserData,
 * where one permission covers the whole batch.
 */
using System.Text.Json;
using static Zandoria.Game.Account.Hub.BackendCalls;
using HandStrengthMeterSetting = Zandoria.Game.Table.Engine.Inputs.HandStrengthMeterManager.HandStrengthMeterSetting;

namespace Zandoria.Game.Account.Hub;

/// <summary>The player's own data on the backend: what sign-in takes over, and what the game writes back.</summary>
sealed class PlayerDataStore(BackendManager hub)
{
    /// <summary>
    /// DeletePlayerData sends at most this many keys in one request.
    /// </summary>
    const int MostKeysRemoved = 10;

    /// <summary>
    /// Both the upload and the restore walk this table, so a record returns to the room it came
    /// from. Changing a key here cuts players off from what is stored under the old one.
    /// </summary>
    static readonly (string Key, RoomType Room)[] StatisticsRecords =
    [
        ("PubStats", RoomType.Public),
        ("PriStats", RoomType.Private),
        ("SplStats", RoomType.SpecialEvent),
        ("CClubStats", RoomType.VuzurOduvoVere),
    ];

    /// <summary>The records that a sign-in reads from the player's data, and writes back to it, as JSON.</summary>
    internal static readonly Type[] Records =
    [
        typeof(GameStatsRootObject),
        typeof(Wallet.ChipSources),
        typeof(HandStrengthMeterSetting),
        typeof(ProfileScreenPlayerData),
    ];

    /// <summary>
    /// Sign-in overwrites this and the feedback flag only when the data holds a value that parses;
    /// otherwise they keep what they had.
    /// </summary>
    public bool hasPurchasedStarterPack;
    public bool hasSumbittedFeedback;

    /// <summary>The version and the build on which the player last gave feedback.</summary>
    public float ratedVersion;
    /// <summary>
    /// Parsed as a whole number and widened to float on assignment.
    /// </summary>
    public float ratedBuild;

    public void SetPlayerData(string key, string value, DataPermission permissionLevel) =>
        WriteUserData(new() { [key] = value }, permissionLevel, $"Got error updating value : {key}");

    /// <summary>
    /// The written callback runs after the backend has accepted the data. On an error the complaint
    /// handler is called in its place, so nothing that must happen either way belongs in it.
    /// </summary>
    public void SetPlayerData(
        Dictionary<string, string> data,
        DataPermission permissionLevel,
        Action? written = null
    ) => WriteUserData(data, permissionLevel, "Got error updating user data dict", written);

    public void DeletePlayerData(IEnumerable<string> keysToRemove)
    {
        // Keys past the tenth are dropped without a message: of 12 keys, the last two stay on the
        // backend, and the log names just the ten that were sent.
        List<string> keys = [.. keysToRemove.Take(MostKeysRemoved)];
        var names = string.Join(", ", keys);
        Send(
            new RemoveUserData(keys),
            _ => Log.Info($"Successfully removed {names} from user data"),
            Complain($"Got error removing value : {names}")
        );
    }

    /// <summary>Takes over the player's stored data at sign-in.</summary>
    public void CheckUserLocalData(IReadOnlyDictionary<string, string> infoDict)
    {
        foreach (var step in TakingOver(infoDict))
            step();
    }

    /// <summary>The same, a part at a time, for a sign-in that is spread over frames.</summary>
    public IEnumerable<Action> TakingOver(IReadOnlyDictionary<string, string> infoDict)
    {
        // The steps read infoDict when they are run, not when they are yielded, so the dictionary
        // must stay unchanged until the last one is done.
        yield return () => RestoreOrUploadStatistics(infoDict);
        yield return () =>
        {
            infoDict.With(UserDataKeys.HandStrengthMeter, value => Apply(value.AsRecord<HandStrengthMeterSetting>()));
            // Asks whether the key exists, not whether it parsed. A stored setting that is broken
            // is logged and left alone, and the defaults are written just for a player who has
            // none.
            if (!infoDict.ContainsKey(UserDataKeys.HandStrengthMeter))
                SetPlayerHandStrengthMeterSettingFirstTime();
        };
        yield return () =>
        {
            infoDict.With(UserDataKeys.StarterPackPurchased, value => hasPurchasedStarterPack = value.AsBool());
            infoDict.With(UserDataKeys.FeedbackSubmitted, value => hasSumbittedFeedback = value.AsBool());
            infoDict.With(UserDataKeys.FeedbackVersion, ApplyFeedbackVersion);
            // An absent or empty item leaves the current selection as it is.
            if (infoDict.GetValueOrDefault(UserDataKeys.SelectedItem) is { Length: > 0 } item)
                PlayersManager.Instance.SelectedInventoryItem = item;
            if (infoDict.GetValueOrDefault(UserDataKeys.LastProductPurchaseTime) is { Length: > 0 })
                infoDict.With(UserDataKeys.LastProductPurchaseTime, value =>
                    Metrics.Instance.LastPurchaseTime = value.AsDate()
                );
        };
        // A missing key passes null, which makes SettleReferralCode generate a code, register it
        // and write it back.
        yield return () => hub.Referrals.SettleReferralCode(infoDict.GetValueOrDefault(UserDataKeys.ReferralId));
        yield return () =>
        {
            var player = PlayersManager.Instance;
            player.GoldWreathsEarned = Wreaths(UserDataKeys.GoldWreath);
            player.SilverWreathsEarned = Wreaths(UserDataKeys.SilverWreath);
            player.BronzeWreathsEarned = Wreaths(UserDataKeys.BronzeWreath);
        };

        // Gives 0 when the key is missing or does not parse. The counts are assigned in either
        // case, so none is left over from an account that was signed in before.
        int Wreaths(string key)
        {
            var count = 0;
            infoDict.With(key, value => count = value.AsInt());
            return count;
        }
    }

    public void UploadLocallyTrackedUserData()
    {
        // The minutes travel in the same batch as the statistics they vouch for, because the next
        // sign-in picks the winner by them. The invariant culture keeps the decimal point readable
        // on a device with another language.
        Dictionary<string, string> data = new()
        {
            [UserDataKeys.TotalInAppTime] = Metrics.Instance.TotalInAppTime.ToString(CultureInfo.InvariantCulture),
        };
        foreach (var (key, room) in StatisticsRecords)
            data[key] = Utils.GetStatJsonString(room);
        data[UserDataKeys.ChipSources] = Wallet.Instance.GetChipsTallyJsonString();

        SetPlayerData(data, DataPermission.Private);
        // Needs a write of its own, since other players read this record and a permission applies
        // to a whole batch.
        SetPlayerData(UserDataKeys.ProfileScreenData, hub.GetProfileScreenData(), DataPermission.Public);
    }

    public void SetPlayerHandStrengthMeterSettingFirstTime()
    {
        BrindlockDebug.LogError("Set info first time");
        HandStrengthMeterSetting setting = new(PUHSMCount: 0, IHSMOn: true);
        SetPlayerHandStrengthMeterSetting(setting);
        // Takes effect on the device right away, without waiting for the backend's answer.
        Apply(setting);
    }

    public void SetPlayerHandStrengthMeterSetting(HandStrengthMeterSetting setting) =>
        SetPlayerData(UserDataKeys.HandStrengthMeter, JsonSerializer.Serialize(setting), DataPermission.Private);

    static void WriteUserData(
        Dictionary<string, string> data,
        DataPermission permission,
        string complaint,
        Action? written = null
    ) =>
        Send(
            new WriteUserData(data, permission),
            _ =>
            {
                Log.Info("Successfully updated user data");
                written?.Invoke();
            },
            Complain(complaint)
        );

    static void Apply(HandStrengthMeterSetting setting)
    {
        HandStrengthMeterManager.Instance.PlayerUsedHandStrengthMeterCount = setting.PUHSMCount;
        HandStrengthMeterManager.Instance.IsHandStrengthmeterOn = setting.IHSMOn;
    }

    /// <summary>Of the device's statistics and the backend's copy, the one with more minutes in the app wins.</summary>
    void RestoreOrUploadStatistics(IReadOnlyDictionary<string, string> data)
    {
        // Stays null when the key is absent or does not parse, which counts as having no copy on
        // the backend.
        float? storedMinutes = null;
        data.With(UserDataKeys.TotalInAppTime, value => storedMinutes = value.AsFloat());
        // With 120 stored minutes against 90 on the device, the backend's copy is restored. With
        // 90 against 90, or with no stored value, the device's copy is uploaded.
        if (storedMinutes is not { } minutes || minutes <= Metrics.Instance.TotalInAppTime)
        {
            UploadLocallyTrackedUserData();
            return;
        }

        Metrics.Instance.TotalInAppTime = minutes;
        // Each record is restored on its own, so one that is missing or broken leaves that room's
        // statistics as they are and does not stop the others.
        foreach (var (key, room) in StatisticsRecords)
            data.With(key, value => value.AsRecord<GameStatsRootObject>().Restore(room));
        data.With(UserDataKeys.ChipSources, value => Wallet.Instance.Restore(value.AsRecord<Wallet.ChipSources>()));
    }

    /// <summary>
    /// The text "V1.5_B20" gives version 1.5 and build 20. Both parts are parsed before either
    /// field is assigned, so if one throws, both fields keep their old values and With logs the
    /// error.
    /// </summary>
    void ApplyFeedbackVersion(ConfigValue stored) =>
        (ratedVersion, ratedBuild) = (
            new ConfigValue(stored.Text.Between("V", "_B")).AsFloat(),
            new ConfigValue(stored.Text.After("_B")).AsInt()
        );
}

/*
 * Checks the service's title data and rewards: the operator's files that override the defaults,
 * the timing of the Special Event, the defaults' own consistency, and play on damaged values.
 * Files are read as the service is built, so a test writes them before its first Player call, or
 * calls Stop to have them read again.
 */
using Zandoria.Platform.Backend;

namespace Zandoria.Services.Tests.Backend;

public class ConfigurationTests : BackendFixture
{
    [Fact]
    public void The_operators_files_replace_and_remove_single_keys()
    {
        var folder = Directory.CreateDirectory(Path.Combine(UseDisk(), "service")).FullName;
        File.WriteAllText(Path.Combine(folder, "rewards.json"), """{ "startingChips": 700 }""");
        File.WriteAllText(
            Path.Combine(folder, "title-data.json"),
            """{ "KILL_SWITCH": null, "MISC_CONFIG": { "A": 1, "B": true } }"""
        );

        // The first use of the service, which reads both files written above.
        var asha = Player();

        var title = asha.Ask(new ReadTitleData()).Data;
        // A null removes its key, leaving 34 of the 35 defaults; MISC_CONFIG replaces a default
        // and so adds none. Its number and boolean reach the game as strings.
        Assert.Equal((700, 34), (asha.Chips, title.Count));
        Assert.Equal("""{"A":"1","B":"true"}""", title["MISC_CONFIG"]);

        Stop();
        File.WriteAllText(Path.Combine(folder, "rewards.json"), "{ oops");
        // The failed start leaves the fixture without a service, so Dispose has no totals to
        // check.
        Assert.Contains("rewards.json", Assert.Throws<InvalidDataException>(() => Service).Message);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(13, 0)]
    [InlineData(14, 1)]
    [InlineData(24 * 30, 30)]
    public void The_Special_Event_is_the_one_that_runs_or_comes_next(int hoursLater, int daysLater)
    {
        // Taken before the clock moves, since the expected start is counted in days from the first
        // day's 04:00. Thirteen hours on, that day's event still counts; at fourteen, the next
        // day's does.
        var todaysStart = Clock.GetUtcNow().UtcDateTime.Date.AddHours(4);
        Clock.Advance(TimeSpan.FromHours(hoursLater));

        var ticks = Player().Title("SPECIAL_EVENT_CONFIG")["event_start_time_in_ticks"]!.GetValue<string>();

        Assert.Equal(todaysStart.AddDays(daysLater).Ticks, long.Parse(ticks));
    }

    [Fact]
    public void The_defaults_offer_only_packs_that_exist_and_cover_any_wallet()
    {
        var asha = Player();
        // Keys come in the order of the JSON text, which the calls to Last below rely on.
        IEnumerable<string> KeysOf(string key) => asha.Title(key).AsObject().Select(member => member.Key);

        var catalog = asha.Ask(new ReadCatalog("2.0")).Items.Select(item => item.ItemId).ToHashSet();
        var offered = KeysOf("TARGETTED_IAPS").Concat(KeysOf("ROOM_SUMMARY_IAP_CONFIG"));
        // The catalog is the permitted superset. An offer ending in .rare stands for the pack
        // named without it.
        Assert.Subset(catalog, offered.Select(id => id.Replace(".rare", "")).ToHashSet());

        // The long factor keeps the product from overflowing an int: 214,748,364,700 chips, so the
        // last boot key must exceed 2,147,483.
        const long largestWallet = int.MaxValue * 100L;
        Assert.True(long.Parse(KeysOf("BootProgressionJson").Last()) > largestWallet / 100_000);
        Assert.True(long.Parse(KeysOf("REWARDED_VIDEO_LOBBY_CONFIG").Last()["r4_".Length..]) > largestWallet);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("garbage")]
    [InlineData("""{"Rewards":[],"dailyBonus_raw":[[]],"achievements_raw":[1,[null]],"r1_x":"y"}""")]
    public void Damaged_title_data_pays_nothing_and_breaks_nothing(string? text)
    {
        foreach (var key in Operator.TitleData.Keys)
            Operator.SetTitleData(key, text);
        // Signs in only after the damage, so that creating an account is tried on it too.
        var asha = Player();

        asha.Ask(new ReadPlayerInfo(new(PlayerInfoParts.All)));
        asha.Run("GrantVideoRewardv3", new { rewardAmt = 5_000 });
        Refused(BackendErrorCode.NotFound, () => asha.Run("GrantDailyBonusReward", new { a_ID = 1 }));
        Bank.Settle(WonBy(asha, pot: 5_000));
        Clock.Advance(TimeSpan.FromDays(7));
        Service.Tick();

        // Only the pot of 5,000 arrived. The video reward of the same size, and whatever a week's
        // tick does, added nothing.
        Assert.Equal(Start + 5_000, asha.Chips);
    }
}

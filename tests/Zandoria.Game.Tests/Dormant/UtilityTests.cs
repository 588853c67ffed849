/*
 * Exercises small helpers one at a time on a bare app made afresh for each test: gestures, JSON,
 * tips, location, network time and level progress. Where a helper calls a web service, the test
 * first provides the settings and a CannedWeb, which checks the address and hands back a fixed
 * answer.
 */
using System.Text;
using Zandoria.Game.Dormant.Shell.Utilities;
using Zandoria.Game.Tests.Shell;
using static Zandoria.Game.Dormant.Shell.Utilities.GestureReader;

namespace Zandoria.Game.Tests.Dormant;

public sealed class UtilityTests
{
    readonly BareApp bare = new();

    /// <summary>
    /// The first two strokes are both about 100 long, but 20 and 40 degrees above the horizontal,
    /// and the steeper one already counts as up. The stroke of about 54 is too short for Balanced
    /// and long enough for Accuracy.
    /// </summary>
    [Theory]
    [InlineData(Optimisation.Speed, 94, -34, Gesture.SwipeRight)]
    [InlineData(Optimisation.Speed, 77, -64, Gesture.SwipeUp)]
    [InlineData(Optimisation.Speed, 10, 10, Gesture.None)]
    [InlineData(Optimisation.Balanced, -50, 20, Gesture.None)]
    [InlineData(Optimisation.Accuracy, -50, 20, Gesture.SwipeLeft)]
    [InlineData(Optimisation.Speed, 0, 0, Gesture.Tap)]
    public void A_touch_gives_at_most_one_gesture_each_time(Optimisation mode, float x, float y, Gesture expected)
    {
        var (reader, input) = (new GestureReader(), bare.App.Input);
        // The second touch uses the same reader, so state left over from the first would show.
        for (var touch = 0; touch < 2; touch++)
        {
            input.MovePointer(new(300, 300));
            input.PressPointer();
            input.MovePointer(new(300 + x, 300 + y));
            input.ReleasePointer();
            List<Gesture> seen = [];
            for (var frame = 0; frame < 10; frame++)
            {
                seen.Add(reader.DetectGestures(mode, tapCount: 1));
                bare.Run(0.05f);
            }
            // SingleOrDefault throws on a second gesture, so a repeat within the ten frames fails
            // the test too.
            Assert.Equal(expected, seen.SingleOrDefault(gesture => gesture != Gesture.None));
        }
    }

    [Fact]
    public void Json_keys_are_escaped()
    {
        var json = new JSON();
        json.Append("a", 1);
        json.Append("b\\", 2.5);
        Assert.Equal("""{"a":1,"b\\":2.5}""", json.JSONString.ToString());
    }

    /// <summary>
    /// Each call makes a new manager, yet the tips move on, so the position outlives the instance.
    /// It starts at the second tip and wraps after the last.
    /// </summary>
    [Fact]
    public void Tips_come_in_turn_and_none_gives_an_empty_text()
    {
        Assert.Equal(
            "bcab",
            string.Concat(Enumerable.Range(0, 4).Select(_ => new TipsManagerBase(["a", "b", "c"]).Get()))
        );
        Assert.Equal("", new TipsManagerBase([]).Get());
    }

    /// <summary>
    /// An answer that declares an entity yields the placeholder region, spelled as the code spells
    /// it, instead of the file's content.
    /// </summary>
    [Theory]
    [InlineData("<Response><RegionName>Goa</RegionName></Response>", "Goa")]
    [InlineData(
        """<!DOCTYPE Response [<!ENTITY x SYSTEM "secret.txt">]><Response><RegionName>&x;</RegionName></Response>""",
        "Undeterminded"
    )]
    public void A_location_is_read_without_external_entities(string answer, string region)
    {
        bare.App.Provide(new DeploymentSettings { GeolocationAddress = "https://geo.invalid" });
        bare.App.Provide<IWeb>(new CannedWeb("https://geo.invalid/xml/", answer));
        Location.Instance.StartRoutine(Location.Instance.GetIPAddress());
        bare.Run(0.2f);
        Assert.Equal(region, Location.Instance.StateName);
    }

    [Fact]
    public void The_time_service_counts_in_microseconds()
    {
        bare.App.Provide(new DeploymentSettings { TimeServiceAddress = "https://time.invalid" });
        bare.App.Provide<IWeb>(
            new CannedWeb("https://time.invalid/actualtime.cgi", """<t time="90000999" delay="4"/>""")
        );
        // 90,000,999 microseconds are 90 seconds and 999 microseconds; the part below a
        // millisecond is dropped.
        Assert.Equal(DateTime.UnixEpoch.AddSeconds(90), UniversalTimeFetcher.GetNistTime());
    }

    [Fact]
    public void Levels_advance_with_the_combos_and_stop_at_the_last()
    {
        var levels = LevelManager.Instance;
        bare.Run(0.1f);
        // Setting the combo index to 3 moves on a level and returns the index to 0. Twenty rounds
        // are more than there are levels, so the index has to stay at 12.
        for (var level = 0; level < 20; level++)
            levels.CurrentComboIndex = 3;
        Assert.Equal(
            (12, 0, 40, 49),
            (
                levels.CurrentLevelIndex,
                levels.CurrentComboIndex,
                levels.CurrentComboSubsetStart,
                levels.CurrentComboSubsetEnd
            )
        );
    }

    sealed class CannedWeb(string expectedAddress, string answer) : IWeb
    {
        /// <summary>
        /// Both ways of fetching return a download that has already succeeded, so a waiting routine
        /// can go on at once.
        /// </summary>
        public Download Get(string address, IReadOnlyDictionary<string, string>? headers = null) => GetNow(address);

        public Download GetNow(string address, IReadOnlyDictionary<string, string>? headers = null)
        {
            Assert.StartsWith(expectedAddress, address);
            var download = new Download();
            download.Succeed(Encoding.UTF8.GetBytes(answer));
            return download;
        }
    }
}

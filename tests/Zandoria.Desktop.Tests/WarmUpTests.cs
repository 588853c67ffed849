using Zandoria.Game.Lobby.Home;
using Zandoria.Platform.Backend;
using Zandoria.Services.Backend;

namespace Zandoria.Desktop.Tests;

public sealed class WarmUpTests
{
    /// <summary>A method that the runtime refuses to ready would end the warming thread, and what comes after it.</summary>
    [Fact]
    public void ReadiesEveryMethodOfTheGameAndEveryKindOfNotice()
    {
        Assert.True(WarmUp.PrepareCode() > 5000);
        Assert.True(WarmUp.LearnTheNotices() > 5);
    }

    /// <summary>A record that cannot be written and read back would end the warming thread, and what comes after it.</summary>
    [Fact]
    public void Every_record_of_the_players_data_is_learnt()
    {
        Assert.NotEmpty(Game.Account.Hub.BackendManager.PlayerRecords);
        Assert.Equal(Game.Account.Hub.BackendManager.PlayerRecords.Count, WarmUp.LearnThePlayerRecords());
    }

    /// <summary>
    /// Home's lessons run on the warming thread, where no app is current: one that reached for the game would end that
    /// thread, and the lessons after it.
    /// </summary>
    [Fact]
    public void Homes_lessons_need_no_app()
    {
        var lessons = Task.Factory.StartNew(MainMenuController.WarmUp, TaskCreationOptions.LongRunning);

        Assert.Null(Record.Exception(lessons.Wait));
    }

    /// <summary>
    /// A lesson teaches the serialiser only what its sample holds: an empty answer would leave the sign-in's profile,
    /// figures and settings to be learnt on the game's thread, as the answer comes.
    /// </summary>
    [Fact]
    public void The_sign_in_is_learnt_first_with_something_in_each_part()
    {
        var sample = Assert.IsType<SignInResult>(WarmUp.Sample(typeof(SignInResult), 0));
        var read = BackendWire.Read<SignInResult>(BackendWire.Write(sample));

        Assert.NotNull(read.Info.Profile);
        Assert.All((IReadOnlyDictionary<string, int>?[])[read.Info.Statistics, read.Info.Currencies], figures =>
            Assert.Equal(1, Assert.Single(figures!).Value)
        );
        Assert.All(
            (IReadOnlyDictionary<string, string>?[])[read.Info.TitleData, read.Info.UserData, read.Info.ReadOnlyData],
            data => Assert.Equal("a", Assert.Single(data!).Value)
        );
        Assert.Equal(typeof(SignInWithDevice), WarmUp.WireTypes().First());
        Assert.Equal(typeof(SignInResult), WarmUp.WireTypes().ElementAt(1));
        Assert.Equal(typeof(ReadLeaderboardAround), WarmUp.WireTypes().ElementAt(2));
    }

    /// <summary>
    /// The serialiser writes each kind of value in a player event's body its own way, and the first of each, as the
    /// sign-in's answers make the day's report, would otherwise be learnt on the game's thread.
    /// </summary>
    [Fact]
    public void A_player_events_lesson_holds_a_value_of_each_kind_that_the_analytics_send()
    {
        var sample = Assert.IsType<WritePlayerEvent>(WarmUp.Sample(typeof(WritePlayerEvent), 0));

        Assert.Equal(
            [typeof(string), typeof(int), typeof(long), typeof(float), typeof(double), typeof(bool), typeof(DateTime)],
            sample.Body.Values.OfType<object>().Select(value => value.GetType())
        );
        Assert.Contains(null, sample.Body.Values);
    }

    [Fact]
    public void Every_shape_on_the_wire_has_a_lesson_that_reads_back_what_it_wrote()
    {
        var read = typeof(BackendWire).GetMethod(nameof(BackendWire.Read))!;
        List<string> unread = [];
        foreach (var type in WarmUp.WireTypes())
        {
            try
            {
                read.MakeGenericMethod(type).Invoke(null, [BackendWire.Write(WarmUp.Sample(type, 0)!)]);
            }
            catch (Exception e)
            {
                unread.Add($"{type.Name}: {e.InnerException?.Message ?? e.Message}");
            }
        }
        Assert.True(WarmUp.WireTypes().Count() > 40);
        Assert.Empty(unread);
    }

    /// <summary>A lesson only spares the game's thread some work: one that fails must leave the rest to be learnt.</summary>
    [Fact]
    public void A_lesson_that_fails_leaves_the_others_to_be_learnt()
    {
        List<string> given = [];

        var learnt = WarmUp.Learn([
            () => given.Add("first"),
            () => throw new InvalidOperationException("No app is current on this thread."),
            () => given.Add("after"),
        ]);

        Assert.Equal(2, learnt);
        Assert.Equal(["first", "after"], given);
    }

    /// <summary>
    /// The lessons that the sign-in's answer, the loading screen's first frame and the welcome's and home's first frames
    /// need run on threads of their own, where no app is current, and a failure is passed over: one that reached for
    /// the game would teach nothing, and leave its work in those frames.
    /// </summary>
    [Fact]
    public async Task The_answers_lessons_and_the_first_frames_rehearsal_each_need_no_app()
    {
        var learnt = await Task.Factory.StartNew(
            () => WarmUp.Learn([.. WarmUp.AnswerLessons(), WarmUp.RehearseAFrame, .. WarmUp.FirstScreensLessons()]),
            TaskCreationOptions.LongRunning
        );

        Assert.Equal(WarmUp.AnswerLessons().Count() + 1 + WarmUp.FirstScreensLessons().Count(), learnt);
    }
}

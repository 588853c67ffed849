/*
 * Checks two parts of starting up: how a text definition is parsed and filled in, and when the
 * loading sequence opens the lobby. The lobby test registers its own scene builder, whose flag
 * shows the moment the scene is asked for.
 */
using Zandoria.Game.Dormant.Shell.StartUp;
using Zandoria.Harness.Scenarios;

namespace Zandoria.Game.Tests.Dormant;

public sealed class StartUpTests
{
    /// <summary>
    /// The later "won" line replaces the earlier one and its third field is dropped. "greedy" asks
    /// for argument 2 when only 0 and 1 are given, so the key comes back; so it does for Hindi,
    /// which has no definitions, while a key missing from English gives an empty text.
    /// </summary>
    [Theory]
    [InlineData("English", "won", "Asha won 3")]
    [InlineData("English", "greedy", "greedy")]
    [InlineData("English", "split", "A/B/C")]
    [InlineData("English", "missing", "")]
    [InlineData("Hindi", "won", "won")]
    public void Texts_are_looked_up_filled_in_and_split(string language, string key, string expected)
    {
        var translator = new LocalizationManager
        {
            language = language,
            definitions =
            [
                new("English", "won|old\r\nwon|{0_name} won {1_count}|note\n\ngreedy|{2_more}\nsplit|A[x]B[y]C"),
            ],
        };
        translator.LoadCurrentLanguage();
        Assert.Equal(expected, string.Join('/', translator.LocalizeSplitText(key, "Asha", 3)));
    }

    [Fact]
    public void The_lobby_loads_only_after_the_last_event()
    {
        using var world = new World();
        var app = DormantScenarios.BootstrapperLoading(world);
        var opened = false;
        app.App.Scenes.Register(GameLoadingManager.LobbyScene, () =>
        {
            opened = true;
            return [];
        });
        // Two of the three events must leave the lobby closed, even after a second has run.
        GameLoadingManager.GameLoadingEventComplete(GameLoadingManager.GameLoadingEvent.CheckFBLoginRequired);
        GameLoadingManager.GameLoadingEventComplete(GameLoadingManager.GameLoadingEvent.ConfigurationLoaded);
        app.Run(1);
        Assert.False(opened);
        GameLoadingManager.GameLoadingEventComplete(GameLoadingManager.GameLoadingEvent.PersistenceRecordLoaded);
        app.Run(1);
        Assert.True(opened);
    }
}

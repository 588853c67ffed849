/*
 * Shows the language picker alone on a full screen, filled with the supported languages before it
 * is shown, so no log-in or home screen is needed.
 */
namespace Zandoria.Harness.Scenarios;

/// <summary>The language picker.</summary>
static class LanguageScenarios
{
    [Scenario("language-picker", Shows = typeof(LanguageSelectionScreenController))]
    static TestApp Picker(World world)
    {
        var picker = new LanguageSelectionScreenController();
        var app = world.Launch().ShowAlone(new FullScreen { Children = [picker] });
        picker.ShowChoices(LanguageManager.AllLanguagesSupported);
        picker.Show();
        return app;
    }
}

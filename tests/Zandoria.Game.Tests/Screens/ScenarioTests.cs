/*
 * Reads the list of scenarios without playing any: where a screen's type cannot tell which
 * scenario ended on it, the scenario must also give a text in Says.
 */
using Zandoria.Harness.Scenarios;

namespace Zandoria.Game.Tests.Screens;

public sealed class ScenarioTests
{
    /// <summary>Screens that many scenarios end on, whatever they show.</summary>
    static readonly Type[] Kinds = [typeof(PopUp), typeof(FullScreen), typeof(Modal)];

    [Fact]
    public void A_scenario_whose_screen_does_not_tell_its_state_apart_names_a_text_that_does()
    {
        // A group of one still counts when its type is in Kinds, and a failure prints the names
        // left over.
        var unnamed = Scenario
            .All.GroupBy(scenario => scenario.Shows)
            .Where(group => group.Count() > 1 || Kinds.Contains(group.Key))
            .SelectMany(group => group)
            .Where(scenario => scenario.Says is null)
            .Select(scenario => scenario.Name);

        Assert.Empty(unnamed);
    }
}

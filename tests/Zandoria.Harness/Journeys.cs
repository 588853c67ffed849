namespace Zandoria.Harness;

/// <summary>The roads that most tests and scenarios start by walking.</summary>
public static partial class Journeys
{
    /// <summary>Waits out the loading screen: the player is signed in, and the game scene has opened.</summary>
    public static TestApp PastLoading(this TestApp app) => app.RunUntil(() => UiManager.Exists);
}

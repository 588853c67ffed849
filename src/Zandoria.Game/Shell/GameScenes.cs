namespace Zandoria.Game.Shell;

/// <summary>The game's two scenes, and its start.</summary>
public static class GameScenes
{
    public const string Loading = "Loading";
    public const string Game = "Game";

    /// <summary>Starts the game in an app that has been given its facilities.</summary>
    public static void Start(App app)
    {
        app.Scenes.Register(Loading, BuildLoading);
        app.Scenes.Register(Game, () => new UiManager().BuildScene());
        app.Scenes.Load(Loading);
    }

    static IEnumerable<Node> BuildLoading() =>
        [
            new Node
            {
                Name = nameof(Multiplayer),
                Components = [new DontDestroyMeOnLoad(), new Multiplayer(), new DeepLinkReceiver()],
            },
            new Node
            {
                Name = "Sound",
                Components = [new DontDestroyMeOnLoad(), new AudioManager(), new VibrationManager()],
            },
            new LoadingTextController { Components = [new Load(), new QuitOnEscapeOrBack()] },
        ];
}

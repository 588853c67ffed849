namespace Zandoria.Game.Dormant.Table.Screen;

/// <summary>The Andar Bahar table, which no screen of the game opens: made in the scene on first ask, and kept.</summary>
public static class AndarBaharScreen
{
    extension(UiManager _)
    {
        public GamePlayScreenController_AndarBahar gamePlayScreenAndarBahar =>
            App.Current.Scenes.Root.Children.OfType<GamePlayScreenController_AndarBahar>()
                .FirstOrDefault(screen => !screen.IsDestroyed)
            ?? App.Current.Scenes.Root.Add(new GamePlayScreenController_AndarBahar());
    }
}

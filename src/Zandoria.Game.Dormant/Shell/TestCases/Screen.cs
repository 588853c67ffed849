namespace Zandoria.Game.Dormant.Shell.TestCases;

/// <summary>A screen of the test bench; closing it leads back to the menu.</summary>
public abstract class Screen(string title, float width) : PopUp(title, width)
{
    public static void OnBackClicked() => UIManager.Instance.DisplayScreen(nameof(MainScreen));

    protected override void OnCloseRequested() => OnBackClicked();
}

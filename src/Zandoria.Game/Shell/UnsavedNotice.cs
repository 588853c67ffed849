namespace Zandoria.Game.Shell;

/// <summary>
/// Tells the player, over whatever screen is open, that what they just did could not be saved, and so was undone:
/// nothing was paid or taken for it, and they may carry on once the disk takes writes again.
/// </summary>
public static class UnsavedNotice
{
    public const string Title = "NOT SAVED";

    public const string DiskFull =
        "Your disk is full, so what you just did was not saved, and nothing was paid or taken for it. Free some space, then carry on.";

    public const string Refused =
        "Your game could not be saved just now, so what you just did was not kept, and nothing was paid or taken for it. Try again in a moment.";

    /// <summary>A write that a table's service could not keep closes the table: the player is told once home.</summary>
    const float TableClosesWithin = 6;

    /// <summary>After the table's own word that it has closed, so that this one is not hidden by the way home.</summary>
    const float AfterTheWayHome = 1;

    /// <summary>On the game's thread. Before the lobby is up, it is told as the lobby opens.</summary>
    public static void Tell(bool isDiskFull)
    {
        var text = isDiskFull ? DiskFull : Refused;
        if (UiManager.Exists)
            UiManager.Instance.StartRoutine(TellOnceHome(UiManager.Instance, text));
        else if (App.Current.Find<StartupNotice>() is not { IsTold: false })
            App.Current.Provide(new StartupNotice(Title, text));
    }

    static IEnumerable<Wait> TellOnceHome(UiManager ui, string text)
    {
        if (ui.IsGameScreenActive())
        {
            var until = App.Current.RealTime + TableClosesWithin;
            yield return Wait.Until(() => !ui.IsGameScreenActive() || App.Current.RealTime >= until);
            if (!ui.IsGameScreenActive())
                yield return Wait.Seconds(AfterTheWayHome);
        }
        // One refusal comes with others; the player is told once until they close the notice.
        if (!ui.rewardPopUp.IsShown || ui.rewardPopUp.Title.Phrase != Title)
            ui.rewardPopUp.Init(Title, text, enableChipInfo: false, closeable: true);
    }
}

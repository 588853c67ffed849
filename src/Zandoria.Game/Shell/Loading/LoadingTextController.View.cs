namespace Zandoria.Game.Shell.Loading;

public sealed partial class LoadingTextController
{
    const string Waiting = "Shuffling the cards";

    /// <summary>What the screen shows behind everything. The window opens in its glow, before any picture is ready.</summary>
    public static NightSky Backdrop { get; } = new(Theme.Normal.Night);

    /// <summary>
    /// What the screen shows over its backdrop from its first frame on, laid out as it is there, so that its pictures can
    /// be painted while the game is put together.
    /// </summary>
    public static Node FirstShown() => new TitleCard();

    readonly TitleCard title = new();
    readonly ProgressBar loadingBar = new(460, 18);
    readonly Picture loadingBarEndTip = new("ornaments/sparkle", 40)
    {
        Anchor = Anchor.Right,
        Origin = Anchor.Centre,
        X = -6,
    };
    readonly Label version = new("", TextStyles.Note) { Anchor = Anchor.BottomRight, Margin = 20 };
    readonly Column loadingBarContainer;
    readonly PopUp noInternetPopup;
    readonly ForceUpdateScreen forceUpdateScreen = new() { LetsBackThrough = true };
    readonly SoftUpdateScreen softUpdateScreen = new();

    public LoadingTextController()
    {
        var status = new Label(Waiting, TextStyles.Body);
        status.Attach(new AnimatingTextController(status, Waiting));
        loadingBar.Add(loadingBarEndTip);
        loadingBarContainer = new()
        {
            IsShown = false,
            Y = 210,
            Spacing = 14,
            Children = [loadingBar, status],
        };

        noInternetPopup = new NoInternetPopUp(Reconnect) { LetsBackThrough = true };

        Name = ObjectName;
        IsShown = true;
        Background = Backdrop;
        Children = [title, loadingBarContainer, version, noInternetPopup, softUpdateScreen, forceUpdateScreen];
    }

    /// <summary>The logo rises in from the first frame on, so it is painted while the window opens.</summary>
    void PlayEntrance()
    {
        title.Logo.RiseIn();
        App.Current.Stage.PaintAhead(title.Logo);
    }
}

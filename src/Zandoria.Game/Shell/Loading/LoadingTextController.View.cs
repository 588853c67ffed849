namespace Zandoria.Game.Shell.Loading;

public sealed partial class LoadingTextController
{
    const string Waiting = "Shuffling the cards";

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

        noInternetPopup = new PopUp("NO INTERNET", 580)
        {
            CloseButton = { IsShown = false },
            LetsBackThrough = true,
            Content =
            [
                new Showcase("scenes/offline", 150) { Shines = false },
                new Caption("We could not reach the tables. Check your connection and try again.", TextStyles.Lead)
                {
                    Wrap = true,
                },
                new GameButton("RECONNECT", Reconnect) { Icon = "refresh" },
            ],
        };

        Name = ObjectName;
        IsShown = true;
        Children = [title, loadingBarContainer, version, noInternetPopup, softUpdateScreen, forceUpdateScreen];
    }

    void PlayEntrance() => title.Logo.RiseIn();
}

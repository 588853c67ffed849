/*
 * Covers the game while it loads and uncovers it again. BeginLoading shows the logo and labels,
 * ReportProgress updates the percentage and ends the load at 1, and the FinishedLoadingGame notice
 * starts the fade. The end of progress and the fade are separate: the first runs the callback and
 * allows a new load, the second hides the screen.
 */
namespace Zandoria.Game.Dormant.Shell.StartUp;

/// <summary>Shows the progress and the version while loading, then fades through black to what lies behind it.</summary>
public sealed class LoadingScreen : Node
{
    public float fadeDuration = 1.5f;

    readonly Label _loadingTxt = new("", TextStyles.Heading) { Y = 190 };
    readonly Label _versionTxt = new("", TextStyles.Note) { Anchor = Anchor.BottomRight, Position = new(-24, -18) };
    readonly Caption _infoTxt = new("Please wait", TextStyles.Body.Coloured(Palette.TextMuted)) { Y = 234 };
    readonly Node fadeTexture = new()
    {
        Stretch = Axes.Both,
        Background = new Skin(SKColors.Black),
        Alpha = 0,
    };
    readonly FullScreen loadingScreenCamera;
    Action? completed;
    bool isLoading;

    public LoadingScreen()
    {
        Stretch = Axes.Both;
        loadingScreenCamera = new()
        {
            Children = [new Picture("brand/logo", 320) { Y = -60 }, _loadingTxt, _infoTxt, _versionTxt],
        };
        Children = [loadingScreenCamera, fadeTexture];
    }

    public static LoadingScreen Instance => App.Current.Get<LoadingScreen>();

    /// <summary>
    /// While a load is under way a second call returns at once, and its callback is dropped. Only
    /// ReportProgress with 1 or more makes the screen ready for another.
    /// </summary>
    public void BeginLoading(Action? callback)
    {
        if (isLoading)
            return;
        (completed, isLoading) = (callback, true);
        loadingScreenCamera.Show();
        ShowLabels(true);
        ShowVersion();
    }

    public void ReportProgress(float progress)
    {
        var word = LocalizationManager.Instance?.LocalizeText("Loading") ?? "Loading";
        // A progress of 0.256 shows as "25.60%", with a point in every culture.
        _loadingTxt.Text = string.Create(CultureInfo.InvariantCulture, $"{word} {progress * 100:0.00}%");
        if (progress < 1)
            return;
        // Runs before the state is cleared, so a BeginLoading call made inside the callback is
        // still ignored.
        completed?.Invoke();
        (completed, isLoading) = (null, false);
        BrindlockDebug.LogInformation("Loading done.");
    }

    public void OnFinishedLoading() => StartRoutine(FadeToLobby());

    protected override void OnCreated()
    {
        BrindlockDebug.Assert(App.Current.Find<LoadingScreen>() is null, "Found a second instance of LoadingScreen.");
        App.Current.Provide(this);
        ShowLabels(false);
    }

    protected override void OnFirstFrame()
    {
        Notices.FinishedLoadingGame.AddListener(OnFinishedLoading);
        ShowVersion();
    }

    protected override void OnDestroyed() => Notices.FinishedLoadingGame.RemoveListener(OnFinishedLoading);

    IEnumerable<Wait> FadeToLobby()
    {
        ShowLabels(false);
        fadeTexture.Animate().FadeTo(1, fadeDuration, Ease.Linear);
        yield return Wait.Seconds(fadeDuration);
        BrindlockDebug.LogInformation("Fading out to Lobby.");
        // Hidden only now, when the black cover is opaque, so that the switch is not seen. With
        // the default of 1.5 seconds, black rises for 1.5 and clears for another 1.5.
        loadingScreenCamera.Hide();
        fadeTexture.Animate().FadeTo(0, fadeDuration, Ease.Linear);
    }

    void ShowLabels(bool shown) => _loadingTxt.IsShown = _versionTxt.IsShown = _infoTxt.IsShown = shown;

    void ShowVersion() => _versionTxt.Text = GameAdministrator.Instance.GetVersionString();
}

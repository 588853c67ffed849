namespace Zandoria.Game.Table.Screen.Dialogs;

/// <summary>Asks the player to accept or reject a sideshow. Left alone it closes, and the table takes that for a no.</summary>
public sealed class SideshowUiController : PopUp
{
    static readonly TimeSpan TimeToAnswer = TimeSpan.FromSeconds(10);

    readonly Label requesterName = new("", TextStyles.Heading);
    readonly Label timerSeconds = new("", TextStyles.BigAmount) { Width = 64, Align = Anchor.Right };

    /// <summary>Small, so that the time reads as seconds and not as minutes.</summary>
    readonly Label timerMiliSeconds = new("", TextStyles.Amount)
    {
        Width = 40,
        Y = 6,
        Align = Anchor.Left,
    };
    DateTime onRequestTime;

    public SideshowUiController()
        : base("SIDESHOW", 560)
    {
        // High on the screen and barely dimming it, so that the player can see their cards while deciding.
        Sheet.Margin = new(Bottom: 290);
        Backdrop.Background = Skins.Veil with { Fill = Palette.Night.Faded(0.35f) };
        CloseButton.Hide();
        Body.Spacing = 6;
        Content =
        [
            requesterName,
            new Caption("wants to compare hands with you", TextStyles.Body),
            new Row { KeepsDirection = true, Children = [timerSeconds, timerMiliSeconds] },
            new Row
            {
                Spacing = 18,
                Margin = new(Top: 8),
                Children =
                [
                    new GameButton("REJECT", OnCancelButtonClicked, Tone.Stop),
                    new GameButton("ACCEPT", OnStartButtonClicked, Tone.Go),
                ],
            },
        ];
    }

    public string requester { get; set; } = "";

    public void DisableSideShowButtons() => Hide();

    protected override void OnShown()
    {
        onRequestTime = Time.UtcNow + TimeToAnswer;
        requesterName.Text = requester;
        OnFrame();
    }

    protected override void OnFrame()
    {
        var left = onRequestTime - Time.UtcNow;
        if (left <= TimeSpan.Zero)
            Hide();
        else
            (timerSeconds.Text, timerMiliSeconds.Text) = ($"{left.Seconds:00}:", $"{left.Milliseconds / 10:00}");
    }

    void OnStartButtonClicked() => Answer(true);

    void OnCancelButtonClicked() => Answer(false);

    void Answer(bool accept)
    {
        Hide();
        Multiplayer.Instance.SideshowAccept(accept);
    }
}

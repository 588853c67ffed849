/*
 * Shows what the coming Special Event pays and how long it is until the start. OnShown takes the
 * texts from the event's configuration, and OnFrame then renews the countdown by the server's
 * clock. The pop-up closes itself as soon as the event is no longer being promoted, which includes
 * the moment it starts.
 */
namespace Zandoria.Game.Economy.SpecialEvent;

/// <summary>Announces the coming Special Event and counts down to it.</summary>
public sealed class SpecialEventInfoDisplayController : PopUp
{
    /// <summary>
    /// The three texts start empty: the timer is filled frame by frame, the other two at each
    /// showing.
    /// </summary>
    readonly Label specialEventStartTimer = new("", TextStyles.BigAmount);
    readonly Caption specialEventRewardInfoLineA = new("", TextStyles.Heading) { Wrap = true };
    readonly Label specialEventRewardInfoText = new("", TextStyles.Display);

    public SpecialEventInfoDisplayController()
        : base("SPECIAL EVENT", 860)
    {
        var reward = new Row
        {
            Spacing = 14,
            Children =
            [
                specialEventRewardInfoText,
                new Caption("of your biggest pot, paid again as a reward", TextStyles.Body)
                {
                    Wrap = true,
                    Width = 230,
                    Align = Anchor.Left,
                },
            ],
        };
        var countdown = new Column
        {
            Size = new(300, 96),
            Background = Skins.Plate,
            Children = [new Caption("STARTS IN", TextStyles.Overline), specialEventStartTimer],
        };
        Content =
        [
            new Row
            {
                Padding = Insets.Symmetric(0, 16),
                Children =
                [
                    new Showcase("modes/event", 240),
                    new Column
                    {
                        Width = 420,
                        Spacing = 20,
                        Children = [specialEventRewardInfoLineA, reward, countdown],
                    },
                ],
            },
        ];
    }

    /// <summary>
    /// Looked up at each use, so a configuration holder that replaces the last one is picked up
    /// without building the pop-up again.
    /// </summary>
    static SpecialEventTableConfig Event => SpecialEventTableConfig.Instance;

    protected override void OnShown()
    {
        // Read at each showing and not in the constructor, so values set after the pop-up was
        // built appear. A percentage of 10 gives "10%".
        specialEventRewardInfoText.Text = $"{Event.SpecialEventRewardPercent}%";
        specialEventRewardInfoLineA.Phrase = Event.PreEventInfoLineA;
    }

    protected override void OnFrame() => UpdateTimer();

    void UpdateTimer()
    {
        // Being promoted means that the promotion time has passed and the start has not. Returning
        // here keeps the timer from counting past the start.
        if (!Event.IsBeingPromoted)
        {
            Hide();
            return;
        }
        var left = Event.SpecialEventStartTime - BackendManager.Instance.CurrentServerTime();
        // The parts are written without leading zeros: 2 hours, 5 minutes and 9 seconds give
        // "2:5:9".
        specialEventStartTimer.Text = $"{left.Hours}:{left.Minutes}:{left.Seconds}";
        Time.CountsDown(left);
    }
}

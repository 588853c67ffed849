/*
 * Shows a newcomer one of two speeches beside the picture of a host. Both speeches are built in
 * the constructor, and Prepare then shows one and hides the other. PaintAhead and Present both go
 * through Prepare, so what is painted in advance matches what appears later. While the guide is
 * up, OnFrame refreshes the chip amount and fades the sheet as isCovered changes. The buttons only
 * call the play and unlock actions they were given; hiding the guide is left to its owner.
 */
namespace Zandoria.Game.Lobby.Home;

/// <summary>The host who sends a newcomer to their first table, and shows them round when they come back.</summary>
public sealed class FirstVisitGuide : Modal
{
    readonly Amount ftuePopUpAText = new(TextStyles.BigAmount);
    readonly Picture ftueTapToPlayText = new("ornaments/hand", 72);
    readonly Column ftuePopUp_1;
    readonly Column ftuePopUp_2;
    readonly Func<bool> isCovered;
    readonly Action unlock;
    /// <summary>
    /// The last answer of isCovered that was acted on, which lets OnFrame start a fade on a change
    /// only.
    /// </summary>
    bool hasSteppedAside;

    public FirstVisitGuide(Action play, Action unlock, Func<bool> isCovered)
    {
        (this.isCovered, this.unlock) = (isCovered, unlock);
        // The hand bobs inside this node, which alone holds the offset from the button's corner.
        var pointer = new Node
        {
            Anchor = Anchor.BottomRight,
            Position = new(22, 50),
            Children = [ftueTapToPlayText],
        };
        ftuePopUp_1 = Speech(
            new Caption("Here are your free chips", TextStyles.Lead),
            ftuePopUpAText,
            new Caption("Three cards each. Bet blind or take a look, and the best hand wins the pot.", TextStyles.Body)
            {
                Wrap = true,
            },
            new GameButton("TAP TO PLAY", play, Tone.Go)
            {
                Size = new(320, 72),
                FontSize = 25,
                Icon = "cards",
                Margin = new(Top: 8),
                Children = [pointer],
            }
        );
        ftuePopUp_2 = Speech(
            new Caption("The whole house is open to you now!", TextStyles.Lead) { Wrap = true },
            new Row
            {
                Children =
                [
                    .. new[] { "joker", "muflis", "no-limits", "private" }.Select(mode => new Picture(
                        "modes/" + mode,
                        116
                    )),
                ],
            },
            new Caption(
                "Try the other tables, collect your daily bonus, and climb the weekly leaderboard.",
                TextStyles.Body
            )
            {
                Wrap = true,
            },
            new GameButton("OK", unlock)
            {
                Width = 220,
                Margin = new(Top: 4),
                ActsOnce = true,
            }
        );

        Sheet.Stretch = Axes.Both;
        Sheet.AddRange([
            new Picture("people/guide", 590) { Anchor = Anchor.Bottom, X = -350 },
            new Column
            {
                X = 200,
                Width = 600,
                Padding = new(36, 28, 36, 38),
                Spacing = 8,
                Background = Theme.Normal.Frame,
                Children =
                [
                    new Caption("HEY ", TextStyles.Display),
                    new Picture("ornaments/flourish", 24),
                    ftuePopUp_1,
                    ftuePopUp_2,
                ],
            },
        ]);
    }

    /// <summary>
    /// The speech is chosen before the guide is shown, so the wrong one never appears first.
    /// </summary>
    public void Present(bool isFirstVisit)
    {
        Prepare(isFirstVisit);
        Show();
        ftueTapToPlayText.Bob(10);
    }

    /// <summary>Has it painted ahead, hidden, as it will be presented.</summary>
    public void PaintAhead(bool isFirstVisit)
    {
        Prepare(isFirstVisit);
        App.Current.Stage.PaintAhead(this);
    }

    void Prepare(bool isFirstVisit) => (ftuePopUp_1.IsShown, ftuePopUp_2.IsShown) = (isFirstVisit, !isFirstVisit);

    protected override void OnFrame()
    {
        // Read again on each frame, so a change in the configured amount shows while the guide is
        // open.
        ftuePopUpAText.Text = RoomConfig.Instance.FTUECreditAmt;

        // She is taller than a pop-up, and would stick out from behind it.
        if (hasSteppedAside == isCovered())
            return;
        // Reached only when the two differ, so flipping the field makes it equal to isCovered
        // again. One fade starts per change; without the check above, it would start anew on each
        // frame.
        hasSteppedAside = !hasSteppedAside;
        Sheet.Animate().FadeTo(hasSteppedAside ? 0 : 1, Motion.Normal);
    }

    /// <summary>The back key answers the round's OK; the first visit has only its table to go on to.</summary>
    protected override bool OnBack()
    {
        // Once the guide is disappearing, a second press must not run unlock again; the OK button
        // has ActsOnce for the same purpose.
        if (ftuePopUp_2.IsShown && !Animator.IsIn(Disappear))
            unlock();
        return true;
    }

    static Column Speech(params Node[] lines) =>
        new()
        {
            Stretch = Axes.X,
            Spacing = 14,
            Children = lines,
        };
}

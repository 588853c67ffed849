/*
 * Shows a film, a ring and a count that all follow the dialog's Age, so OnFrame alone runs the
 * sequence. When the countdown ends, the tick appears and onWatched runs; a moment later the
 * dialog closes with onClosed. Cancel closes it with onClosed too, and before the countdown's end
 * that means onWatched does not run.
 */
using System.Globalization;
using static Zandoria.Facilities.Dialogs.SystemLook;

namespace Zandoria.Facilities.Ads;

/// <summary>Plays the practice ad under a countdown. It closes by itself, or early at the player's wish.</summary>
public sealed class AdDialog : SystemDialog
{
    public const float VideoSeconds = 5;
    public const float InterstitialSeconds = 3;

    /// <summary>How long the tick shows after the countdown, before the dialog closes.</summary>
    public const float LingerSeconds = 0.7f;

    readonly Action? onWatched;
    readonly Action onClosed;
    readonly KiteFilm film;
    readonly Label count = new("", Strong);
    readonly Image ring = new() { Stretch = Axes.Both };
    readonly Image tick = new(new Glyph(Glyph.Tick, Green)) { Width = 24, IsShown = false };

    /// <param name="onWatched">Runs when the countdown ends; an interstitial, which pays nothing, has none.</param>
    internal AdDialog(Action? onWatched, Action onClosed)
        : base(width: KiteFilm.Frame.X + 40)
    {
        (this.onWatched, this.onClosed) = (onWatched, onClosed);
        CloseButton = new(new Image(new Glyph(Glyph.Cross, Ink)) { Width = 22 }, Cancel) { Name = "Close", Width = 44 };
        var heading = Heading(
            Glyph.Play,
            Blue,
            "Practice ad",
            IsRewarded ? "Watch to the end to earn your reward" : "The game goes on in a moment"
        );
        heading.AddRange([
            new Node
            {
                Size = new(44),
                Background = new Arc(1, 4, Well),
                Children = [ring, count, tick],
            },
            CloseButton,
        ]);
        (Card.Padding, Card.Spacing) = (20, 16);
        Card.AddRange([heading, film = new(isDusk: !IsRewarded)]);
    }

    public SystemButton CloseButton { get; }
    public bool IsRewarded => onWatched is not null;

    float Seconds => IsRewarded ? VideoSeconds : InterstitialSeconds;

    public override void Cancel() => Close(onClosed);

    protected override void OnFrame()
    {
        base.OnFrame();
        film.Seek(Age);
        ring.Sprite = new Arc(Math.Min(Age / Seconds, 1), 4, Age < Seconds ? Blue : Green);
        // Rounded up, so that 4.2 seconds left read as 5 and the last second as 1; at the end the
        // count is emptied instead of showing 0.
        count.Text = Age < Seconds ? MathF.Ceiling(Seconds - Age).ToString(CultureInfo.InvariantCulture) : "";

        // The hidden tick is the guard: once it shows, onWatched cannot run again. The close waits
        // for a later frame, even if one long frame passes both times. A rewarded ad is ticked at
        // 5 seconds and closes at 5.7, an interstitial at 3 and 3.7.
        if (Age >= Seconds && !tick.IsShown)
        {
            tick.Show();
            onWatched?.Invoke();
        }
        else if (Age >= Seconds + LingerSeconds)
            Close(onClosed);
    }
}

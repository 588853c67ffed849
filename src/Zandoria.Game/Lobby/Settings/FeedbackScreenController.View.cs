/*
 * Builds the rating form and the thank-you panel side by side in one pop-up; Reset and
 * OnRateUsClicked switch between them. Each star button lays a filled picture from
 * starRateImgArray over an empty one, and ShowStars turns a rating into the number of filled
 * pictures shown. The questions pass every edit straight to their handlers, so submitting reads no
 * input field.
 */
namespace Zandoria.Game.Lobby.Settings;

public sealed partial class FeedbackScreenController : PopUp
{
    /// <summary>
    /// Filled before the constructor's body runs, because StarButton picks its picture from here by
    /// index.
    /// </summary>
    readonly Picture[] starRateImgArray = [.. Enumerable.Range(0, Stars).Select(_ => new Picture("awards/star", 78))];
    readonly GameButton rateNowButton;

    /// <summary>It lies where the button appears once a star is chosen.</summary>
    readonly Caption starHint = new("Choose a star to rate us", TextStyles.Note) { MaxWidth = 220 };
    readonly Column feedbackContainer;
    readonly Column thanksPopUp = new()
    {
        Spacing = 16,
        Padding = 20,
        Children =
        [
            new Showcase("scenes/feedback", 170),
            new Caption("Thank you for your feedback!", TextStyles.Heading),
        ],
    };

    public FeedbackScreenController()
        : base("RATE US", 680)
    {
        rateNowButton = new("SUBMIT", OnRateUsClicked, Tone.Go) { Width = 240 };
        feedbackContainer = new()
        {
            Stretch = Axes.X,
            Spacing = 16,
            Children =
            [
                new Caption("How do you like the game?", TextStyles.Heading),
                new Row { Spacing = 12, Children = [.. Enumerable.Range(0, Stars).Select(StarButton)] },
                Question("WHAT DO YOU LIKE MOST?", OnFeedback1Updated),
                Question("WHAT SHOULD WE DO BETTER?", OnFeedback2Updated),
                new Node { Height = 56, Children = [starHint, rateNowButton] },
            ],
        };
        Content = [feedbackContainer, thanksPopUp];
    }

    static Column Question(string question, Action<string> answered)
    {
        var input = new InputField("Type here") { Stretch = Axes.X };
        input.Edited += answered;
        return new()
        {
            Stretch = Axes.X,
            Spacing = 6,
            Children = [new Caption(question, TextStyles.Overline) { Stretch = Axes.X, Align = Anchor.Left }, input],
        };
    }

    /// <summary>
    /// Takes a rating from 0 and hands the click on by name, which OnStarRateClicked turns back
    /// into the same index.
    /// </summary>
    SoftButton StarButton(int rating) =>
        new(() => OnStarRateClicked(StarNames[rating]))
        {
            Name = StarNames[rating],
            Content = [new Picture("awards/star-empty", 78), starRateImgArray[rating]],
        };

    /// <summary>
    /// A count of 3 fills places 0, 1 and 2, and 0 fills none and brings back the hint. The submit
    /// button is left to the callers, which must hide or show it to match.
    /// </summary>
    void ShowStars(int count)
    {
        starHint.IsShown = count == 0;
        foreach (var (place, star) in starRateImgArray.Index())
        {
            star.IsShown = place < count;
            star.PopIn(place * 0.05f);
        }
    }
}

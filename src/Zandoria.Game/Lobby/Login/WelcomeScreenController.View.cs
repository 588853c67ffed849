namespace Zandoria.Game.Lobby.Login;

public sealed partial class WelcomeScreenController
{
    readonly Picture guide = new("people/guide", 590) { Anchor = Anchor.Bottom, X = -350 };
    readonly Amount gift = new(TextStyles.BigAmount);
    readonly Column greeting;
    readonly GameButton letsPlay;
    readonly Animator anim;

    public WelcomeScreenController()
    {
        letsPlay = new("LET'S PLAY", OnCloseClicked)
        {
            Size = new(260, 62),
            Margin = new(Top: 6),
            ActsOnce = true,
        };
        greeting = new()
        {
            Position = new(190, 30),
            Width = 640,
            Spacing = 14,
            Children =
            [
                new Caption("WELCOME TO", TextStyles.Overline.Sized(24)),
                new Picture("brand/wordmark", 96),
                new Picture("ornaments/flourish", 26),
                new Showcase("chips/pile5", 160),
                new Caption("Your first chips are on the house", TextStyles.Lead),
                gift,
                letsPlay,
            ],
        };

        // In front of the home screen, which rises beneath it as it fades.
        Layer = Layers.Curtain;
        Children = [new Garland(), new Confetti(60) { X = 190, Size = new(900, 620) }, guide, greeting];
        anim = Attach(
            new Animator().State(FadeOut, timeline =>
                timeline
                    .On(greeting)
                    .FadeTo(0, Motion.Quick)
                    .Call(OpenHomeNextFrame)
                    .On(this)
                    .FadeTo(0, Motion.Slow)
                    .Then()
                    .Call(OnAnimationFinished)
            )
        );
    }

    /// <summary>
    /// The greeting rises line after line, but the button to play, which a new player looks for first, rises at
    /// once.
    /// </summary>
    void PlayEntrance()
    {
        gift.Text = "₹ " + Utils.FormatNumberToString(Wallet.Instance.Chips, true);
        guide.RiseIn();
        greeting.Children.Where(line => line != letsPlay).RiseIn();
        letsPlay.RiseInQuickly();
        // The guide and the lines come in after the first frame, and are painted meanwhile, so that their frames, in
        // which a player may already be pressing, only copy them.
        App.Current.Stage.PaintAhead(guide);
        App.Current.Stage.PaintAhead(greeting);
    }
}

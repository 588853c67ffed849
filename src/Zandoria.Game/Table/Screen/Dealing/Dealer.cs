/*
 * Holds the dealer's speech bubble and the persona the player has chosen. Each showing resets the
 * sideshow flag, subscribes to the table's notices, empties the bubble and applies the stored
 * persona. DoDealerChat speaks a line and starts the timer that clears it.
 */
namespace Zandoria.Game.Table.Screen.Dealing;

/// <summary>The dealer's speech bubble, in which she comments on the table, and her persona.</summary>
public sealed partial class Dealer : Node
{
    /// <summary>In the order of their pictures; the first deals until another is bought.</summary>
    public static readonly string[] Personas = ["Ravessa", "Zolvie", "Kemrin", "Dulvara", "Sefiane"];

    const string PersonaKey = "DEALER_AVATAR";
    const float LineSeconds = 2.5f;

    readonly GamePlayScreenController screen;
    readonly Label dealerChatText = new("", TextStyles.Body.Sized(17).Coloured(Palette.Ink) with { LineHeight = 1.2f })
    {
        Wrap = true,
    };
    readonly SpeechBubble dealerChatBubble;

    public Dealer(GamePlayScreenController screen)
    {
        this.screen = screen;
        Size = new(240, 76);
        dealerChatBubble = Add(new SpeechBubble(dealerChatText, tail: Anchor.Left) { Anchor = Anchor.Left });
    }

    public static string Persona => Host.Preferences.GetString(PersonaKey, Personas[0]);

    /// <summary>
    /// The place in Personas gives the picture's number: Ravessa is dealer1 and Sefiane dealer5.
    /// Reordering the list would therefore swap faces, and an unknown name looks for dealer0.
    /// </summary>
    public static Sprite? PictureOf(string persona) =>
        Art.Find($"dealers/dealer{Array.IndexOf(Personas, persona) + 1}");

    public void OnDealerAvatarChanged(string name)
    {
        // A name without a picture changes nothing, and the stored choice stays.
        if (PictureOf(name) is not { } picture)
            return;
        screen.display.normalDealer = picture;
        screen.display.ChangeInGameTable();
        Host.Preferences.SetString(PersonaKey, name);
    }

    /// <summary>Each line replaces the one before it.</summary>
    public void DoDealerChat(string msg)
    {
        // The old timer would otherwise clear the new line too early: one spoken two seconds after
        // another would vanish after half a second.
        StopRoutine(nameof(SwitchOffIn));
        dealerChatBubble.Say(msg);
        StartRoutine(SwitchOffIn(LineSeconds));
    }

    public void SwitchOff() => dealerChatBubble.Say("");

    protected override void OnShown()
    {
        playerMeInvolvedInSS = false;
        Listen();
        SwitchOff();
        SetDealerAvatar();
    }

    void SetDealerAvatar() => OnDealerAvatarChanged(Persona);

    IEnumerable<Wait> SwitchOffIn(float sec)
    {
        yield return Wait.Seconds(sec);
        SwitchOff();
    }
}

namespace Zandoria.Game.Table.Screen.Chat;

/// <summary>The bubble in which a seat's chat lines show for a moment.</summary>
public sealed class ChatController : Node
{
    const float ShowSeconds = 4;

    readonly SpeechBubble bubble;

    public ChatController(Anchor tail)
    {
        Size = new(210, 64);
        Origin = tail;
        var textBox = new Label("", TextStyles.Strong.Sized(16).Coloured(Palette.Ink) with { LineHeight = 1.15f })
        {
            Wrap = true,
        };
        bubble = Add(new SpeechBubble(textBox, tail) { Anchor = tail });
    }

    public void Populate(string text)
    {
        bubble.Say(text);

        // So that the same line is not taken again at the next change of the room's properties.
        Multiplayer.Instance.Sync(new() { [RoomKeys.Chat] = "", [RoomKeys.ChatFrom] = RoomKeys.Nobody });
        StopRoutine(nameof(SwitchOffIn));
        StartRoutine(SwitchOffIn(ShowSeconds));
    }

    public void SwitchOff() => bubble.Say("");

    protected override void OnHidden() => SwitchOff();

    IEnumerable<Wait> SwitchOffIn(float sec)
    {
        yield return Wait.Seconds(sec);
        SwitchOff();
    }
}

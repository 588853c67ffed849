namespace Zandoria.Game.Table.Engine;

/// <summary>A playing card. The table service counts the ace as 14, the local deck as 1.</summary>
public sealed class Card(Suit suite = Suit.Hearts, int value = 0)
{
    public const int Two = 2;
    public const int Ace = 14;

    const string UnknownShortHand = "HGHGGHG";

    static readonly string[] ShortHands = ["A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K", "A"];

    static readonly string[] ValueNames = "Ace Two Three Four Five Six Seven Eight Nine Ten Jack Queen King Ace".Split(
        ' '
    );

    public Suit Suite { get; set; } = suite;
    public int Value { get; set; } = value;

    bool HasKnownValue => Value is >= 1 and <= Ace;

    public void SetSuite(Suit suite) => Suite = suite;

    public void SetValue(int value) => Value = value;

    /// <summary>The value as it is printed in the card's corner.</summary>
    public string GetShortHand()
    {
        if (HasKnownValue)
            return ShortHands[Value - 1];
        BrindlockDebug.LogError($"**************************Unknown Card value = {Value}");
        return UnknownShortHand;
    }

    public override string ToString() => $"{(HasKnownValue ? ValueNames[Value - 1] : "")} of {Suite}";
}

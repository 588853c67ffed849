/*
 * Animates a stack of chips: On lays a bet on a side, CollectPotAmount brings winnings from a side
 * to the player, and Tip sends chips to the deck, the last two through SlideAway, which destroys
 * the node at the end, so it serves for one such trip.
 */
namespace Zandoria.Game.Dormant.Table.Screen;

/// <summary>The player's chips: they lie on a side until the result, or come home as winnings.</summary>
public sealed class BetContainer_AndarBahar : Node
{
    readonly SeatPlace place;
    readonly ChipStack stack = new(62, 8);

    public BetContainer_AndarBahar(SeatPlace place)
    {
        this.place = place;
        Add(stack);
        Attach(new Fleeting());
    }

    public void On(Side side)
    {
        Animate().MoveTo(place.Towards(AndarBaharLayout.Stake(side)) - new Vector2(0, 8), Motion.Slow);
        AudioManager.Instance.PlayChaalSFX();
    }

    public void CollectPotAmount(Side side)
    {
        stack.Sprite = new ChipColumns(ChipColumns.Most);
        // The stack is put on the side's stake first, so that the slide home starts there.
        Position = place.Towards(AndarBaharLayout.Stake(side));
        SlideAway(Vector2.Zero);
        AudioManager.Instance.PlayPotAmtSFX();
    }

    public void Tip() => SlideAway(place.Towards(TableLayout.Deck));

    public void Off() => Destroy();

    void SlideAway(Vector2 to) =>
        Animate().MoveTo(to, 0.7f, Ease.InOut).Then().FadeTo(0, Motion.Normal).Then().Call(Off);
}

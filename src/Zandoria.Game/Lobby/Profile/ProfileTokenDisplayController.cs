/*
 * Shows one slot's tokens through a single cycler, which Cycle fills with an owner's items and
 * Empty clears.
 */
namespace Zandoria.Game.Lobby.Profile;

/// <summary>One of the profile's slots for tokens.</summary>
public sealed class ProfileTokenDisplayController : ProfileItemDisplay
{
    readonly TokenCycler cycler = new() { Stretch = Axes.Both, Margin = 8 };

    public ProfileTokenDisplayController(Action buyNow)
        : base("items/token12", 92, buyNow)
    {
        Stretch = Axes.X;
        Height = 144;
        Surface.Add(cycler);
    }

    public override void Empty() => Discard(cycler.tokens);

    protected override void Cycle(string ownerId, List<Node> items)
    {
        cycler.playerID = ownerId;
        cycler.AddRange(items);
        // Empty discards from this list, so the items go here as well as among the cycler's
        // children.
        cycler.tokens.AddRange(items);
        cycler.DisableAllTokens();
    }
}

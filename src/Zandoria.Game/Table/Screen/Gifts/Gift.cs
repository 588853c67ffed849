/*
 * Lists the gifts and says how each one looks and moves. Players exchange a gift as its 1-based
 * place in All, so inserting, removing or reordering entries changes what a number means to a
 * client with another list; a new gift belongs at the end. NumberOf turns a price-list name into
 * that number and Numbered turns it back. Once a gift has landed, Land receives the picture's
 * timeline and adds its own steps, with Shake and Blast as shared building blocks. Some land
 * animations end in Loop and run until the picture is destroyed.
 */
namespace Zandoria.Game.Table.Screen.Gifts;

/// <summary>A kind of gift: its name in the price list, its picture, what it means, and what it does on landing.</summary>
public sealed record Gift(
    string Name,
    string Picture,
    string Type,
    Action<Timeline> Land,
    Gift.Flip Mirror = Gift.Flip.Never
)
{
    /// <summary>
    /// These texts are reported with each gift that is sent, so changing one changes the reported
    /// data and not just a label here.
    /// </summary>
    const string Applaud = "APPLAUD";
    const string Taunt = "TAUNT";

    /// <summary>On which side of the table the picture is mirrored.</summary>
    public enum Flip
    {
        /// <summary>
        /// Equals neither side in GetGiftOrientation, so the scale is 1 at every seat. It is the
        /// default for a gift that names no side.
        /// </summary>
        Never,
        /// <summary>
        /// Mirrored at slots 0 to 2. The Grenade, for example, gets -1 at slot 1 and 1 at slot 4.
        /// </summary>
        BelowThree,
        /// <summary>
        /// Mirrored from slot 3 up. The Gun, for example, gets 1 at slot 1 and -1 at slot 4.
        /// </summary>
        FromThree,
    }

    /// <summary>Gift number n, as it travels between players, is the n-th of these.</summary>
    public static IReadOnlyList<Gift> All { get; } =
    [
        new("Balloon", "balloon", Applaud, land =>
            land.MoveToY(-16, 1, Ease.InOut).Then().MoveToY(0, 1, Ease.InOut).Loop()
        ),
        new("Coconut", "coconut", Applaud, land =>
            land.MoveToY(-34, 0.2f).Then().MoveToY(0, 0.7f, Ease.OutBounce).RotateTo(25, 0.7f)
        ),
        new("Desibomb", "desi-bomb", Taunt, land => Blast(Shake(land, 8, 0.05f, 8), 1.9f), Flip.BelowThree),
        new(
            "Flowerpot",
            "flower-pot",
            Applaud,
            land => land.ScaleTo(new Vector2(0.92f, 1.3f), 0.14f).Then().ScaleTo(1, 0.2f).Loop(),
            Flip.BelowThree
        ),
        new("GlamGlass", "glam-glass", Taunt, land =>
            land.MoveToY(-30).MoveToY(8, 0.8f, Ease.OutBack).ScaleTo(1.25f, 0.8f)
        ),
        new("Grenade", "grenade", Taunt, land => Blast(land.RotateTo(360, 0.8f).Then(0.3f), 2.2f), Flip.BelowThree),
        new(
            "Gun",
            "gun",
            Taunt,
            land =>
                land.RotateTo(-28, 0.05f)
                    .MoveToX(-10, 0.05f)
                    .Then()
                    .RotateTo(0, 0.3f)
                    .MoveToX(0, 0.3f)
                    .Then(0.7f)
                    .Loop(),
            Flip.FromThree
        ),
        new("Bell", "bell", Applaud, land => Shake(land, 24, 0.16f, 6).Then(0.5f).Loop()),
        new(
            "Knife",
            "knife",
            Taunt,
            land => Shake(land.MoveToX(-22, 0.25f).Then().MoveToX(8, 0.06f).Then(), 5, 0.04f, 8),
            Flip.FromThree
        ),
        new(
            "Slippers",
            "slippers",
            Taunt,
            land => land.RotateTo(-55, 0.25f).Then().RotateTo(25, 0.07f).Then(0.25f).Loop(),
            Flip.FromThree
        ),
        new("Tea", "tea", Applaud, land =>
            land.RotateTo(-22, 0.7f, Ease.InOut)
                .MoveToY(-8, 0.7f)
                .Then(0.5f)
                .RotateTo(0, 0.6f, Ease.InOut)
                .MoveToY(0, 0.6f)
                .Then(0.6f)
                .Loop()
        ),
        new("AlarmClock", "alarm-clock", Taunt, land =>
            Shake(land.ScaleTo(1.15f, 0.1f), 10, 0.04f, 14).ScaleTo(1, 0.1f).Then(0.5f).Loop()
        ),
        new(
            "Egg",
            "egg",
            Taunt,
            land => land.ScaleTo(new Vector2(1.35f, 0.6f), 0.1f).Then(0.3f).MoveToY(14, 2.5f, Ease.InOut),
            Flip.FromThree
        ),
        new(
            "BeerMug",
            "beer-mug",
            Applaud,
            land =>
                land.MoveToY(-18, 0.3f)
                    .RotateTo(18, 0.3f, Ease.OutBack)
                    .Then(0.4f)
                    .MoveToY(0, 0.3f)
                    .RotateTo(0, 0.3f)
                    .Then(0.8f)
                    .Loop(),
            Flip.FromThree
        ),
        new(
            "Missile",
            "missile",
            Taunt,
            land =>
                Blast(
                    land.MoveTo(new(-26, -40), 0.4f)
                        .RotateTo(55, 0.4f)
                        .Then()
                        .MoveTo(Vector2.Zero, 0.1f, Ease.In)
                        .Then(),
                    1.7f
                ),
            Flip.FromThree
        ),
        new(
            "Rocket",
            "rocket",
            Taunt,
            land =>
                land.RotateTo(-80, 0.3f)
                    .Then()
                    .MoveToY(-46, 0.4f, Ease.In)
                    .Then()
                    .RotateTo(0, 0.9f)
                    .MoveToY(0, 0.9f, Ease.OutBounce),
            Flip.FromThree
        ),
        new(
            "Tomato",
            "tomato",
            Taunt,
            land =>
                land.ScaleTo(new Vector2(0.6f, 1.3f), 0.08f)
                    .Then()
                    .ScaleTo(new Vector2(1.3f, 0.85f), 0.4f, Ease.OutBack)
                    .RotateTo(14, 2),
            Flip.FromThree
        ),
    ];

    /// <summary>
    /// Picture is a file name and can differ from Name: Desibomb is loaded from gifts/desi-bomb.
    /// </summary>
    public Sprite Sprite => Art.Get("gifts/" + Picture);

    /// <summary>
    /// Number 1 is the Balloon and 17 the Tomato. Both 0 and 18 fall outside the list and give
    /// null, so the 0 that NumberOf returns for an unknown name safely ends up as no gift.
    /// </summary>
    public static Gift? Numbered(int number) => All.ElementAtOrDefault(number - 1);

    /// <summary>0 for a name that no gift has.</summary>
    public static int NumberOf(string name) =>
        All.Index().FirstOrDefault(gift => gift.Item.Name == name, (-1, null!)).Index + 1;

    /// <summary>1 or -1, for the picture's horizontal scale at a seat.</summary>
    public int GetGiftOrientation(int targetIndex) =>
        Mirror == (targetIndex < 3 ? Flip.BelowThree : Flip.FromThree) ? -1 : 1;

    /// <summary>
    /// Tilts from side to side around upright, then comes to rest. The angles are targets and not
    /// steps, so after the first swing each one covers twice the given degrees. The Bell, with 24
    /// degrees, 0.16 seconds and 6 swings, goes to 24, -24, 24 and so on for 0.96 seconds, then
    /// takes 0.16 more to straighten.
    /// </summary>
    static Timeline Shake(Timeline timeline, float degrees, float swing, int swings)
    {
        // The results of the calls are dropped, so this relies on each call adding to the same
        // timeline. Then closes each swing; without it the opposite tilts would run at once.
        for (var i = 0; i < swings; i++)
            timeline.RotateTo(i % 2 == 0 ? degrees : -degrees, swing, Ease.InOut).Then();
        // The closing Then lets the caller chain on: the AlarmClock's shrinking starts only when
        // the picture is upright again.
        return timeline.RotateTo(0, swing).Then();
    }

    /// <summary>Swells, and is left singed.</summary>
    static void Blast(Timeline timeline, float scale) =>
        timeline.ScaleTo(scale, 0.1f).Then().ScaleTo(1, 0.4f).TintTo(Palette.Dimmed, 0.4f);
}

namespace Zandoria.Game.Look.Sprites;

/// <summary>The pictures on the three face cards.</summary>
public static class CourtCards
{
    public static Sprite king => Art.Get("cards/king");
    public static Sprite queen => Art.Get("cards/queen");
    public static Sprite jack => Art.Get("cards/jack");
}

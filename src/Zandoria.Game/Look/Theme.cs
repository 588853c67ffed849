namespace Zandoria.Game.Look;

/// <summary>What differs between the everyday look and the club's black and gold.</summary>
public sealed record Theme(Brush Night, Brush Panel, Brush Quiet, string Ribbon, string CardBack)
{
    public static readonly Theme Normal = new(
        new(Palette.NightTop, Palette.Night),
        new(Palette.PanelTop, Palette.PanelBottom),
        Palette.Quiet,
        "ornaments/ribbon",
        "cards/back"
    );

    public static readonly Theme Club = new(
        new(Colour.Hex(0x352a17), Colour.Hex(0x050403)),
        new(Colour.Hex(0x2b2419), Colour.Hex(0x0d0b08)),
        new(Colour.Hex(0x453a26), Colour.Hex(0x17130c)),
        "ornaments/ribbon-club",
        "cards/back-club"
    );

    /// <summary>The gold-edged face of a pop-up, also for drawers and notices.</summary>
    public Skin Frame => new(Panel, 26) { Border = Palette.Gilt, BorderWidth = 3 };

    /// <summary>Dresses every themed widget in a branch.</summary>
    public void ApplyTo(Node branch)
    {
        foreach (var widget in branch.Descendants().OfType<IThemed>())
            widget.Wear(this);
    }
}

/// <summary>A widget that looks different at the club.</summary>
public interface IThemed
{
    void Wear(Theme theme);
}

namespace Zandoria.Engine.Text;

/// <summary>The faces that text is set in; each is found among the system's fonts.</summary>
public enum Face
{
    Sans,
    SansBold,
    SerifBold,
}

/// <summary>How text looks. A gradient brush runs down each line.</summary>
public sealed record TextStyle(float Size, Brush Colour, Face Face = Face.Sans)
{
    public SKColor Outline { get; init; }
    public float OutlineWidth { get; init; }

    /// <summary>The colour of a copy drawn just below the text.</summary>
    public SKColor Shadow { get; init; }

    /// <summary>Extra room between letters, as a share of the size. Scripts that join their letters take none.</summary>
    public float LetterSpacing { get; init; }

    public float LineHeight { get; init; } = 1.25f;

    /// <summary>Whether letters are drawn without smoothing.</summary>
    public bool HasHardEdges { get; init; }

    public TextStyle Sized(float size) => this with { Size = size };

    public TextStyle Coloured(Brush colour) => this with { Colour = colour };
}

namespace Zandoria.Game.Look.Kit;

/// <summary>A picture from <c>resources/art</c> at a given height.</summary>
public sealed class Picture : Image
{
    public Picture(string name, float height)
        : base(Art.Get(name)) => Height = height;
}

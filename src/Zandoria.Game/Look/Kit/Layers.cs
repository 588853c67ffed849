namespace Zandoria.Game.Look.Kit;

/// <summary>What lies over what. Within a layer, the pop-up that was shown last is in front.</summary>
public static class Layers
{
    public const int Curtain = 5;
    public const int PopUp = 10;
    public const int Message = 20;
    public const int Connection = 30;
}

namespace Zandoria.Game.Dormant.Economy;

/// <summary>The wheel's pointer, which each passing peg flicks aside.</summary>
public sealed class WheelPointerScript : Node
{
    const float FirstPeg = 11.5f;

    readonly Node wheel;

    public WheelPointerScript(Node wheel)
    {
        this.wheel = wheel;
        Children = [new Picture("ornaments/wheel-pointer", 84) { Y = 16 }];
    }

    protected override void OnFrame()
    {
        var turn = (wheel.Rotation % 360 + 360) % 360;
        var rotation = (WheelFace.Slice - (turn + FirstPeg) % WheelFace.Slice) * 2;
        Rotation = rotation * Curve(rotation / (2 * WheelFace.Slice));
    }

    /// <summary>The pointer hangs straight wherever the wheel can stop, and is pushed over in between.</summary>
    static float Curve(float t) => -MathF.Pow(MathF.Sin(t * MathF.PI), 4);
}

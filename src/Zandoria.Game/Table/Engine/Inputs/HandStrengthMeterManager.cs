namespace Zandoria.Game.Table.Engine.Inputs;

/// <summary>The hand-strength meter's switch and its allowance of free uses.</summary>
public sealed class HandStrengthMeterManager : Singleton<HandStrengthMeterManager>
{
    public int NumberOfFreeHandStrengthMetersAllowed { get; set; }

    /// <summary>Counts up to the free allowance and no further.</summary>
    public int PlayerUsedHandStrengthMeterCount
    {
        get;
        set => field = Math.Min(value, NumberOfFreeHandStrengthMetersAllowed);
    }

    public bool IsHandStrengthmeterOn { get; set; }

    /// <summary>The switch as it stood when this hand's dealer was announced.</summary>
    public bool HandStrengthMeterGameStartState { get; set; }

    /// <summary>Whether this hand is charged for the meter.</summary>
    public bool HandStrengthMeterServerState { get; set; }

    /// <summary>The use count and the switch, as the player's data keeps them.</summary>
    public sealed record HandStrengthMeterSetting(int PUHSMCount = 0, bool IHSMOn = true);
}

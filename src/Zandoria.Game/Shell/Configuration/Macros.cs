namespace Zandoria.Game.Shell.Configuration;

/// <summary>Lengths of time, in seconds.</summary>
public static class Macros
{
    public const uint TIME_ONEDAY_SECS = 86_400;
    public const uint TIME_ONEHOUR_SECS = 3_600;
    public const uint TIME_ONEMINUTE_SECS = 60;
}

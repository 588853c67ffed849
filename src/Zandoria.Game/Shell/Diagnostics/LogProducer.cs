namespace Zandoria.Game.Shell.Diagnostics;

/// <summary>A console, which says what it wants to be shown.</summary>
public interface ILogConsumer
{
    bool ShouldShowStackTrace();
    bool ShouldShowLogs();
    bool ShouldShowWarnings();
    bool ShouldShowErrors();
}

/// <summary>What a console reads its lines from.</summary>
public interface ILogProducer
{
    string[] RequestLogData();
    void SetLogConsumer(ILogConsumer consumer);
}

/// <summary>A source of log lines that lives in a scene.</summary>
public abstract class LogProducer : Component, ILogProducer
{
    public abstract string[] RequestLogData();

    public abstract void SetLogConsumer(ILogConsumer consumer);
}

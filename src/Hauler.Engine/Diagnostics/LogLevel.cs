namespace Hauler.Engine.Diagnostics;

/// <summary>How serious a log line is; warnings and errors are counted.</summary>
public enum LogLevel
{
    /// <summary>Normal progress worth a line.</summary>
    Info,
    /// <summary>Something unexpected the game carried on from.</summary>
    Warning,
    /// <summary>Something failed; tests fail on any.</summary>
    Error,
}

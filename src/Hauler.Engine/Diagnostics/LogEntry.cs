namespace Hauler.Engine.Diagnostics;

/// <summary>One line of the log, with the object it concerns when there is one.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, SceneObject? Context);

namespace Hauler.Content.Data;

/// <summary>The game's data file is missing, not JSON, or holds a value that does not fit; the message names the file and the JSON path.</summary>
public sealed class GameDataException(string message, Exception? inner = null) : Exception(message, inner);

namespace Hauler.Content.Data;

/// <summary>What sharing the game says: a subject, a text (may span lines) and a title.</summary>
public sealed record ShareTexts(string Subject, string Text, string Title);

namespace Hauler.Sound.Music;

/// <summary>
/// A stretch of bars: one chord name per bar (two or more chords in a bar are joined by commas and share it), and a
/// pattern per track name ("drums" for the kit). A pattern repeats until the section ends; "|" marks bars for the reader.
/// </summary>
public sealed record Section(int Bars, string Chords, IReadOnlyDictionary<string, string> Patterns);

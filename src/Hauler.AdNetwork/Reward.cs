namespace Hauler.AdNetwork;

/// <summary>What a rewarded ad pays once watched.</summary>
/// <param name="Type">The reward's kind.</param>
/// <param name="Amount">How much of it.</param>
public readonly record struct Reward(string Type, int Amount);

namespace Hauler.AdNetwork;

/// <summary>A failure to load an ad.</summary>
/// <param name="Code">The kind of failure.</param>
/// <param name="Message">What failed and for which unit.</param>
public sealed record LoadAdError(AdErrorCode Code, string Message) : AdError(Code, Message)
{
    /// <inheritdoc />
    public override string ToString() => base.ToString();
}

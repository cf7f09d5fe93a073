namespace Hauler.AdNetwork;

/// <summary>A failure of the network, with a message that names the ad unit.</summary>
/// <param name="Code">The kind of failure.</param>
/// <param name="Message">What failed and for which unit.</param>
public record AdError(AdErrorCode Code, string Message)
{
    /// <inheritdoc />
    public override string ToString() => $"{Code}: {Message}";
}

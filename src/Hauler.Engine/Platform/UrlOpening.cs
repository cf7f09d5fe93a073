namespace Hauler.Engine.Platform;

/// <summary>
/// How an address handed to the system's opener fared. The opener may only tell later, from a thread of its own
/// (a desktop opener finds no browser after it started), so the game reads it from frame to frame.
/// </summary>
public sealed class UrlOpening
{
    // Null while pending, this mark when opened, otherwise the text of why it failed; the first report stands.
    private static readonly object OpenedMark = new();
    private object? _outcome;

    /// <summary>An opening that has already failed for <paramref name="reason"/>.</summary>
    public static UrlOpening FailedWith(string reason)
    {
        var opening = new UrlOpening();
        opening.Fail(reason);
        return opening;
    }

    /// <summary>An opening the opener has already accepted.</summary>
    public static UrlOpening Accepted()
    {
        var opening = new UrlOpening();
        opening.Succeed();
        return opening;
    }

    /// <summary>True once the opener reported the address opened.</summary>
    public bool HasOpened => ReferenceEquals(Volatile.Read(ref _outcome), OpenedMark);

    /// <summary>True once the opener reported it could not open the address; <see cref="Failure"/> says why.</summary>
    public bool HasFailed => Volatile.Read(ref _outcome) is string;

    /// <summary>Why the address did not open; empty unless <see cref="HasFailed"/>.</summary>
    public string Failure => Volatile.Read(ref _outcome) as string ?? "";

    /// <summary>Reports the address opened.</summary>
    public void Succeed() => Interlocked.CompareExchange(ref _outcome, OpenedMark, null);

    /// <summary>Reports the address could not be opened, for <paramref name="reason"/>.</summary>
    public void Fail(string reason) => Interlocked.CompareExchange(ref _outcome, reason, null);
}

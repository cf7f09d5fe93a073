using Hauler.Engine.Platform;

namespace Hauler.Platform;

/// <summary>
/// Sharing on the desktop, which has no share sheet: the subject and the text go to the clipboard, as plain
/// text that is never run or opened.
/// </summary>
public static class ShareSheet
{
    public static void Share(IPlatform platform, string subject, string text) =>
        platform.SetClipboardText(ClipboardText(subject, text));

    /// <summary>The subject, then the text on the next line; just the text when there is no subject.</summary>
    public static string ClipboardText(string subject, string text) =>
        string.IsNullOrEmpty(subject) ? text : subject + "\n" + text;
}

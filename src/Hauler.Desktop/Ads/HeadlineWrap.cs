namespace Hauler.Desktop.Ads;

/// <summary>Breaks a one-line headline into two lines of about the same length.</summary>
public static class HeadlineWrap
{
    /// <summary>
    /// The text with its space nearest the middle turned into a line break; the text itself when it has no space
    /// to break at or already has more than one line.
    /// </summary>
    public static string TwoLines(string text)
    {
        if (text.Contains('\n'))
            return text;
        var middle = text.Length / 2f;
        var best = -1;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == ' ' && (best < 0 || MathF.Abs(i - middle) < MathF.Abs(best - middle)))
                best = i;
        }
        return best < 0 ? text : string.Concat(text.AsSpan(0, best).TrimEnd(), "\n", text.AsSpan(best + 1).TrimStart());
    }
}

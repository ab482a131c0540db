namespace Pairwise.Engine.Platform;

/// <summary>Makes outside text safe to quote in a log line: no control characters, bounded length.</summary>
public static class PrintableText
{
    private const int MaxLength = 120;

    public static string Of(string? text)
    {
        if (text is null) return "(null)";
        var clean = true;
        for (var i = 0; i < text.Length && clean; i++) clean = !char.IsControl(text[i]);
        if (clean && text.Length <= MaxLength) return text;
        var length = Math.Min(text.Length, MaxLength);
        var chars = new char[length];
        for (var i = 0; i < length; i++) chars[i] = char.IsControl(text[i]) ? '?' : text[i];
        return text.Length > MaxLength ? new string(chars) + "…" : new string(chars);
    }
}

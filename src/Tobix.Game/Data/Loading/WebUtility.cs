namespace Tobix.Game.Data.Loading;

/// <summary>Percent-escaping of form values (RFC 3986 unreserved characters stay as they are).</summary>
public static class WebUtility
{
    public static string EscapeString(string stringToEscape)
    {
        ArgumentNullException.ThrowIfNull(stringToEscape);
        return Uri.EscapeDataString(stringToEscape);
    }

    public static string UnescapeString(string stringToUnescape)
    {
        ArgumentNullException.ThrowIfNull(stringToUnescape);
        return Uri.UnescapeDataString(stringToUnescape);
    }
}

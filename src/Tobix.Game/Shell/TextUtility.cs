using System.Globalization;

namespace Tobix.Game.Shell;

/// <summary>Text-key lookups that the game keeps for later; they answer no text yet.</summary>
public static class TextUtility
{
    public static string? GetAttribute1Name(int attribute)
    {
        _ = string.Format(CultureInfo.InvariantCulture, "attribute1_{0}", attribute);
        return null;
    }

    public static string? GetAttribute2Name(int attribute)
    {
        _ = attribute;
        return null;
    }

    public static string? GetSCErrorText(int errorCode)
    {
        _ = errorCode;
        return null;
    }
}

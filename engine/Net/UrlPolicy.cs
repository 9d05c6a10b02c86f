namespace Engine;

/// <summary>Which addresses may leave the game: absolute http and https addresses with a host, and mailto addresses.</summary>
public static class UrlPolicy
{
    public static bool TryAccept(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var parsed))
            return false;
        var allowed = parsed.Scheme switch
        {
            "http" or "https" => parsed.Host.Length > 0,
            "mailto" => parsed.AbsoluteUri.Length > "mailto:".Length,
            _ => false,
        };
        if (!allowed)
            return false;
        uri = parsed;
        return true;
    }
}

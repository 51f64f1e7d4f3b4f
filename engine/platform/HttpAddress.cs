namespace Plonkit.Engine;

/// <summary>The one check of a web address that both <see cref="Application.OpenURL"/> and <see cref="WebRequests"/> make.</summary>
internal static class HttpAddress
{
    /// <summary>True for an absolute http or https address with a host; otherwise false with the reason.</summary>
    public static bool TryParse(string? text, out Uri uri, out string reason)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(text))
        {
            reason = "the address is empty";
            return false;
        }
        foreach (char c in text)
        {
            // Uri quietly drops tabs and line breaks; an address carrying them is refused rather than mended
            if (char.IsControl(c))
            {
                reason = "the address holds a control character";
                return false;
            }
        }
        if (!Uri.TryCreate(text, UriKind.Absolute, out var parsed))
        {
            reason = "not an absolute address";
            return false;
        }
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            reason = $"scheme \"{parsed.Scheme}\" is not http or https";
            return false;
        }
        if (string.IsNullOrEmpty(parsed.Host))
        {
            reason = "the address has no host";
            return false;
        }
        uri = parsed;
        reason = "";
        return true;
    }
}

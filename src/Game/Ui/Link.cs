using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Ui;

/// <summary>
/// A control that opens a web page in the system's browser. Only a well-formed https address is ever handed
/// on; a link without one hides itself rather than sit there doing nothing.
/// </summary>
public sealed class Link : Behaviour
{
    /// <summary>The longest address handed on; anything longer is no page of ours.</summary>
    public const int maxLength = 512;

    /// <summary>The text shown.</summary>
    public string link = "";
    /// <summary>The page opened.</summary>
    public string url = "";

    protected override void Start()
    {
        if (!IsWellFormed(url))
        {
            gameObject.SetActive(false);
            return;
        }
        if (link.Length > 0 && GetComponentInChildren<TextLabel>(true) is { } text) text.text = link;
    }

    public void Open() => OpenAddress(world, url);

    /// <summary>Hands a well-formed address to the platform; returns whether it did.</summary>
    public static bool OpenAddress(World world, string? address) =>
        IsWellFormed(address) && world.Service<Application>().OpenURL(address);

    /// <summary>
    /// An absolute https address to a named host, written as a browser would write it: no blanks or control
    /// characters, no user name or password, no other port, nothing a program could take for an option.
    /// </summary>
    public static bool IsWellFormed(string? address)
    {
        if (string.IsNullOrEmpty(address) || address.Length > maxLength) return false;
        if (address.Any(c => char.IsWhiteSpace(c) || char.IsControl(c) || c > '~')) return false;
        if (!Uri.IsWellFormedUriString(address, UriKind.Absolute) || !Uri.TryCreate(address, UriKind.Absolute, out var uri)) return false;
        return uri.Scheme == Uri.UriSchemeHttps && uri.IsDefaultPort && uri.UserInfo.Length == 0
            && uri.HostNameType == UriHostNameType.Dns && uri.Host.Contains('.') && !uri.Host.StartsWith('-');
    }
}

namespace IsleOfAges.Runtime;

/// <summary>
/// What the running platform offers the game: which platform it is, the frame rate it aims at, and opening
/// an address in the system's browser or store. The host fills it in; headless, nothing ever opens.
/// </summary>
public sealed class Application
{
    public enum Platform
    {
        Desktop = 0,
        MacDesktop = 1,
        Android = 2,
        IPhone = 3,
    }

    /// <summary>No target: the platform paces the frames as it normally would.</summary>
    public const int platformDefault = -1;

    /// <summary>Schemes an address may have; anything else is refused before it reaches the host.</summary>
    public static readonly string[] openableSchemes = ["http", "https", "market", "itms-apps"];

    public Platform platform { get; set; } = OperatingSystem.IsMacOS() ? Platform.MacDesktop : Platform.Desktop;

    public bool isMobile => platform is Platform.Android or Platform.IPhone;

    /// <summary>Frames a second the host aims at, or <see cref="platformDefault"/>.</summary>
    public int targetFrameRate { get; set; } = platformDefault;

    /// <summary>The host's way of handing an address to the system; unset, addresses are dropped.</summary>
    public Action<Uri>? opener { get; set; }

    /// <summary>Set once the game asks to close; the host ends its loop after the frame.</summary>
    public bool quitRequested { get; private set; }

    public void Quit() => quitRequested = true;

    /// <summary>Opens a well-formed absolute address of an allowed scheme; returns whether it was handed on.</summary>
    public bool OpenURL(string? url)
    {
        if (opener == null || !IsOpenable(url, out var uri)) return false;
        opener(uri);
        return true;
    }

    public static bool IsOpenable(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed)) return false;
        if (!openableSchemes.Contains(parsed.Scheme, StringComparer.OrdinalIgnoreCase)) return false;
        uri = parsed;
        return true;
    }
}

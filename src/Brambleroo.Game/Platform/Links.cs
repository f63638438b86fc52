/*
 * Decides which links may leave the game and passes them to the world's IBrowser, which
 * SystemBrowser implements with the desktop's own opener. Links from the configuration go through
 * Open, and the terms and privacy pages fall back to a text panel in the game when their link is
 * not a web address.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Brambleroo.Game.Platform;

/// <summary>The system's web browser.</summary>
public interface IBrowser
{
    void Open(Uri address);
}

/// <summary>Opens web addresses and the game's store page, and nothing else.</summary>
public static class Links
{
    public static bool HasStorePage => !string.IsNullOrEmpty(GameManager.Instance.Config.AndroidAppId);

    public static bool IsWebAddress(string? link) =>
        Uri.TryCreate(link, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";

    /// <summary>Answers whether the link was a web address.</summary>
    public static bool Open(string? link)
    {
        if (IsWebAddress(link))
        {
            World.Current.Get<IBrowser>().Open(new Uri(link!));
        }

        // True means that the link was acceptable, not that a browser appeared: SystemBrowser only
        // logs a failed start.
        return IsWebAddress(link);
    }

    public static void OpenTermsOfUse() => OpenOrShow(GameManager.Instance.Config.AppTermOfUseLink, "terms_title", "terms_page");

    public static void OpenPrivacyPolicy() =>
        OpenOrShow(GameManager.Instance.Config.PrivacyPolicyLink, "privacy_title", "privacy_page");

    public static void OpenStorePage()
    {
        if (HasStorePage)
        {
            // The market scheme would fail IsWebAddress, so this goes to the browser directly.
            World.Current.Get<IBrowser>()
                .Open(new Uri($"market://details?id={Uri.EscapeDataString(GameManager.Instance.Config.AndroidAppId!)}"));
        }
    }

    private static void OpenOrShow(string? link, string titleKey, string pageKey)
    {
        if (!Open(link))
        {
            NoticePanel.Instance.Tell(titleKey, Texts.Get(pageKey));
        }
    }
}

/// <summary>Hands the address to the desktop's opener as one argument, with no shell between.</summary>
public sealed class SystemBrowser : IBrowser
{
    public void Open(Uri address)
    {
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo("rundll32", ["url.dll,FileProtocolHandler", address.AbsoluteUri])
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open", [address.AbsoluteUri]);
        try
        {
            // Disposing releases only the handle; the started process runs on.
            Process.Start(start)?.Dispose();
        }
        catch (Win32Exception exception)
        {
            Log.Warning($"No browser could be started: {exception.Message}");
        }
    }
}

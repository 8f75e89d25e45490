using System.ComponentModel;
using System.Diagnostics;
using Platform.Logging;

namespace Platform.Runtime;

/// <summary>
/// Opens web pages in the player's own browser through the desktop's opener. Only absolute
/// http and https addresses are opened, and the address reaches the opener as one argument,
/// never through a shell line, so no text in an address can become a command.
/// </summary>
public static class SystemBrowser
{
    /// <summary>The address as it will be handed on, or null when it is not a web page.</summary>
    public static string? WebAddress(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl))
        {
            return null;
        }

        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(uri.Host))
        {
            return null;
        }

        return uri.AbsoluteUri;
    }

    /// <summary>The opener and its arguments for this system, the address being the last one.</summary>
    public static ProcessStartInfo StartInfo(string address)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (OperatingSystem.IsWindows())
        {
            // The shell's own association, given the address as a file name: no command line is built.
            return new ProcessStartInfo(address) { UseShellExecute = true };
        }

        var opener = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(opener) { UseShellExecute = false };
        info.ArgumentList.Add(address);
        return info;
    }

    /// <summary>Opens the page; false (with a log line) when the address is not a web page or no opener runs.</summary>
    public static bool Open(string? url)
    {
        var address = WebAddress(url);
        if (address is null)
        {
            Log.Warning($"'{url}' is not a web address; it is not opened");
            return false;
        }

        try
        {
            using var process = Process.Start(StartInfo(address));
            Log.Info($"Opened {address} in the browser");
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"The browser could not be started for {address} ({e.Message})");
            return false;
        }
    }
}

using Douse.Engine;

namespace Douse.Desktop;

/// <summary>
/// The desktop's part of setting up a run around the game's own: the diagnostic scene, the
/// device's language and the browser.
/// </summary>
internal sealed class HostSetup(IGameSetup game) : IGameSetup
{
    public string startScene => game.startScene;

    public void Configure(Runtime runtime, LaunchOptions options)
    {
        runtime.sceneBuilders.Register(RenderCheckScene.Name, RenderCheckScene.Build);
        runtime.sceneBuilders.Register(LanguageSheetScene.Name, LanguageSheetScene.Build);
        runtime.systemLanguage = Douse.Game.Core.Localization.LocalizationLanguages.SystemLanguageOf(System.Globalization.CultureInfo.CurrentUICulture);
        if (!options.headless)
        {
            runtime.openUrl = url => OpenInBrowser(url, runtime.failedUrls);
        }

        game.Configure(runtime, options);
    }

    /// <summary>
    /// Hands a web address to the desktop's browser. Only absolute http(s) addresses go: as one
    /// argument of xdg-open (open on macOS), never through a shell, and on Windows to the shell's
    /// handler for web addresses, so no address can run anything else.
    /// </summary>
    private static void OpenInBrowser(string url, System.Collections.Concurrent.ConcurrentQueue<string> failed)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Debug.LogError($"Not opened: '{url}' is not an http(s) address.");
            return;
        }

        var start = OperatingSystem.IsWindows()
            ? new System.Diagnostics.ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true }
            : new System.Diagnostics.ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false, ArgumentList = { uri.AbsoluteUri } };
        try
        {
            var process = System.Diagnostics.Process.Start(start);
            if (process is not null)
            {
                // xdg-open exits non-zero when no browser takes the address; a browser that keeps it running is a success
                _ = ReportFailure(process, uri.AbsoluteUri, failed);
            }
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Debug.LogError($"The browser could not be started for {uri.AbsoluteUri} ({e.Message}).");
            failed.Enqueue(uri.AbsoluteUri);
        }
    }

    private static async Task ReportFailure(System.Diagnostics.Process process, string url, System.Collections.Concurrent.ConcurrentQueue<string> failed)
    {
        using (process)
        {
            using var wait = new CancellationTokenSource(TimeSpan.FromSeconds(20));
            try
            {
                await process.WaitForExitAsync(wait.Token).ConfigureAwait(false);
                if (process.ExitCode != 0)
                {
                    failed.Enqueue(url);
                }
            }
            catch (OperationCanceledException)
            {
            }
        }
    }
}

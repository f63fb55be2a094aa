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
            runtime.openUrl = OpenInBrowser;
        }

        game.Configure(runtime, options);

        // on the runtime's own state, so only once it exists
        Douse.Game.Hints.HintHelper.openEdit = options.recordHint;
    }

    /// <summary>
    /// Hands a web address to the desktop's browser. Only absolute http(s) addresses go: as one
    /// argument of xdg-open (open on macOS), never through a shell, and on Windows to the shell's
    /// handler for web addresses, so no address can run anything else.
    /// </summary>
    private static void OpenInBrowser(string url)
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
            using var process = System.Diagnostics.Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Debug.LogError($"The browser could not be started for {uri.AbsoluteUri} ({e.Message}).");
        }
    }
}

using System.Reflection;
using Douse.Engine;

namespace Douse.Desktop;

/// <summary>
/// The desktop's part of setting up a run around the game's own: the diagnostic scene is always
/// there, and a plain "PrivacyPolicy" stands in while the game registers none.
/// </summary>
internal sealed class HostSetup : IGameSetup
{
    public const string PlaceholderScene = "PrivacyPolicy";

    private readonly IGameSetup? game;

    public HostSetup(IGameSetup? game) => this.game = game;

    public string startScene => game?.startScene ?? PlaceholderScene;

    public void Configure(Runtime runtime, LaunchOptions options)
    {
        runtime.sceneBuilders.Register(RenderCheckScene.Name, RenderCheckScene.Build);
        runtime.systemLanguage = Douse.Game.Core.LocalizationLanguages.SystemLanguageOf(System.Globalization.CultureInfo.CurrentUICulture);
        if (!options.headless)
        {
            runtime.openUrl = OpenInBrowser;
        }

        game?.Configure(runtime, options);
        if (!runtime.sceneBuilders.Has(PlaceholderScene))
        {
            runtime.sceneBuilders.Register(PlaceholderScene, PlaceholderSceneBuilder.Build);
        }
    }

    /// <summary>
    /// Hands a web address to the desktop's browser. Only absolute http(s) addresses go, as one
    /// argument of xdg-open and never through a shell, so no address can run anything else.
    /// </summary>
    private static void OpenInBrowser(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Debug.LogError($"Not opened: '{url}' is not an http(s) address.");
            return;
        }

        var start = new System.Diagnostics.ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            using var process = System.Diagnostics.Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Debug.LogError($"The browser could not be started for {uri.AbsoluteUri} ({e.Message}).");
        }
    }

    /// <summary>The game's set-up: the one public <see cref="IGameSetup"/> with a parameterless constructor in Douse.Game, if any.</summary>
    public static IGameSetup? FindGameSetup()
    {
        Assembly assembly;
        try
        {
            assembly = Assembly.Load("Douse.Game");
        }
        catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException)
        {
            Debug.LogError($"The game assembly could not be loaded ({e.Message}); only the desktop's own scenes exist.");
            return null;
        }

        Type? found = null;
        foreach (var t in assembly.GetExportedTypes())
        {
            if (t.IsClass && !t.IsAbstract && typeof(IGameSetup).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) is not null)
            {
                if (found is not null)
                {
                    Debug.LogWarning($"Two game set-ups ({found.FullName}, {t.FullName}); using the first.");
                    break;
                }

                found = t;
            }
        }

        return found is null ? null : (IGameSetup)Activator.CreateInstance(found)!;
    }
}

using Douse.Engine;
using Douse.Engine.UI;

namespace Douse.Game.Tests.Progression;

/// <summary>The game's scenes over a catalogue of the test's own, with adverts that end at once.</summary>
public abstract class ScreenTest : GameTest
{
    protected ScreenTest()
    {
        ads = rt.AddService(new InstantAds());
        foreach (var star in new[] { "star_small_on", "star_small_off" })
        {
            CopyAsset("Sprites/UI/" + star + ".png");
        }

        new GameSetup().Configure(rt, new LaunchOptions { headless = true });
    }

    internal InstantAds ads { get; }

    private void CopyAsset(string path)
    {
        var to = Path.Combine(rt.resources.root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(to)!);
        File.Copy(Path.Combine(RepoAssets(), path), to);
    }

    /// <summary>One catalogue line per entry: (levels, stars that open it); sections are named S0, S1, …, and their titles read the same.</summary>
    protected void Catalogue(params (int levels, int stars)[] sections)
    {
        var lines = new List<string>();
        var texts = new List<string> { "Level|Level" };
        for (var i = 0; i < sections.Length; i++)
        {
            var scenes = string.Join(",", Enumerable.Range(1, sections[i].levels));
            lines.Add($"{{\"unlockStarCount\":{sections[i].stars},\"name\":\"S{i}\",\"sceneName\":[{scenes}]}}");
            texts.Add($"S{i}|S{i}");
        }

        WriteAsset("LevelConfig/sectionConfig.txt", string.Join("\n", lines));
        WriteAsset("Localization/Text/English.txt", string.Join("\n", texts));
    }

    /// <summary>Three stars and a win on each of the first <paramref name="won"/> levels of a section.</summary>
    protected static void Won(int section, int won, int stars = 3)
    {
        PrefManager.setUnlockLevel(section, won);
        for (var j = 0; j < won; j++)
        {
            PrefManager.setStar(section, j, stars);
        }
    }

    /// <summary>Loads a scene and runs until its list routine has centred the list.</summary>
    protected void Open(string scene)
    {
        rt.LoadSceneNow(scene);
        Ticks(3);
    }

    protected void Ticks(int n)
    {
        for (var i = 0; i < n; i++)
        {
            rt.Tick();
        }
    }

    protected void Seconds(float s) => Ticks((int)MathF.Ceiling(s * 60f));

    protected static T Find<T>() where T : class => EngineObject.FindObjectOfType<T>() ?? throw new InvalidOperationException(typeof(T).Name + " not found");

    protected static void Press(GameObject? button) => button!.GetComponent<Button>()!.onClick.Invoke();

    protected static bool Shown(GameObject? go) => go != null && go.activeSelf;

    protected static DialogController Dialogs => DialogController.instance!;
}

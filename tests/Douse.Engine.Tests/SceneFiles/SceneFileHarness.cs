using Douse.Engine.Tests.Content;
using Douse.Engine.Tests.Storage;

namespace Douse.Engine.Tests.SceneFiles;

/// <summary>A runtime reading scene files from a temporary assets folder, with its log kept.</summary>
internal sealed class SceneFileHarness : IDisposable
{
    public SceneFileHarness()
    {
        rt = QuietRuntime.Make();
        rt.resources = new ResourceStore(assets.path);
        source = new SceneFileSource();
        rt.AddSceneSource(source);
        assets.Write("Sprites/block.png", TinyPng.Encode(2, 1, new byte[8]));
    }

    public Runtime rt { get; }

    public TempFolder assets { get; } = new();

    public SceneFileSource source { get; }

    public List<string> errors => rt.Errors();

    /// <summary>Writes assets/Levels/<paramref name="name"/>.json and loads it as the scene.</summary>
    public void Load(string json, string name = "Test")
    {
        assets.Write($"Levels/{name}.json", json);
        rt.LoadSceneNow(name);
    }

    /// <summary>A one-object scene "sprites" whose Gadget has the given fields.</summary>
    public Gadget LoadGadget(string fields)
    {
        Load($$"""{ "objects": [ { "name": "sprites", "components": [ { "Gadget": { {{fields}} } } ] } ] }""");
        return GameObject.Find("sprites")!.GetComponent<Gadget>()!;
    }

    public void Dispose()
    {
        rt.Dispose();
        assets.Dispose();
    }
}

namespace Douse.Engine;

/// <summary>A loaded scene: its name and a handle that differs on every load.</summary>
public readonly record struct Scene(string name, int handle)
{
    public bool isLoaded => Runtime.Current?.activeScene.handle == handle;

    public GameObject[] GetRootGameObjects()
    {
        var list = new List<GameObject>();
        var h = handle;
        foreach (var r in Runtime.Require().roots)
        {
            if (!r.destroyed && r.scene.handle == h && !r.persistent)
            {
                list.Add(r);
            }
        }

        return list.ToArray();
    }
}

namespace Zibbo.Engine;

/// A template: a named recipe that builds a fresh object. Objects made from it carry its name.
public sealed class Prefab
{
    readonly Func<Scene, string, GameObject> _build;

    public Prefab(string name, Func<Scene, string, GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    public GameObject Instantiate(Scene scene, GameObject? parent = null)
    {
        var obj = _build(scene, Name + "(Clone)");
        if (parent != null) obj.SetParent(parent, keepWorldPosition: false);
        return obj;
    }
}

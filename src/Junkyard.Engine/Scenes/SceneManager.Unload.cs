using Junkyard.Engine.Core;

namespace Junkyard.Engine.Scenes;

public sealed partial class SceneManager
{
    internal void MoveToPersistent(SceneObject root)
    {
        if (root.Scene == Persistent) return;
        root.Scene?.RemoveRoot(root);
        root.SetSceneRecursive(Persistent);
        Persistent.AddRoot(root);
    }

    private void UnloadAllForSingle()
    {
        foreach (Scene s in _loaded.ToArray()) Unload(s, replaceActive: false);
    }

    /// <summary>Disables and destroys every object of the scene, then drops it from the loaded list.</summary>
    private void Unload(Scene scene, bool replaceActive = true)
    {
        foreach (SceneObject root in scene.RootObjects()) GameEngine.DestroyNow(root);
        scene.IsLoaded = false;
        scene.IsActivated = false;
        _loaded.Remove(scene);
        if (ActiveScene == scene && replaceActive)
        {
            ActiveScene = _loaded.Count > 0 ? _loaded[0] : CreateEmptyActive();
        }
        SceneUnloaded?.Invoke(scene);
    }

    private Scene CreateEmptyActive()
    {
        var s = new Scene("Untitled", _engine) { IsLoaded = true, IsActivated = true };
        _loaded.Add(s);
        return s;
    }

    internal void TearDownAll()
    {
        foreach (Scene s in _loaded.ToArray())
        {
            foreach (SceneObject root in s.RootObjects()) GameEngine.DestroyNow(root);
        }
        foreach (SceneObject root in Persistent.RootObjects()) GameEngine.DestroyNow(root);
    }

    /// <summary>Every component of every loaded scene and the persistent scene, depth first in order.</summary>
    internal IEnumerable<Component> AllComponents()
    {
        foreach (SceneObject root in AllRoots())
        {
            foreach (Component c in root.GetComponentsInChildren<Component>(includeInactive: true)) yield return c;
        }
    }

    private List<SceneObject> AllRoots()
    {
        var roots = new List<SceneObject>();
        foreach (Scene s in _loaded) roots.AddRange(s.Roots);
        roots.AddRange(Persistent.Roots);
        return roots;
    }

    /// <summary>The first T on an active object, searching loaded scenes in load order, depth first.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (SceneObject root in AllRoots())
        {
            T? found = root.GetComponentInChildren<T>(includeInactive: false);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every T on active objects of the loaded scenes.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (SceneObject root in AllRoots()) list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return list;
    }

    /// <summary>The first active object with the tag, or null.</summary>
    public SceneObject? FindWithTag(string tag) => FindAllWithTag(tag).FirstOrDefault();

    /// <summary>Every active object with the tag.</summary>
    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (SceneObject root in AllRoots()) CollectTagged(root, tag, list);
        return list;
    }

    /// <summary>The first active object with the name, or null.</summary>
    public SceneObject? Find(string name)
    {
        foreach (SceneObject root in AllRoots())
        {
            SceneObject? hit = FindByName(root, name);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static SceneObject? FindByName(SceneObject o, string name)
    {
        if (!o.ActiveInHierarchy) return null;
        if (o.Name == name) return o;
        foreach (Transform c in o.Transform.ChildList)
        {
            SceneObject? hit = FindByName(c.SceneObject, name);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static void CollectTagged(SceneObject o, string tag, List<SceneObject> into)
    {
        if (!o.ActiveInHierarchy) return;
        if (o.CompareTag(tag)) into.Add(o);
        foreach (Transform c in o.Transform.ChildList) CollectTagged(c.SceneObject, tag, into);
    }
}

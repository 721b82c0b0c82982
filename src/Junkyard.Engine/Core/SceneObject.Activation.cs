namespace Junkyard.Engine.Core;

public sealed partial class SceneObject
{
    private bool ComputeActiveInHierarchy()
    {
        if (IsDestroyed || _scene is null || !_scene.IsActivated || !_activeSelf) return false;
        Transform? parent = Transform.Parent;
        return parent is null || parent.SceneObject._activeInHierarchy;
    }

    /// <summary>Brings <see cref="ActiveInHierarchy"/> up to date for this object and its children, running hooks.</summary>
    internal void RefreshActivation()
    {
        bool should = ComputeActiveInHierarchy();
        if (should == _activeInHierarchy) return;
        _activeInHierarchy = should;
        if (should)
        {
            // Hooks may add components or deactivate the object again: re-check as we go.
            for (int i = 0; i < _components.Count; i++)
            {
                if (!_activeInHierarchy) return;
                _components[i].HandleObjectActivated();
            }
        }
        else
        {
            for (int i = 0; i < _components.Count; i++) _components[i].HandleObjectDeactivated();
        }
        Transform[] children = Transform.ChildList.ToArray();
        foreach (Transform child in children)
        {
            if (child.Parent == Transform) child.SceneObject.RefreshActivation();
        }
    }
}

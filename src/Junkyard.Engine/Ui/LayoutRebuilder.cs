using Junkyard.Engine.Core;

namespace Junkyard.Engine.Ui;

/// <summary>Runs the layout pass on demand, so sizes set by layout groups and size fitters can be read at once.</summary>
/// <remarks>
/// The pass visits the active rect transforms of a subtree: layout sizes are computed bottom-up and set top-down,
/// widths first and then heights (so a wrapped label's height follows the width its group gave it). The interface
/// module runs it over every canvas in its layout step each frame; call <see cref="ForceRebuild"/> when a size is
/// needed earlier in the frame. Deterministic and allocation-light; main thread only.
/// </remarks>
public static class LayoutRebuilder
{
    /// <summary>Lays out <paramref name="root"/> and everything below it now.</summary>
    public static void ForceRebuild(RectTransform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var nodes = new List<RectTransform>();
        Run(root, nodes);
    }

    internal static void Run(RectTransform root, List<RectTransform> nodes)
    {
        nodes.Clear();
        if (!root.SceneObject.ActiveInHierarchy) return;
        Collect(root, nodes);

        for (int i = nodes.Count - 1; i >= 0; i--) CalculateInput(nodes[i], 0);
        for (int i = 0; i < nodes.Count; i++) Control(nodes[i], 0);
        for (int i = nodes.Count - 1; i >= 0; i--) CalculateInput(nodes[i], 1);
        for (int i = 0; i < nodes.Count; i++) Control(nodes[i], 1);
    }

    private static void Collect(RectTransform node, List<RectTransform> nodes)
    {
        if (HasLayoutWork(node)) nodes.Add(node);
        foreach (Transform child in node.ChildList)
        {
            if (child is RectTransform rt && child.SceneObject.ActiveInHierarchy) Collect(rt, nodes);
        }
    }

    // Images and labels answer their sizes directly and compute nothing in the pass; an element with nothing else
    // would only be visited for no effect, and most of an interface is such elements.
    private static bool HasLayoutWork(RectTransform node)
    {
        List<Component> components = node.SceneObject._components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c is ILayoutController || (c is ILayoutElement && c is not Image and not Label)) return true;
        }
        return false;
    }

    private static void CalculateInput(RectTransform node, int axis)
    {
        foreach (Component c in node.SceneObject._components)
        {
            if (c is not ILayoutElement e || !c.IsActiveAndEnabled) continue;
            if (axis == 0) e.CalculateLayoutInputHorizontal();
            else e.CalculateLayoutInputVertical();
        }
    }

    private static void Control(RectTransform node, int axis)
    {
        List<Component> components = node.SceneObject._components;
        // Controllers of the element itself first, then those that place its children.
        for (int pass = 0; pass < 2; pass++)
        {
            foreach (Component c in components)
            {
                if (c is not ILayoutController controller || !c.IsActiveAndEnabled) continue;
                if ((controller is ILayoutSelfController) != (pass == 0)) continue;
                if (axis == 0) controller.SetLayoutHorizontal();
                else controller.SetLayoutVertical();
            }
        }
    }
}

using Junkyard.Engine.Core;

namespace Junkyard.Engine.Ui;

/// <summary>Reads the layout sizes of an element from its components.</summary>
public static class LayoutUtility
{
    private enum Property { MinWidth, PreferredWidth, FlexibleWidth, MinHeight, PreferredHeight, FlexibleHeight }

    /// <summary>Smallest size on an axis.</summary>
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);

    /// <summary>Wanted size on an axis (never below the minimum).</summary>
    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);

    /// <summary>Share of extra space on an axis.</summary>
    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    /// <summary>Smallest width.</summary>
    public static float GetMinWidth(RectTransform rect) => Get(rect, Property.MinWidth);

    /// <summary>Wanted width (at least the minimum width).</summary>
    public static float GetPreferredWidth(RectTransform rect) =>
        MathF.Max(Get(rect, Property.MinWidth), Get(rect, Property.PreferredWidth));

    /// <summary>Share of extra width.</summary>
    public static float GetFlexibleWidth(RectTransform rect) => Get(rect, Property.FlexibleWidth);

    /// <summary>Smallest height.</summary>
    public static float GetMinHeight(RectTransform rect) => Get(rect, Property.MinHeight);

    /// <summary>Wanted height (at least the minimum height).</summary>
    public static float GetPreferredHeight(RectTransform rect) =>
        MathF.Max(Get(rect, Property.MinHeight), Get(rect, Property.PreferredHeight));

    /// <summary>Share of extra height.</summary>
    public static float GetFlexibleHeight(RectTransform rect) => Get(rect, Property.FlexibleHeight);

    /// <summary>True when an enabled layout element takes the object out of layout groups.</summary>
    public static bool IgnoresLayout(SceneObject obj)
    {
        foreach (Component c in obj._components)
        {
            if (c is LayoutElement e && e.IsActiveAndEnabled && e.IgnoreLayout) return true;
        }
        return false;
    }

    private static float Get(RectTransform rect, Property property)
    {
        float value = 0f;
        int best = int.MinValue;
        foreach (Component c in rect.SceneObject._components)
        {
            if (c is not ILayoutElement e || !c.IsActiveAndEnabled) continue;
            int priority = e.LayoutPriority;
            if (priority < best) continue;
            float v = property switch
            {
                Property.MinWidth => e.MinWidth,
                Property.PreferredWidth => e.PreferredWidth,
                Property.FlexibleWidth => e.FlexibleWidth,
                Property.MinHeight => e.MinHeight,
                Property.PreferredHeight => e.PreferredHeight,
                _ => e.FlexibleHeight,
            };
            if (v < 0f) continue;
            if (priority > best)
            {
                value = v;
                best = priority;
            }
            else if (v > value)
            {
                value = v;
            }
        }
        return value;
    }
}

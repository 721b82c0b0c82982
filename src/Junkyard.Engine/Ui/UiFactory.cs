using System.Numerics;
using Junkyard.Engine.Core;

namespace Junkyard.Engine.Ui;

/// <summary>Shortcuts for building interface objects in code (content builders, tests).</summary>
/// <remarks>Objects go into the scene being built or the active scene, like <c>new SceneObject(name)</c>.</remarks>
public static class UiFactory
{
    /// <summary>Creates a root canvas object.</summary>
    public static Canvas CreateCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        var obj = new SceneObject(name, new RectTransform());
        Canvas canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>Creates an empty element under <paramref name="parent"/>, centred on its anchor point.</summary>
    public static RectTransform CreateElement(string name, Transform? parent, Vector2 size, Vector2 anchoredPosition = default)
    {
        var rt = new RectTransform();
        _ = new SceneObject(name, rt);
        if (parent is not null) rt.SetParent(parent, false);
        rt.SizeDelta = size;
        rt.AnchoredPosition = anchoredPosition;
        return rt;
    }

    /// <summary>Creates an element stretched over its parent, inset by the given offsets.</summary>
    public static RectTransform CreateStretched(string name, Transform parent, float inset = 0f)
    {
        RectTransform rt = CreateElement(name, parent, Vector2.Zero);
        rt.SetShape(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(-2f * inset), Vector2.Zero);
        return rt;
    }

    /// <summary>Creates an element with a component of type <typeparamref name="T"/>.</summary>
    public static T Create<T>(string name, Transform? parent, Vector2 size, Vector2 anchoredPosition = default)
        where T : Component, new() =>
        CreateElement(name, parent, size, anchoredPosition).SceneObject.AddComponent<T>();

    /// <summary>Creates an image.</summary>
    public static Image CreateImage(string name, Transform? parent, Vector2 size, Vector2 anchoredPosition = default, UiSprite? sprite = null)
    {
        Image image = Create<Image>(name, parent, size, anchoredPosition);
        image.Sprite = sprite;
        return image;
    }

    /// <summary>Creates a text label.</summary>
    public static Label CreateLabel(string name, Transform? parent, string text, float fontSize, Vector2 size, Vector2 anchoredPosition = default)
    {
        Label label = Create<Label>(name, parent, size, anchoredPosition);
        label.Text = text;
        label.FontSize = fontSize;
        return label;
    }

    /// <summary>Creates a button: an image with a button and, when <paramref name="caption"/> is given, a centred
    /// label child that does not take the pointer.</summary>
    public static Button CreateButton(string name, Transform? parent, Vector2 size, Vector2 anchoredPosition = default, string? caption = null)
    {
        Image background = CreateImage(name, parent, size, anchoredPosition);
        Button button = background.SceneObject.AddComponent<Button>();
        if (caption is not null)
        {
            RectTransform area = CreateStretched(name + " Label", background.Transform);
            Label label = area.SceneObject.AddComponent<Label>();
            label.Text = caption;
            label.Alignment = TextAnchor.MiddleCenter;
            label.RaycastTarget = false;
        }
        return button;
    }
}

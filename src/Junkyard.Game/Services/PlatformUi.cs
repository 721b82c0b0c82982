using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Ui;

namespace Junkyard.Game.Services;

/// <summary>Small builders shared by the platform screens: overlay canvases that outlive scene loads, and labels
/// that follow the current language.</summary>
public static class PlatformUi
{
    /// <summary>Sorting order of the sponsor break, above every game panel.</summary>
    public const int SponsorBreakOrder = 1000;

    /// <summary>Sorting order of the house-ad card.</summary>
    public const int HouseAdOrder = 900;

    /// <summary>Sorting order of the haptic pulse.</summary>
    public const int HapticPulseOrder = 1100;

    /// <summary>A root canvas at the reference size of the game's interface, kept across scene loads.</summary>
    public static Canvas CreateOverlay(string name, int sortingOrder)
    {
        Canvas canvas = UiFactory.CreateCanvas(name, sortingOrder);
        canvas.ReferenceResolution = new Vector2(1280f, 720f);
        canvas.SceneObject.KeepAcrossLoads();
        return canvas;
    }

    /// <summary>A centred label that shows the text of <paramref name="id"/> in the current language.</summary>
    public static Label Text(Transform parent, string name, string id, float size, Vector2 box, Vector2 at = default)
    {
        Label label = UiFactory.CreateLabel(name, parent, id, size, box, at);
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        label.Color = InkFor(parent);
        label.SceneObject.AddComponent<LocalizedTextUI>().SetId(id);
        return label;
    }

    /// <summary>A button with a caption that follows the current language.</summary>
    public static Button TextButton(Transform parent, string name, string id, Vector2 size, Vector2 at, Color face, Action onClick)
    {
        Button button = UiFactory.CreateButton(name, parent, size, at);
        button.GetComponent<Image>()!.Color = face;
        Text(button.Transform, "Caption", id, 30f, size - new Vector2(16, 8));
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>Dark ink on light cards and buttons, white on dark ones, so every caption stays readable.</summary>
    public static Color InkFor(Transform parent)
    {
        for (Transform? t = parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Image>() is not { } image) continue;
            Color c = image.Color;
            float luminance = 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
            return luminance > 0.6f ? Hex("#2A2F3A") : Color.White;
        }
        return Color.White;
    }

    /// <summary>A colour from "#RRGGBB" text (white when unreadable).</summary>
    public static Color Hex(string text) => Color.TryParseHex(text, out Color c) ? c : Color.White;
}

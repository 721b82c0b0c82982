using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;
using Junkyard.Engine.Ui;

namespace Junkyard.Game.Services;

/// <summary>The desktop's native ad: a small card in the lower right corner advertising the game itself.</summary>
/// <remarks>Built on first use and kept across scene loads; it takes no pointer input.</remarks>
public sealed class HouseAdCard : Behaviour
{
    private static HouseAdCard? _card;

    static HouseAdCard() => StaticState.Register(nameof(HouseAdCard), () => _card = null);

    /// <summary>True while the card is on screen.</summary>
    public static bool IsShowing => EngineObject.Exists(_card) && _card.SceneObject.ActiveSelf;

    /// <summary>Shows the card.</summary>
    public static void Show() => (EngineObject.Exists(_card) ? _card : Build()).SceneObject.SetActive(true);

    /// <summary>Removes the card from the screen.</summary>
    public static void Remove()
    {
        if (EngineObject.Exists(_card)) _card.SceneObject.SetActive(false);
    }

    private static HouseAdCard Build()
    {
        Canvas canvas = PlatformUi.CreateOverlay("HouseAd", PlatformUi.HouseAdOrder);
        var size = new Vector2(300, 110);
        RectTransform rt = UiFactory.CreateElement("Card", canvas.Transform, size);
        rt.SetShape(new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 0), size, new Vector2(-20, 20));
        Image face = rt.SceneObject.AddComponent<Image>();
        face.Color = PlatformUi.Hex("#F2B233");
        face.RaycastTarget = false;
        PlatformUi.Text(rt, "Title", LocalizationIds.AppTitle, 32f, new Vector2(280, 60), new Vector2(0, 12));
        Label tag = UiFactory.CreateLabel("Tag", rt, "AD", 18f, new Vector2(60, 24), new Vector2(110, -34));
        tag.RaycastTarget = false;
        _card = canvas.SceneObject.AddComponent<HouseAdCard>();
        return _card;
    }
}

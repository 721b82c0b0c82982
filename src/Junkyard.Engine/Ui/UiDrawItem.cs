using System.Numerics;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Ui;

/// <summary>One visible graphic, in screen pixels (bottom-left origin), in draw order.</summary>
/// <remarks>
/// <para>Images: draw <see cref="Sprite"/> (or a plain colour when null) over the quad
/// <see cref="BottomLeft"/>…<see cref="BottomRight"/> with texture coordinates <see cref="Uv"/>; for
/// <see cref="ImageType.Sliced"/> keep <see cref="SliceBorder"/> pixels at the edges. A horizontal or vertical fill is
/// already applied to the quad and <see cref="Uv"/>. A radial fill sets <see cref="VertexCount"/>: draw the triangle
/// fan <see cref="UiDrawList.VerticesOf"/> (vertex 0 is the centre) instead of the quad.</para>
/// <para>Text: draw the runs <see cref="UiDrawList.RunsOf"/>; the quad is the label's rectangle.</para>
/// </remarks>
public readonly struct UiDrawItem
{
    /// <summary>Image or text.</summary>
    public UiDrawKind Kind { get; init; }

    /// <summary>The graphic this item comes from.</summary>
    public Graphic Graphic { get; init; }

    /// <summary>The root canvas it belongs to.</summary>
    public Canvas Canvas { get; init; }

    /// <summary>Bottom-left corner of the quad.</summary>
    public Vector2 BottomLeft { get; init; }

    /// <summary>Top-left corner of the quad.</summary>
    public Vector2 TopLeft { get; init; }

    /// <summary>Top-right corner of the quad.</summary>
    public Vector2 TopRight { get; init; }

    /// <summary>Bottom-right corner of the quad.</summary>
    public Vector2 BottomRight { get; init; }

    /// <summary>Colour with the graphic's alpha, its control's state tint and every canvas group's alpha multiplied in.</summary>
    public Color Color { get; init; }

    /// <summary>The sprite, or null for a plain colour quad.</summary>
    public UiSprite? Sprite { get; init; }

    /// <summary>How the image fills its rectangle.</summary>
    public ImageType ImageType { get; init; }

    /// <summary>Texture coordinates of the quad (v up).</summary>
    public UiRect Uv { get; init; }

    /// <summary>Nine-slice borders in screen pixels: left, bottom, right, top.</summary>
    public Vector4 SliceBorder { get; init; }

    /// <summary>Fill method of a filled image.</summary>
    public FillMethod FillMethod { get; init; }

    /// <summary>Fill amount 0..1 of a filled image.</summary>
    public float FillAmount { get; init; }

    /// <summary>Fill origin of a filled image (see <see cref="Ui.FillMethod"/>).</summary>
    public int FillOrigin { get; init; }

    /// <summary>Radial fills sweep clockwise.</summary>
    public bool FillClockwise { get; init; }

    /// <summary>First polygon vertex (radial fills).</summary>
    public int VertexStart { get; init; }

    /// <summary>Number of polygon vertices (0 = draw the quad).</summary>
    public int VertexCount { get; init; }

    /// <summary>First text run.</summary>
    public int RunStart { get; init; }

    /// <summary>Number of text runs.</summary>
    public int RunCount { get; init; }

    /// <summary>The fading canvas group the item belongs to (0 for none). Items of one layer follow each other;
    /// drawn onto a clear picture of their own with <see cref="Color"/> divided by <see cref="LayerAlpha"/>, and that
    /// picture laid over the screen at <see cref="LayerAlpha"/>, the group fades as one: text stays as clear against
    /// its card as when shown in full, instead of both thinning out together.</summary>
    public int Layer { get; init; }

    /// <summary>The opacity of the item's layer (only meaningful when <see cref="Layer"/> is not 0); already part of <see cref="Color"/> and of
    /// every text run's colour.</summary>
    public float LayerAlpha { get; init; }

    /// <summary>Screen rectangle to clip to when <see cref="UiDrawFlags.Clipped"/> is set.</summary>
    public UiRect ClipRect { get; init; }

    /// <summary>Focus and clipping flags.</summary>
    public UiDrawFlags Flags { get; init; }
}

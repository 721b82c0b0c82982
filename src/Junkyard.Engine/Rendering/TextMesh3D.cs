using Junkyard.Engine.Ui;
using System.Numerics;
using System.Text.RegularExpressions;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Rendering;

/// <summary>A text label in the world (parking lot labels, tutorial point labels).</summary>
/// <remarks>
/// <para>The text lies in the object's XY plane, reading along +X with +Y up, and faces −Z (toward a camera looking
/// down +Z), unless <see cref="Billboard"/> turns it to face the camera. One em (the line height) is
/// <see cref="WorldEmHeight"/> world units. Rich text tags such as <c>&lt;size=45%&gt;</c> and
/// <c>&lt;color=#RRGGBBAA&gt;</c> are for the renderer to interpret when <see cref="RichText"/> is on; line breaks
/// are <c>\n</c>.</para>
/// <para><see cref="FontName"/> null means the current language's default font. <see cref="Behaviour.Enabled"/>
/// hides the text without deactivating the object. Culling uses an estimate of the text size (<see cref="EstimatedSize"/>).</para>
/// </remarks>
public sealed partial class TextMesh3D : Renderer
{
    /// <summary>World units of one em per font-size point at character size 1.</summary>
    public const float WorldUnitsPerPoint = 0.1f;

    /// <summary>Creates a label that casts and receives no shadows.</summary>
    public TextMesh3D()
    {
        ShadowCasting = ShadowCastingMode.Off;
        ReceiveShadows = false;
    }

    /// <summary>The text.</summary>
    [field: SerializeField]
    public string Text { get; set; } = string.Empty;

    /// <summary>Font size in points (also the glyph atlas size the renderer picks).</summary>
    [field: SerializeField]
    public int FontSize { get; set; } = 10;

    /// <summary>Scale of the whole text.</summary>
    [field: SerializeField]
    public float CharacterSize { get; set; } = 1f;

    /// <summary>Text colour (multiplied with rich-text colours).</summary>
    [field: SerializeField]
    public Color Color { get; set; } = Color.White;

    /// <summary>How lines line up with each other.</summary>
    [field: SerializeField]
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Which point of the text block sits at the origin.</summary>
    [field: SerializeField]
    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Line spacing in ems.</summary>
    [field: SerializeField]
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Whether rich text tags are interpreted (otherwise drawn as typed).</summary>
    [field: SerializeField]
    public bool RichText { get; set; } = true;

    /// <summary>The font, or null for the current language's default.</summary>
    [field: SerializeField]
    public string? FontName { get; set; }

    /// <summary>Always turned to face the camera.</summary>
    [field: SerializeField]
    public bool Billboard { get; set; }

    /// <summary>Height of one em in world units.</summary>
    public float WorldEmHeight => CharacterSize * FontSize * WorldUnitsPerPoint;

    /// <summary>Approximate size of the text block in world units (Latin glyphs about 0.55 em wide, wide East Asian
    /// glyphs 1 em); the renderer measures exactly.</summary>
    public Vector2 EstimatedSize
    {
        get
        {
            string plain = RichText ? Tags().Replace(Text, string.Empty) : Text;
            string[] lines = plain.Split('\n');
            float widest = 0f;
            foreach (string line in lines)
            {
                float w = 0f;
                foreach (char ch in line) w += ch >= '\u1100' ? 1f : 0.55f;
                widest = MathF.Max(widest, w);
            }
            float em = WorldEmHeight;
            return new Vector2(widest * em, lines.Length * em * LineSpacing);
        }
    }

    /// <inheritdoc />
    public override bool HasContent => !string.IsNullOrEmpty(Text);

    /// <inheritdoc />
    public override Bounds LocalBounds
    {
        get
        {
            Vector2 size = EstimatedSize;
            int column = (int)Anchor % 3, row = (int)Anchor / 3;
            // Offset of the block centre from the origin for each anchor column (left, centre, right) and row (upper, middle, lower).
            float cx = (1 - column) * size.X * 0.5f;
            float cy = (row - 1) * size.Y * 0.5f;
            return new Bounds(new Vector3(cx, cy, 0), new Vector3(size.X, size.Y, 0));
        }
    }

    /// <inheritdoc />
    protected override long BoundsKey => HashCode.Combine(Text, FontSize, CharacterSize, Anchor, LineSpacing, RichText, Billboard);

    /// <inheritdoc />
    protected override Bounds ComputeWorldBounds()
    {
        if (!Billboard) return base.ComputeWorldBounds();
        Bounds local = LocalBounds;
        float reach = (local.Center.Length() + local.Extents.Length()) * MaxAbs(Transform.LossyScale);
        return new Bounds(Transform.Position, new Vector3(2f * reach));
    }

    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    [GeneratedRegex("</?[A-Za-z]+(=[^>]*)?>", RegexOptions.CultureInvariant)]
    private static partial Regex Tags();
}

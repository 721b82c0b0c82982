using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Rendering;

namespace Junkyard.Game.Processing;

/// <summary>A product of the wood line: besides its value it says how the chips that come before it look and how
/// many ride the line.</summary>
public class WoodFinalProduct : FinalProduct
{
    [SerializeField] private Material? _chipsMaterial;
    [SerializeField] private int _chipsCount = 1;
    [SerializeField] private Vector2 _scaleRange = new(0.4f, 0.7f);

    /// <summary>The material of the chips that precede the product.</summary>
    public Material? ChipsMaterial => _chipsMaterial;

    /// <summary>Chips that ride the line before the product comes out (at least one).</summary>
    public int ChipsCount => _chipsCount;

    /// <summary>Smallest (x) and largest (y) uniform scale of a chip.</summary>
    public Vector2 ScaleRange => _scaleRange;

    /// <summary>Sets the chips' look (the wood machine's builder calls this on the template).</summary>
    public void SetupChips(Material? material, int count, Vector2 scaleRange)
    {
        _chipsMaterial = material;
        _chipsCount = Math.Max(1, count);
        _scaleRange = scaleRange;
    }
}

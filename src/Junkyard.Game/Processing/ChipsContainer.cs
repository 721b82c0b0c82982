using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Platform;
using Junkyard.Game.Core;
using Junkyard.Game.Junk;

namespace Junkyard.Game.Processing;

/// <summary>One wood product in the making: its chips leave the hopper one by one and ride the line to the press;
/// when the last has arrived the product comes out at the press, slides to the end of the line and is thrown off it
/// along the line's direction.</summary>
/// <remarks>
/// <para>Path points: [0] where the container and its chips start, [1] where the chips gather, [n−2] where the
/// product appears, [n−1] the end of the line. Chips leave every 1 / coefficient seconds and take as long to grow.</para>
/// <para>When the product appears, its value moves from the wood junk counter to the wood product counter; the value
/// leaves the product counter when it is picked up. A line reset destroys the container with its chips before the
/// product appears, and the product itself (which listens to the reset) at any later time; nothing is paid for
/// them.</para>
/// </remarks>
public class ChipsContainer : LineContainer
{
    /// <summary>Seconds between two chips before dividing by the speed coefficient.</summary>
    public const float ChipInterval = 1f;

    /// <summary>Seconds the product slides from the press to the end of the line, before dividing by the coefficient.</summary>
    public const float SlideSeconds = 3f;

    [SerializeField] private WoodChips? _woodChipsPrefab;

    private WoodFinalProduct? _finalProduct;
    private IReadOnlyList<Transform> _linePath = [];
    private int _completedChipsCount;

    /// <summary>The chip template (the builder sets it).</summary>
    public WoodChips? ChipsPrefab
    {
        get => _woodChipsPrefab;
        set => _woodChipsPrefab = value;
    }

    /// <summary>The product being made.</summary>
    public WoodFinalProduct? Product => _finalProduct;

    /// <summary>Chips that reached the press.</summary>
    public int CompletedChips => _completedChipsCount;

    /// <summary>The product that came out, once it has.</summary>
    public WoodFinalProduct? Released { get; private set; }

    /// <summary>Starts making <paramref name="finalProduct"/> along <paramref name="linePath"/>; <paramref name="callback"/>
    /// runs when the last chip has arrived. Returns the seconds the chips take to leave: interval × chip count.</summary>
    public float Init(WoodFinalProduct finalProduct, IReadOnlyList<Transform> linePath, Action? callback)
    {
        _finalProduct = finalProduct;
        _linePath = linePath;
        if (linePath.Count > 0 && EngineObject.Exists(linePath[0])) Transform.Position = linePath[0].Position;
        return Schedule(finalProduct.ChipsCount, ChipInterval, _ => CreateChip(), callback);
    }

    private void CreateChip()
    {
        if (_woodChipsPrefab is null || _finalProduct is null)
        {
            OnChipArrived();
            return;
        }
        WoodChips chip = EngineObject.Instantiate(_woodChipsPrefab, Transform);
        chip.Transform.LocalPosition = Vector3.Zero;
        chip.Transform.LocalRotation = VectorMath.Euler(new Vector3(0f, GameRandom.Range(0f, 360f), 0f));
        Vector2 range = _finalProduct.ScaleRange;
        chip.Init(_finalProduct.ChipsMaterial, GameRandom.Range(range.X, range.Y), Interval, _linePath, OnChipArrived);
    }

    private void OnChipArrived()
    {
        if (!EngineObject.Exists(this) || IsReset || _finalProduct is null) return;
        _completedChipsCount++;
        if (_completedChipsCount < _finalProduct.ChipsCount) return;
        MakeProduct();
        // The product listens to the reset itself from here on.
        Finish(leaveReset: true);
    }

    private void MakeProduct()
    {
        if (_finalProduct is null || _linePath.Count < 2) return;
        Transform at = _linePath[^2], end = _linePath[^1];
        if (!EngineObject.Exists(at) || !EngineObject.Exists(end)) return;
        FinalProductCounter.UpdateCounter(FinalProductCounter.ProductType.Wood, _finalProduct.Value);
        ShredderJunkCounter.UpdateCounter(typeof(WoodJunk), -_finalProduct.Value);
        // The product faces along the line, so its throw carries on the way the line runs however its lot turns it.
        Vector3 along = (end.Position - at.Position) with { Y = 0f };
        Quaternion facing = along.LengthSquared() > 1e-6f ? VectorMath.LookRotation(Vector3.Normalize(along), Vector3.UnitY) : end.Rotation;
        WoodFinalProduct product = FinalProduct.Create(_finalProduct, at.Position, facing);
        Throw(product, end.Position);
        Released = product;
        Utility.Move(product.Transform, end.Position, SlideSeconds / Shredder.SpeedCoefficient, product.Play);
    }

    /// <inheritdoc />
    protected override FinalProductCounter.ProductType ProductType => FinalProductCounter.ProductType.Wood;
}

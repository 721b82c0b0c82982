namespace Junkyard.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly uint[] _layerMatrix = new uint[Layers.Count];
    private bool _matrixChanged;

    /// <summary>True when colliders on layers <paramref name="a"/> and <paramref name="b"/> touch each other and
    /// make trigger events.</summary>
    public bool LayersCollide(int a, int b) => (_layerMatrix[a] & (1u << b)) != 0;

    /// <summary>True when the matrix keeps the two layers apart.</summary>
    public bool GetIgnoreLayerCollision(int a, int b) => !LayersCollide(a, b);

    /// <summary>Keeps the two layers apart (no contacts, no trigger events), or pairs them again.</summary>
    /// <remarks>Existing contacts between the layers are dropped before the next step.</remarks>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if (a is < 0 or >= Layers.Count) throw new ArgumentOutOfRangeException(nameof(a));
        if (b is < 0 or >= Layers.Count) throw new ArgumentOutOfRangeException(nameof(b));
        if (ignore)
        {
            _layerMatrix[a] &= ~(1u << b);
            _layerMatrix[b] &= ~(1u << a);
        }
        else
        {
            _layerMatrix[a] |= 1u << b;
            _layerMatrix[b] |= 1u << a;
        }
        _matrixChanged = true;
    }

    /// <summary>The game's matrix: everything meets everything, except that vehicle bodies pass through junk
    /// (locked, unlocked and in flight), and items being collected pass through the other items.</summary>
    /// <remarks>Vehicle tool triggers therefore go on a layer other than <see cref="Layers.Car"/>, which keeps
    /// seeing the junk layers; wood pieces and products (junk or default layers) land on the ground.</remarks>
    public void ApplyDefaultLayerMatrix()
    {
        Array.Fill(_layerMatrix, uint.MaxValue);
        int[] junk = [Layers.PassiveJunk, Layers.ActiveJunk, Layers.IgnoreMagnetTrigger];
        foreach (int layer in junk)
        {
            IgnoreLayerCollision(Layers.Car, layer);
            IgnoreLayerCollision(Layers.IgnoreMagnetTrigger, layer);
        }
    }
}

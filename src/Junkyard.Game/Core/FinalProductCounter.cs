using Junkyard.Engine.Platform;

namespace Junkyard.Game.Core;

/// <summary>Value of final products made and not yet sold, by material; mirrored in the store at every change.</summary>
public static class FinalProductCounter
{
    /// <summary>The materials.</summary>
    public enum ProductType
    {
        Metal = 0,
        Food = 1,
        Wood = 2,
    }

    private static int _metalCount, _foodCount, _woodCount;

    static FinalProductCounter() => StaticState.Register(nameof(FinalProductCounter), () => _metalCount = _foodCount = _woodCount = 0);

    /// <summary>Adds to a material (negative removes) and writes that material's key.</summary>
    public static void UpdateCounter(ProductType type, int value)
    {
        switch (type)
        {
            case ProductType.Metal: _metalCount += value; break;
            case ProductType.Food: _foodCount += value; break;
            case ProductType.Wood: _woodCount += value; break;
            default: return;
        }
        Write(type);
    }

    /// <summary>All three to 0, written.</summary>
    public static void Reset()
    {
        _metalCount = _foodCount = _woodCount = 0;
        Write(ProductType.Metal);
        Write(ProductType.Food);
        Write(ProductType.Wood);
    }

    /// <summary>The in-memory count of a material (no reload); 0 for an unknown type.</summary>
    public static int GetValue(ProductType type) => type switch
    {
        ProductType.Metal => _metalCount,
        ProductType.Food => _foodCount,
        ProductType.Wood => _woodCount,
        _ => 0,
    };

    /// <summary>Reloads all three from the store and returns their sum (the store is authoritative).</summary>
    public static int GetValue()
    {
        _metalCount = Prefs.GetInt(Key(ProductType.Metal), 0);
        _foodCount = Prefs.GetInt(Key(ProductType.Food), 0);
        _woodCount = Prefs.GetInt(Key(ProductType.Wood), 0);
        return _metalCount + _foodCount + _woodCount;
    }

    public static int GetValueAndReset()
    {
        int value = GetValue();
        Reset();
        return value;
    }

    /// <summary>The key of a material: its name followed by "FinalProductCounter".</summary>
    public static string Key(ProductType type) => SaveKeys.Counter(type.ToString(), nameof(FinalProductCounter));

    private static void Write(ProductType type) => Prefs.SetInt(Key(type), GetValue(type));
}

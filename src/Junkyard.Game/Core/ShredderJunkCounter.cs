using Junkyard.Engine.Platform;
using Junkyard.Game.Junk;

namespace Junkyard.Game.Core;

/// <summary>Weight of junk handed to a machine and not yet turned into products, by material; addressed by the
/// junk item's class and mirrored in the store at every change.</summary>
public static class ShredderJunkCounter
{
    /// <summary>The materials.</summary>
    public enum ProductType
    {
        Metal = 0,
        Food = 1,
        Wood = 2,
    }

    private static int _metalCount, _foodCount, _woodCount;

    static ShredderJunkCounter() => StaticState.Register(nameof(ShredderJunkCounter), () => _metalCount = _foodCount = _woodCount = 0);

    /// <summary>Adds to the item class's material and writes it; other classes are ignored.</summary>
    public static void UpdateCounter(Type type, int value)
    {
        if (MaterialOf(type) is not { } m) return;
        Set(m, Get(m) + value);
        Write(m);
    }

    /// <summary>Reloads the class's material from the store and returns it; with <paramref name="reset"/> sets it to 0 and writes it.</summary>
    public static int GetValue(Type type, bool reset)
    {
        if (MaterialOf(type) is not { } m) return 0;
        int value = Reload(m);
        if (reset)
        {
            Set(m, 0);
            Write(m);
        }
        return value;
    }

    /// <summary>Reloads all three and returns the sum.</summary>
    public static int GetAllValues() => Reload(ProductType.Metal) + Reload(ProductType.Food) + Reload(ProductType.Wood);

    public static int GetAllValueAndReset()
    {
        int sum = GetAllValues();
        ResetAll();
        return sum;
    }

    /// <summary>The three materials to 0, written.</summary>
    public static void ResetAll()
    {
        foreach (ProductType m in new[] { ProductType.Metal, ProductType.Food, ProductType.Wood })
        {
            Set(m, 0);
            Write(m);
        }
    }

    /// <summary>The key of a material: its name followed by "ShredderJunkCounter".</summary>
    public static string Key(ProductType type) => SaveKeys.Counter(type.ToString(), nameof(ShredderJunkCounter));

    private static ProductType? MaterialOf(Type t) =>
        t == typeof(MetalJunk) ? ProductType.Metal
        : t == typeof(FoodJunk) ? ProductType.Food
        : t == typeof(WoodJunkPart) || t == typeof(WoodJunk) ? ProductType.Wood
        : null;

    private static int Get(ProductType m) => m switch { ProductType.Metal => _metalCount, ProductType.Food => _foodCount, _ => _woodCount };

    private static void Set(ProductType m, int value)
    {
        switch (m)
        {
            case ProductType.Metal: _metalCount = value; break;
            case ProductType.Food: _foodCount = value; break;
            default: _woodCount = value; break;
        }
    }

    private static int Reload(ProductType m)
    {
        Set(m, Prefs.GetInt(Key(m), 0));
        return Get(m);
    }

    private static void Write(ProductType m) => Prefs.SetInt(Key(m), Get(m));
}

namespace Junkyard.Game.Boosters;

/// <summary>A timed booster offered for a rewarded video; the names are the saved and logged texts.</summary>
public enum BoosterTargetType
{
    /// <summary>An empty slot.</summary>
    none = 0,

    /// <summary>Money × 1.5 for five minutes.</summary>
    money_50 = 1,

    /// <summary>Money × 2 for twenty minutes; offered only while <see cref="money_50"/> runs.</summary>
    money_100 = 2,

    /// <summary>Every held-back heavy item collectable for thirty seconds.</summary>
    junkErase_all = 3,

    /// <summary>Trunks doubled for two minutes.</summary>
    capacity_double = 4,
}

using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Game.Core;

namespace Junkyard.Game.Processing;

/// <summary>One metal load on its way down the line: it releases the load's scrap in groups of at most
/// <see cref="GroupMaxKg"/> pieces, and when the last group has arrived pays the weight out as final products thrown
/// beside the line.</summary>
/// <remarks>
/// <para>Groups leave every 0.7 / coefficient seconds. Products are taken greedily in the registry's list order; what
/// is left below the smallest value yields nothing. The whole units of the load move from the machine's junk counter
/// to the product counter when the products are made, and each product's value leaves the product counter when it is
/// picked up.</para>
/// <para>A line reset destroys the container with its groups and stops products that were not yet released; nothing
/// is paid for them. A load under one unit yields no group and stays idle until the reset.</para>
/// </remarks>
public class ScrapContainer : LineContainer
{
    /// <summary>Seconds between two groups before dividing by the coefficient.</summary>
    public const float GroupInterval = 0.7f;

    /// <summary>Weight units in a full group.</summary>
    public const int GroupMaxKg = 12;

    /// <summary>Scrap pieces per unit of weight.</summary>
    public const int ScrapForKgTrash = 1;

    /// <summary>Template of one scrap group.</summary>
    public ScrapGroup? scrapGroupPrefab;

    private ScrapContainerParameters? _scrapParameter;
    private IReadOnlyList<Transform> _scrapPath = [];
    private List<int> _scrapsInGroup = new();
    private IReadOnlyList<FinalProduct> _finalProductList = [];
    private int _completedGroups;

    /// <summary>The load.</summary>
    public ScrapContainerParameters? Load => _scrapParameter;

    /// <summary>Piece count of each group.</summary>
    public IReadOnlyList<int> ScrapsInGroup => _scrapsInGroup;

    /// <summary>Groups that finished their trip.</summary>
    public int CompletedGroups => _completedGroups;

    /// <summary>Piece counts of the groups of a load: full groups of 12, then the rest of its whole units.</summary>
    public static List<int> CalcGroupCount(float weight)
    {
        int w = (int)weight;
        var groups = new List<int>();
        for (int i = 0; i < w / GroupMaxKg; i++) groups.Add(GroupMaxKg * ScrapForKgTrash);
        if (w % GroupMaxKg > 0) groups.Add(w % GroupMaxKg * ScrapForKgTrash);
        return groups;
    }

    /// <summary>The products a load pays: each template in list order as often as it fits into the remaining weight.</summary>
    public static List<FinalProduct> CalculateFinalProds(float weight, IReadOnlyList<FinalProduct> templates)
    {
        var result = new List<FinalProduct>();
        float remaining = weight;
        foreach (FinalProduct template in templates)
        {
            // A non-positive value would never leave the loop; the content validator refuses it.
            if (template.Value <= 0) continue;
            while (remaining >= template.Value)
            {
                result.Add(template);
                remaining -= template.Value;
            }
        }
        return result;
    }

    /// <summary>Starts the load's groups along <paramref name="scrapPath"/>; <paramref name="callback"/> runs when the
    /// last has arrived. Returns the seconds the groups take to leave: interval × group count.</summary>
    public float Init(ScrapContainerParameters scrapParameter, IReadOnlyList<Transform> scrapPath, Action? callback)
    {
        _scrapParameter = scrapParameter;
        _scrapPath = scrapPath;
        _finalProductList = Resource.Instance.FinalProductPrefabs
            .Select(o => o.GetComponent<FinalProduct>()).OfType<FinalProduct>().ToList();
        _scrapsInGroup = CalcGroupCount(scrapParameter.Weight);
        List<int> groups = _scrapsInGroup;
        return Schedule(groups.Count, GroupInterval, i => CreateGroup(groups[i]), callback);
    }

    private void CreateGroup(int count)
    {
        if (scrapGroupPrefab is null || _scrapParameter is null)
        {
            OnGroupComplete();
            return;
        }
        ScrapGroup group = EngineObject.Instantiate(scrapGroupPrefab, Transform);
        group.Transform.LocalPosition = Vector3.Zero;
        group.Init(_scrapParameter.ScrapColorCoords, count, _scrapPath, OnGroupComplete);
    }

    private void OnGroupComplete()
    {
        if (!EngineObject.Exists(this) || IsReset) return;
        _completedGroups++;
        if (_completedGroups < _scrapsInGroup.Count) return;
        GenerateFinalProducts(CalculateFinalProducts());
        // Still subscribed to the reset until it goes: products not yet released must not appear after a reset.
        Finish(leaveReset: false);
    }

    private List<FinalProduct> CalculateFinalProducts()
    {
        float weight = _scrapParameter!.Weight;
        int w = (int)weight;
        FinalProductCounter.UpdateCounter(FinalProductCounter.ProductType.Metal, w);
        ShredderJunkCounter.UpdateCounter(typeof(Junk.MetalJunk), -w);
        return CalculateFinalProds(weight, _finalProductList);
    }

    private void GenerateFinalProducts(List<FinalProduct> products)
    {
        int n = products.Count;
        for (int k = 0; k < n; k++)
        {
            FinalProduct template = products[k];
            Utility.Wait(k / (float)n, () =>
            {
                if (!IsReset) Release(template);
            });
        }
    }

    private void Release(FinalProduct template)
    {
        if (_scrapPath.Count < 4 || !EngineObject.Exists(_scrapPath[3])) return;
        Transform spawn = _scrapPath[3];
        Vector3 at = spawn.Position;
        // Products face the way the line does, so they are thrown beside it whichever way its lot turns it.
        FinalProduct product = FinalProduct.Create(template, at, spawn.Rotation);
        Throw(product, at);
        product.Play();
    }

    /// <inheritdoc />
    protected override FinalProductCounter.ProductType ProductType => FinalProductCounter.ProductType.Metal;
}

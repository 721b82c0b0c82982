using System.Globalization;
using Junkyard.Engine.Platform;

namespace Junkyard.Game.Core;

/// <summary>The level-design statistics and clean-up tool over a level's items: weights, counts per junk type
/// (exported as CSV), duplicate identifiers, and removal of fallen items or items by identifier.</summary>
/// <remarks>It works on item records (the content tool reads them from the day files). Wood pieces are skipped by
/// every scan; goods count like other items except where noted.</remarks>
public sealed class JunkCounter
{
    private readonly List<Item> _items;

    public JunkCounter(IEnumerable<Item> items) => _items = items.ToList();

    /// <summary>What an item record is.</summary>
    public enum ItemKind
    {
        Junk,
        WoodPart,
        Bolt,
        VehiclePart,
    }

    /// <summary>One item: its object name, junk type id, saved identifier, weight, world height and kind.</summary>
    public readonly record struct Item(string Name, int Id, int Identifier, float Weight, float Height, ItemKind Kind);

    /// <summary>The items left after clean-ups.</summary>
    public IReadOnlyList<Item> Items => _items;

    private IEnumerable<Item> Scanned => _items.Where(i => i.Kind != ItemKind.WoodPart);

    /// <summary>Sum of the weights and number of the items.</summary>
    public void CalculateWeight(ref float weight, ref int count)
    {
        foreach (Item i in Scanned)
        {
            weight += i.Weight;
            count++;
        }
    }

    /// <summary>Removes every item below height −1; returns how many.</summary>
    public int DestroyFallenObjects()
    {
        int n = _items.RemoveAll(i => i.Kind != ItemKind.WoodPart && i.Height < -1f);
        Log.Info("DestroyFallenObjects " + n.ToString(CultureInfo.InvariantCulture));
        return n;
    }

    /// <summary>Count and total weight per junk type in ascending id order, one log line each, written as CSV to
    /// <paramref name="folder"/>; returns the records.</summary>
    public List<ParametersForCalculation> CalculateWeightByType(string folder, Action<string>? open = null)
    {
        var byId = new SortedDictionary<int, ParametersForCalculation>();
        foreach (Item i in Scanned)
        {
            if (byId.TryGetValue(i.Id, out ParametersForCalculation? p)) p.AddWeight(i.Weight);
            else byId[i.Id] = new ParametersForCalculation(i.Id, i.Weight);
        }
        var records = byId.Values.ToList();
        foreach (ParametersForCalculation p in records)
        {
            Log.Info("id - " + p.Id.ToString(CultureInfo.InvariantCulture) + ", count - " + p.Count.ToString(CultureInfo.InvariantCulture)
                + ",  wight - " + p.Weight.ToString(CultureInfo.InvariantCulture));
        }
        Excel.CrearCSV(records, folder, open);
        return records;
    }

    /// <summary>Counts items whose identifier was already met in the scan (logging each); <paramref name="allCount"/>
    /// is every item, wood pieces included.</summary>
    public void CheckIdentifiers(ref int count, ref int allCount)
    {
        var seen = new HashSet<int>();
        foreach (Item i in Scanned)
        {
            if (seen.Add(i.Identifier)) continue;
            count++;
            Log.Info(i.Name + "  " + i.Identifier.ToString(CultureInfo.InvariantCulture));
        }
        allCount = _items.Count;
    }

    /// <summary>Removes the items (not bolts) whose identifiers are listed in <paramref name="idsString"/>, separated by ','.</summary>
    public void FindIdentifiers(string idsString, ref int count)
    {
        var parsed = new List<int>();
        foreach (string part in idsString.Split(','))
        {
            if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)) parsed.Add(id);
        }
        Log.Info("Parsed ids count - " + parsed.Count.ToString(CultureInfo.InvariantCulture));
        if (parsed.Count == 0) return;
        var ids = new HashSet<int>(parsed);
        Log.Info("Children count " + _items.Count.ToString(CultureInfo.InvariantCulture));
        bool Doomed(Item i) => i.Kind is not (ItemKind.Bolt or ItemKind.WoodPart) && ids.Contains(i.Identifier);
        foreach (Item i in _items.Where(Doomed)) Log.Info(i.Name + "  " + i.Identifier.ToString(CultureInfo.InvariantCulture));
        count += _items.RemoveAll(Doomed);
    }
}

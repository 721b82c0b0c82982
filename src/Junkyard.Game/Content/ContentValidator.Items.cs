/*
 * Checks the junk catalogue and the items placed on each day. When there is a catalogue,
 * ValidateCatalog runs first and returns the set of usable junk type ids; ValidateItems takes that
 * set and tests each placed junk item against it. Item identifiers are collected across all
 * locations in one dictionary for the duplicate check, and the highest one is then compared with
 * the id counter. Problems go to the reader and the loops carry on, so one bad entry does not hide
 * the next.
 */
using System.Globalization;

namespace Junkyard.Game.Content;

public static partial class ContentValidator
{
    private static readonly string[] JunkClasses = ["MetalJunk", "FoodJunk", "WoodJunk"];

    private static HashSet<int> ValidateCatalog(ContentReader r, JunkCatalogDefinition catalog)
    {
        const string f = ContentFiles.JunkCatalog;
        var ids = new HashSet<int>();
        for (int i = 0; i < catalog.Types.Count; i++)
        {
            JunkTypeDefinition t = catalog.Types[i];
            string at = Index("$.types", i);
            // An id joins the set even if other fields of its entry are wrong, so items that use
            // it are not reported as unresolved as well.
            if (t.Id <= 0) r.Report(f, at + ".id", $"must be positive, is {t.Id}");
            else if (!ids.Add(t.Id)) r.Report(f, at + ".id", $"duplicate junk type id {t.Id}");
            if (Array.IndexOf(JunkClasses, t.Class) < 0) r.Report(f, at + ".class", $"'{t.Class}' is not one of {string.Join(", ", JunkClasses)}");
            if (!float.IsFinite(t.Weight) || t.Weight < 0f) r.Report(f, at + "._weight", $"must be a finite number of at least 0, is {Text(t.Weight)}");
            if (t.Parts < 0) r.Report(f, at + ".parts", $"must be at least 0, is {t.Parts}");
            if (t.Parts > 0 && t.Class == "MetalJunk") r.Report(f, at + ".parts", "metal junk has no pieces");
            IReadOnlyList<int[]> cells = t.ScrapColorCoords ?? [];
            // The pattern also rejects a null cell or one of the wrong length before c[0] and c[1]
            // are read. [1, 10] passes; [0, 5] and [3] are reported.
            for (int k = 0; k < cells.Count; k++)
                if (cells[k] is not { Length: 2 } c || c[0] is < 1 or > 10 || c[1] is < 1 or > 10)
                    r.Report(f, $"{at}._scrapColorCoords[{k}]", "must be a cell [x, y] of the 10 x 10 colour atlas, each 1..10");
        }
        return ids;
    }

    /// <summary>Item identifiers are saved as bare keys, so they must be unique across every location of the game.</summary>
    private static void ValidateItems(ContentReader r, IReadOnlyList<LocationContent> locations, IdsDefinition ids, HashSet<int>? junkIds)
    {
        if (ids.CurrentID < 1) r.Report(ContentFiles.Ids, "$._currentID", $"must be at least 1, is {ids.CurrentID}");
        if (ids.CurrentTaskID < 1) r.Report(ContentFiles.Ids, "$._currentTaskID", $"must be at least 1, is {ids.CurrentTaskID}");
        var owners = new Dictionary<int, string>();
        int highest = 0;
        foreach (LocationContent loc in locations)
        {
            for (int d = 0; d < loc.Days.Count; d++)
            {
                string f = ContentFiles.Day(loc.Id, loc.Definition.Days[d]);
                IReadOnlyList<ItemPlacementDefinition> items = loc.Days[d].Items;
                for (int i = 0; i < items.Count; i++)
                {
                    ItemPlacementDefinition item = items[i];
                    string at = Index("$.items", i);
                    // Goods are named by class, junk by number. A null junkIds means there is no
                    // catalogue, and then a positive number is enough.
                    if (item.Type.IsGoods)
                    {
                        if (!ItemTypeRef.GoodsClasses.Contains(item.Type.ClassName))
                            r.Report(f, at + ".type", $"'{item.Type.ClassName}' is not a goods class ({string.Join(", ", ItemTypeRef.GoodsClasses)})");
                    }
                    else if (item.Type.JunkId <= 0) r.Report(f, at + ".type", $"junk type id must be positive, is {item.Type.JunkId}");
                    else if (junkIds is not null && !junkIds.Contains(item.Type.JunkId))
                        r.Report(f, at + ".type", $"junk type {item.Type.JunkId} does not resolve: not in {ContentFiles.JunkCatalog}");

                    if (item.Identifier <= 0) r.Report(f, at + "._identifier", $"must be positive, is {item.Identifier}");
                    else if (!owners.TryAdd(item.Identifier, f))
                        r.Report(f, at + "._identifier", $"duplicate identifier {item.Identifier.ToString(CultureInfo.InvariantCulture)} (also in {owners[item.Identifier]}); saved markers would mix the two items");
                    else highest = Math.Max(highest, item.Identifier);

                    if (!Finite(item.Position)) r.Report(f, at + ".position", "must be finite numbers");
                    if (!float.IsFinite(item.RotationY)) r.Report(f, at + ".rotationY", "must be a finite number");
                }
            }
        }
        // Identifiers 3, 7 and 7 give one duplicate report and a highest of 7, so CurrentID has to
        // be 8 or more. With no valid identifier highest stays 0 and the comparison is skipped.
        if (highest > 0 && ids.CurrentID <= highest)
            r.Report(ContentFiles.Ids, "$._currentID", $"must be above every identifier in use (highest is {highest.ToString(CultureInfo.InvariantCulture)}), is {ids.CurrentID.ToString(CultureInfo.InvariantCulture)}");
    }
}

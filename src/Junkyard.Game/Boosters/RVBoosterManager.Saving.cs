/*
 * Carries running boosters across restarts as one text value in the preferences. SaveBoosters runs
 * on pause and on quit and flattens the booster list; LoadBoosters runs at the first Activate,
 * parses that text and hands each entry with time left to AddBooster. Effects are not applied
 * here: the next Update's CheckStatus starts each restored booster.
 */
using System.Globalization;
using Junkyard.Engine.Platform;
using Junkyard.Game.Core;

namespace Junkyard.Game.Boosters;

public partial class RVBoosterManager
{
    private const string EntryEnd = "--//--";

    /// <summary>Writes the running boosters (id, kind, whole seconds, the moment taken); nothing when none runs.</summary>
    public void SaveBoosters()
    {
        if (_boosterList.Count == 0) return;
        var text = new System.Text.StringBuilder();
        // The slot is not written; loading derives it from the entry's position.
        foreach (RVBooster b in _boosterList)
            text.Append(b.ID).Append('+').Append(b.TargetType.ToString()).Append('+')
                .Append(((long)b.Duration.TotalSeconds).ToString(CultureInfo.InvariantCulture)).Append('+')
                .Append(DateTime.SpecifyKind(b.InitDate, DateTimeKind.Local).ToBinary().ToString(CultureInfo.InvariantCulture)).Append(EntryEnd);
        Prefs.SetString(SaveKeys.RVBoostersActive, text.ToString());
    }

    /// <summary>Reads the saved boosters once and deletes the key; those with time left run on from their saved moment.</summary>
    public void LoadBoosters()
    {
        string text = Prefs.GetString(SaveKeys.RVBoostersActive, "");
        Prefs.DeleteKey(SaveKeys.RVBoostersActive);
        string[] pieces = text.Split(EntryEnd, StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < pieces.Length; i++)
        {
            string[] f = pieces[i].Split('+');
            // Refusing zero or negative seconds also keeps the division below valid.
            if (f.Length < 4 || !int.TryParse(f[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int seconds) || seconds <= 0
                || !long.TryParse(f[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out long moment))
            {
                Log.Warning($"Saved booster '{pieces[i]}' is unreadable; dropped.");
                continue;
            }
            DateTime taken;
            try { taken = DateTime.FromBinary(moment).ToLocalTime(); }
            catch (ArgumentException) { continue; }
            // TryParse also accepts numbers, so IsDefined rejects one such as "9"; an unknown kind
            // becomes none, which has no effect.
            BoosterTargetType kind = Enum.TryParse(f[1], out BoosterTargetType k) && Enum.IsDefined(k) ? k : BoosterTargetType.none;
            RVBoosterInfo record = info.FirstOrDefault(r => r.type == kind) ?? RVBoosterInfo.Empty();
            record.index = i;
            // With 300 seconds, 120 elapsed gives 0.4 and is kept; 300 gives 1 and is dropped
            // without raising OnExpire.
            if ((Now - taken).TotalSeconds / seconds >= 1d) continue;
            AddBooster(new RVBooster(f[0], kind, TimeSpan.FromSeconds(seconds), taken, () => Now), record);
        }
    }
}

using System.Globalization;
using System.Text;
using Junkyard.Engine.Platform;

namespace Junkyard.Game.Core;

/// <summary>Writes the level statistics as a CSV file "DATA" + number + ".csv", the first number not yet taken.</summary>
public static class Excel
{
    /// <summary>One more than the number of the last file tried.</summary>
    public static int id;

    static Excel() => StaticState.Register(nameof(Excel), () => id = 0);

    /// <summary>Writes the records under <paramref name="folder"/>, marks the file read-only and hands it to
    /// <paramref name="open"/> (the default viewer); returns the path.</summary>
    public static string CrearCSV(IReadOnlyList<ParametersForCalculation> records, string folder, Action<string>? open = null)
    {
        int n = 0;
        string path;
        while (true)
        {
            path = folder + "/DATA" + n.ToString(CultureInfo.InvariantCulture) + ".csv";
            if (!File.Exists(path)) break;
            n++;
        }
        id = n + 1;
        Log.Info(path);
        var sb = new StringBuilder("ID,COUNT,WEIGHT\n");
        foreach (ParametersForCalculation r in records)
        {
            sb.Append(r.Id.ToString(CultureInfo.InvariantCulture)).Append(',')
              .Append(r.Count.ToString(CultureInfo.InvariantCulture)).Append(',')
              .Append(r.Weight.ToString(CultureInfo.InvariantCulture)).Append('\n');
        }
        sb.Append('\n');
        File.WriteAllText(path, sb.ToString());
        File.SetAttributes(path, File.GetAttributes(path) | FileAttributes.ReadOnly);
        open?.Invoke(path);
        return path;
    }
}

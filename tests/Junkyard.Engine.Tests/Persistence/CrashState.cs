namespace Junkyard.Engine.Tests.Persistence;

/// <summary>What is durable, and what is still only in the cache, at one moment of a <see cref="CrashSimFileOps"/> run.</summary>
internal sealed class CrashState(
    Dictionary<string, CrashSimFileOps.Inode> durableNames,
    CrashSimFileOps.NameOp[] pendingNames,
    Dictionary<CrashSimFileOps.Inode, (byte[] Volatile, byte[] Durable)> files)
{
    /// <summary>Writes one possible post-crash image into a real folder: the durable names plus a random subset of
    /// the pending name changes (in order), and for each file whose data was not synced, either all of it, none
    /// of it, a sector-aligned prefix, zeros of the right length, or garbage over it.</summary>
    public void Materialize(string folder, Random random)
    {
        var names = new Dictionary<string, CrashSimFileOps.Inode>(durableNames);
        foreach (var op in pendingNames)
        {
            if (random.Next(2) == 0) continue;
            if (op.Inode is null) names.Remove(op.Name);
            else names[op.Name] = op.Inode;
        }

        var chosen = new Dictionary<CrashSimFileOps.Inode, byte[]>();
        foreach (var (name, inode) in names)
        {
            if (!chosen.TryGetValue(inode, out byte[]? bytes))
            {
                bytes = Survivor(files[inode], random);
                chosen[inode] = bytes;
            }
            File.WriteAllBytes(Path.Combine(folder, name), bytes);
        }
    }

    private static byte[] Survivor((byte[] Volatile, byte[] Durable) data, Random random)
    {
        if (data.Volatile.AsSpan().SequenceEqual(data.Durable)) return data.Durable;
        byte[] written = data.Volatile;
        switch (random.Next(5))
        {
            case 0: return written;
            case 1: return data.Durable;
            case 2:
                int sector = random.Next(2) == 0 ? 512 : 4096;
                return written[..Math.Min(written.Length, sector * random.Next(0, written.Length / sector + 1))];
            case 3: return new byte[written.Length];
            default:
                var garbage = new byte[written.Length];
                random.NextBytes(garbage);
                return garbage;
        }
    }
}

using Junkyard.Engine.Persistence;

namespace Junkyard.Engine.Tests.Persistence;

/// <summary>An in-memory folder that remembers what a power cut could leave behind, in the manner of SQLite's
/// crash-test file system: file data reaches the "disk" only through fsync, names (create, rename, link,
/// unlink) only through an fsync of the folder. After every operation it records that state so a test can
/// rebuild, for any crash point, a random image of what survives.</summary>
internal sealed class CrashSimFileOps : IFileOps
{
    private readonly object _gate = new();
    private readonly string _folder;
    private readonly Dictionary<string, Inode> _names = new(StringComparer.Ordinal);
    private Dictionary<string, Inode> _durableNames = new(StringComparer.Ordinal);
    private readonly List<NameOp> _pendingNames = new();
    private readonly List<CrashState> _states = new();

    public CrashSimFileOps(string folder)
    {
        _folder = folder;
    }

    /// <summary>Treat fsync as a no-op: what a store that forgot <c>Flush(true)</c> would get.</summary>
    public bool IgnoreFileSync { get; init; }

    /// <summary>Treat the folder fsync as a no-op: what a store that forgot to sync the folder would get.</summary>
    public bool IgnoreFolderSync { get; init; }

    /// <summary>The state after each recorded operation (index 0: before the first one).</summary>
    public IReadOnlyList<CrashState> States { get { lock (_gate) { return _states.ToArray(); } } }

    /// <summary>Adds a file that is already safely on disk.</summary>
    public void AddDurable(string name, byte[] bytes)
    {
        var inode = new Inode { Data = bytes, DurableData = bytes };
        _names[name] = inode;
        _durableNames[name] = inode;
    }

    /// <summary>Forgets the history: the next state recorded is crash point 0.</summary>
    public void StartRecording()
    {
        lock (_gate)
        {
            _states.Clear();
            Record();
        }
    }

    public FileProbe Probe(string path)
    {
        lock (_gate)
        {
            Record();
            if (!_names.TryGetValue(Name(path), out Inode? inode)) return FileProbe.Missing;
            return inode.Data.Length == 0 ? new FileProbe(FileProbeKind.EmptyOrSpecial, 0, "empty") : new FileProbe(FileProbeKind.File, inode.Data.Length, "file");
        }
    }

    public byte[] ReadAll(string path, int cap)
    {
        lock (_gate)
        {
            Record();
            return _names.TryGetValue(Name(path), out Inode? inode) ? (byte[])inode.Data.Clone() : throw new FileNotFoundException(path);
        }
    }

    public IWriteHandle CreateNew(string path)
    {
        lock (_gate)
        {
            string name = Name(path);
            if (_names.ContainsKey(name)) throw new IOException("exists");
            var inode = new Inode();
            _names[name] = inode;
            _pendingNames.Add(new NameOp(name, inode));
            Record();
            return new Handle(this, inode);
        }
    }

    public void Replace(string source, string destination, string backup)
    {
        lock (_gate)
        {
            // As .NET does it on Unix: unlink(backup), link(destination, backup), rename(source, destination).
            string src = Name(source), dst = Name(destination), bak = Name(backup);
            Inode moving = _names[src];
            Inode old = _names[dst];
            SetName(bak, null);
            SetName(bak, old);
            SetName(dst, moving);
            SetName(src, null);
            Record();
        }
    }

    public void Move(string source, string destination)
    {
        lock (_gate)
        {
            string src = Name(source), dst = Name(destination);
            if (_names.ContainsKey(dst)) throw new IOException("exists");
            Inode moving = _names[src];
            SetName(dst, moving);
            SetName(src, null);
            Record();
        }
    }

    public void Copy(string source, string destination) => throw new NotSupportedException();

    public void Delete(string path)
    {
        lock (_gate)
        {
            SetName(Name(path), null);
            Record();
        }
    }

    public void FlushDirectory(string directory)
    {
        lock (_gate)
        {
            if (!IgnoreFolderSync)
            {
                _durableNames = new Dictionary<string, Inode>(_names, StringComparer.Ordinal);
                _pendingNames.Clear();
            }
            Record();
        }
    }

    public IEnumerable<string> List(string directory, string pattern)
    {
        lock (_gate)
        {
            Record();
            return _names.Keys.Where(n => n.StartsWith(".prefs.json.", StringComparison.Ordinal) && n.EndsWith(".tmp", StringComparison.Ordinal))
                .Select(n => Path.Combine(_folder, n)).ToArray();
        }
    }

    private string Name(string path) => Path.GetFileName(path);

    private void SetName(string name, Inode? inode)
    {
        if (inode is null) _names.Remove(name);
        else _names[name] = inode;
        _pendingNames.Add(new NameOp(name, inode));
    }

    private void Record()
    {
        var files = new Dictionary<Inode, (byte[] Volatile, byte[] Durable)>();
        foreach (Inode inode in _names.Values.Concat(_durableNames.Values).Concat(_pendingNames.Select(p => p.Inode).OfType<Inode>()))
            files[inode] = (inode.Data, inode.DurableData);
        _states.Add(new CrashState(new Dictionary<string, Inode>(_durableNames), _pendingNames.ToArray(), files));
    }

    /// <summary>One file's data: what was written and what an fsync made durable.</summary>
    internal sealed class Inode
    {
        public byte[] Data { get; set; } = [];

        public byte[] DurableData { get; set; } = [];
    }

    /// <summary>A change to the folder's names not yet made durable (null inode: the name is removed).</summary>
    internal readonly record struct NameOp(string Name, Inode? Inode);

    private sealed class Handle(CrashSimFileOps owner, Inode inode) : IWriteHandle
    {
        public void Write(ReadOnlySpan<byte> bytes)
        {
            lock (owner._gate)
            {
                inode.Data = [.. inode.Data, .. bytes];
                owner.Record();
            }
        }

        public void FlushToDisk()
        {
            lock (owner._gate)
            {
                if (!owner.IgnoreFileSync) inode.DurableData = inode.Data;
                owner.Record();
            }
        }

        public void Dispose()
        {
            lock (owner._gate) { owner.Record(); }
        }
    }
}

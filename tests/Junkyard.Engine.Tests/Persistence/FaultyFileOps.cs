using Junkyard.Engine.Persistence;

namespace Junkyard.Engine.Tests.Persistence;

/// <summary>Real file operations that fail on command: the Nth operation after <see cref="Arm"/> (and, when
/// persistent, every one after it) throws an <see cref="IOException"/> with the given errno as HResult.</summary>
internal sealed class FaultyFileOps : IFileOps
{
    private readonly IFileOps _inner;
    private readonly object _gate = new();
    private int _failAt;
    private bool _persistent;
    private int _errno;
    private string? _failOn;

    public FaultyFileOps(IFileOps inner)
    {
        _inner = inner;
    }

    /// <summary>Operation names since the last <see cref="Arm"/>, in order.</summary>
    public List<string> Operations { get; } = new();

    /// <summary>Every temp file path the writer asked to create.</summary>
    public List<string> CreatedPaths { get; } = new();

    /// <summary>When set, the writer stops before this operation until <see cref="Release"/> is set.</summary>
    public string? HoldBefore { get; set; }

    /// <summary>Set when the writer reached <see cref="HoldBefore"/>.</summary>
    public ManualResetEventSlim Held { get; } = new();

    public ManualResetEventSlim Release { get; } = new();

    /// <summary>Set when a swap (replace or move onto prefs.json) succeeds.</summary>
    public ManualResetEventSlim Swapped { get; } = new();

    public void Arm(int failAt, bool persistent, int errno)
    {
        lock (_gate)
        {
            Operations.Clear();
            _failAt = failAt;
            _persistent = persistent;
            _errno = errno;
        }
    }

    /// <summary>Fails only the first <paramref name="operation"/> from now on.</summary>
    public void FailOnce(string operation, int errno)
    {
        lock (_gate)
        {
            Arm(0, false, errno);
            _failOn = operation;
        }
    }

    public void Disarm()
    {
        lock (_gate)
        {
            Arm(0, false, 0);
            _failOn = null;
        }
    }

    public string[] OperationsSnapshot()
    {
        lock (_gate) { return Operations.ToArray(); }
    }

    public FileProbe Probe(string path)
    {
        Hit("probe");
        return _inner.Probe(path);
    }

    public byte[] ReadAll(string path, int cap)
    {
        Hit("read");
        return _inner.ReadAll(path, cap);
    }

    public IWriteHandle CreateNew(string path)
    {
        lock (_gate) { CreatedPaths.Add(path); }
        Hit("create");
        return new Handle(this, _inner.CreateNew(path));
    }

    public void Replace(string source, string destination, string backup)
    {
        Hit("replace");
        _inner.Replace(source, destination, backup);
        Swapped.Set();
    }

    public void Move(string source, string destination)
    {
        Hit("move");
        _inner.Move(source, destination);
        if (destination.EndsWith("prefs.json", StringComparison.Ordinal)) Swapped.Set();
    }

    public void Copy(string source, string destination)
    {
        Hit("copy");
        _inner.Copy(source, destination);
    }

    public void Delete(string path)
    {
        Hit("delete");
        _inner.Delete(path);
    }

    public void FlushDirectory(string directory)
    {
        Hit("flush-directory");
        _inner.FlushDirectory(directory);
    }

    public IEnumerable<string> List(string directory, string pattern)
    {
        Hit("list");
        return _inner.List(directory, pattern);
    }

    private void Hit(string operation)
    {
        if (operation == HoldBefore)
        {
            Held.Set();
            Release.Wait();
        }
        lock (_gate)
        {
            Operations.Add(operation);
            int n = Operations.Count;
            if (_failOn == operation)
            {
                _failOn = null;
                throw new IOException($"injected failure of {operation}", _errno);
            }
            if (_failAt > 0 && (n == _failAt || (_persistent && n > _failAt)))
                throw new IOException($"injected failure of {operation}", _errno);
        }
    }

    private sealed class Handle(FaultyFileOps owner, IWriteHandle inner) : IWriteHandle
    {
        public void Write(ReadOnlySpan<byte> bytes)
        {
            owner.Hit("write");
            inner.Write(bytes);
        }

        public void FlushToDisk()
        {
            owner.Hit("fsync");
            inner.FlushToDisk();
        }

        public void Dispose()
        {
            // Like close(2): the descriptor is gone even when an error is reported.
            inner.Dispose();
            owner.Hit("close");
        }
    }
}

namespace Junkyard.Desktop.Rendering;

/// <summary>The variants of one program, compiled the first time each is asked for.</summary>
/// <remarks>A variant that does not compile is logged once and stands in as null; the renderer then skips what
/// would have used it. Main thread only.</remarks>
internal sealed class ProgramVariants : IDisposable
{
    private readonly Dictionary<SurfaceFlags, ShaderProgram?> _programs = new();
    private readonly string _name, _vertex, _fragment;

    public ProgramVariants(string name, string vertex, string fragment)
    {
        _name = name;
        _vertex = vertex;
        _fragment = fragment;
    }

    /// <summary>Variants compiled so far.</summary>
    public int Count => _programs.Count;

    /// <summary>The variant with <paramref name="flags"/>, or null when it did not compile.</summary>
    public ShaderProgram? Get(SurfaceFlags flags)
    {
        if (_programs.TryGetValue(flags, out ShaderProgram? program)) return program;
        program = ShaderProgram.Compile($"{_name} ({flags})", ShaderSources.Compose(_vertex, flags), ShaderSources.Compose(_fragment, flags));
        _programs[flags] = program;
        return program;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (ShaderProgram? p in _programs.Values) p?.Dispose();
        _programs.Clear();
    }
}

using System.Collections.Concurrent;
using Junkyard.Engine.Audio;
using Junkyard.Engine.Platform;

namespace Junkyard.Game.Audio;

/// <summary>The game's sounds, synthesised once from the recipe file and kept for the life of the process.</summary>
/// <remarks>
/// <para>Loading never throws: a missing or broken file, and every broken recipe, logs an error and leaves those
/// sounds silent (<see cref="Get"/> answers null, and a source with no clip plays nothing).</para>
/// <para>The clips are immutable; a library is cached per file, so the many games a test run or an autoplay soak
/// starts synthesise only once. <see cref="Current"/> is the library the running game builds its sources from.</para>
/// </remarks>
public sealed class SoundLibrary
{
    /// <summary>The recipe file inside the content folder.</summary>
    public const string FileName = "audio/sounds.json";

    private static readonly ConcurrentDictionary<string, SoundLibrary> Cache = new(StringComparer.Ordinal);

    private readonly Dictionary<string, AudioClip> _clips;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    private SoundLibrary(Dictionary<string, AudioClip> clips, IReadOnlyList<string> errors)
    {
        _clips = clips;
        Errors = errors;
    }

    /// <summary>An empty library: every sound is silent.</summary>
    public static SoundLibrary Empty { get; } = new(new Dictionary<string, AudioClip>(), []);

    /// <summary>The library the game's sources take their clips from (empty until a game loads its content).</summary>
    public static SoundLibrary Current { get; set; } = Empty;

    /// <summary>What was wrong with the file, one line per problem.</summary>
    public IReadOnlyList<string> Errors { get; }

    /// <summary>The sounds that loaded.</summary>
    public IReadOnlyCollection<string> Ids => _clips.Keys;

    /// <summary>The clip of <paramref name="id"/>, or null (logged once) when the sound is missing or broken.</summary>
    public AudioClip? Get(string id)
    {
        if (_clips.TryGetValue(id, out AudioClip? clip)) return clip;
        if (!ReferenceEquals(this, Empty))
            lock (_reported)
                if (_reported.Add(id)) Log.Warning($"No sound '{id}' in {FileName}; it stays silent");
        return null;
    }

    /// <summary>The library of the content folder <paramref name="contentRoot"/>, synthesised on first use.</summary>
    public static SoundLibrary LoadCached(string contentRoot) =>
        Cache.GetOrAdd(Path.GetFullPath(Path.Combine(contentRoot, FileName)), path => Load(path));

    /// <summary>Reads and synthesises the recipe file at <paramref name="path"/> (not cached).</summary>
    public static SoundLibrary Load(string path)
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            string message = $"{FileName}: cannot read {path}: {e.Message}";
            Log.Error(message + "; the game plays without sound");
            return new SoundLibrary(new Dictionary<string, AudioClip>(), [message]);
        }
        return FromJson(json);
    }

    /// <summary>Builds a library from recipe text (logs each problem).</summary>
    public static SoundLibrary FromJson(string json)
    {
        (IReadOnlyList<SoundRecipe> recipes, IReadOnlyList<string> problems) = SoundRecipeReader.Read(json);
        var errors = problems.Select(p => $"{FileName}: {p}").ToList();
        foreach (string error in errors) Log.Error(error + "; that sound stays silent");
        var clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        foreach (SoundRecipe recipe in recipes) clips[recipe.Id] = SoundRenderer.Render(recipe);
        return new SoundLibrary(clips, errors);
    }
}

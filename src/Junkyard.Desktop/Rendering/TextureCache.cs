using Junkyard.Engine.Platform;
using Junkyard.Engine.Ui;
using Image = Raylib_cs.Image;
using Raylib_cs;
using EngineTexture = Junkyard.Engine.Rendering.Texture;
using EngineFilter = Junkyard.Engine.Rendering.TextureFilter;
using EngineWrap = Junkyard.Engine.Rendering.TextureWrap;

namespace Junkyard.Desktop.Rendering;

/// <summary>Engine textures, interface sprites and content images on the card, found by reference or name.</summary>
/// <remarks>
/// <para>Every texture here is stored bottom row first, so texture coordinate v (up) is GL's t: engine pixels go up
/// as they are; interface sprite pixels and content images (top row first) are flipped on upload.</para>
/// <para>Content textures are PNG files in <c>content/textures</c> next to the program, read by .NET; a missing one
/// draws white and is logged once. Generated textures re-upload when their version moves and are freed when
/// released or unused for <see cref="MeshCache.EvictAfterFrames"/> frames. Main thread only.</para>
/// </remarks>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<EngineTexture, GpuTexture> _engine = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<UiSprite, GpuTexture> _sprites = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, GpuTexture?> _content = new(StringComparer.Ordinal);
    private readonly List<object> _dead = new();
    private readonly string _contentFolder;

    public TextureCache(string contentFolder)
    {
        _contentFolder = contentFolder;
        White = Create(1, 1, [255, 255, 255, 255], EngineFilter.Point, EngineWrap.Repeat);
        ParticleDisc = Create(64, 64, Disc(64), EngineFilter.Bilinear, EngineWrap.Clamp);
    }

    /// <summary>A white texel: what untextured materials sample.</summary>
    public Texture2D White { get; }

    /// <summary>A soft round spot, the default particle picture.</summary>
    public Texture2D ParticleDisc { get; }

    /// <summary>Textures on the card (generated, sprites and content).</summary>
    public int Count => _engine.Count + _sprites.Count + _content.Count;

    /// <summary>The card texture for an engine texture (white for none).</summary>
    public uint Get(EngineTexture? texture, long frame)
    {
        if (texture is null) return White.Id;
        if (!texture.HasPixels) return Content(texture.Name, texture.Filter, texture.Wrap)?.Id ?? White.Id;
        if (texture.IsReleased)
        {
            Forget(_engine, texture);
            return White.Id;
        }
        if (!_engine.TryGetValue(texture, out GpuTexture? gpu))
        {
            gpu = new GpuTexture { Texture = Upload(texture.Width, texture.Height, texture.PixelData, texture.Filter, texture.Wrap), Version = texture.Version };
            _engine[texture] = gpu;
        }
        else if (gpu.Version != texture.Version)
        {
            fixed (byte* p = texture.PixelData) Raylib.UpdateTexture(gpu.Texture, p);
            Raylib.SetTextureFilter(gpu.Texture, Filter(texture.Filter));
            Raylib.SetTextureWrap(gpu.Texture, Wrap(texture.Wrap));
            gpu.Version = texture.Version;
        }
        gpu.LastUsedFrame = frame;
        return gpu.Id;
    }

    /// <summary>The card texture for an interface sprite (generated pixels, else its content key).</summary>
    public uint Get(UiSprite sprite, long frame)
    {
        if (sprite.Pixels is not { } pixels) return Content(sprite.TextureKey, EngineFilter.Bilinear, EngineWrap.Clamp)?.Id ?? White.Id;
        if (!_sprites.TryGetValue(sprite, out GpuTexture? gpu))
        {
            byte[] flipped = FlipRows(pixels, sprite.Width, sprite.Height);
            gpu = new GpuTexture { Texture = Upload(sprite.Width, sprite.Height, flipped, EngineFilter.Bilinear, EngineWrap.Clamp) };
            _sprites[sprite] = gpu;
        }
        gpu.LastUsedFrame = frame;
        return gpu.Id;
    }

    /// <summary>Frees released textures and generated ones unused for a while.</summary>
    public void Evict(long frame)
    {
        foreach ((EngineTexture t, GpuTexture gpu) in _engine)
            if (t.IsReleased || frame - gpu.LastUsedFrame > MeshCache.EvictAfterFrames) _dead.Add(t);
        foreach (object t in _dead) Forget(_engine, (EngineTexture)t);
        _dead.Clear();
        foreach ((UiSprite s, GpuTexture gpu) in _sprites)
            if (frame - gpu.LastUsedFrame > MeshCache.EvictAfterFrames) _dead.Add(s);
        foreach (object s in _dead) Forget(_sprites, (UiSprite)s);
        _dead.Clear();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (GpuTexture t in _engine.Values) Raylib.UnloadTexture(t.Texture);
        foreach (GpuTexture t in _sprites.Values) Raylib.UnloadTexture(t.Texture);
        foreach (GpuTexture? t in _content.Values)
            if (t is not null) Raylib.UnloadTexture(t.Texture);
        _engine.Clear();
        _sprites.Clear();
        _content.Clear();
        Raylib.UnloadTexture(White);
        Raylib.UnloadTexture(ParticleDisc);
    }

    /// <summary>Rows of top-first RGBA pixels in the other order.</summary>
    public static byte[] FlipRows(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var flipped = new byte[rgba.Length];
        int row = width * 4;
        for (int y = 0; y < height; y++) rgba.Slice(y * row, row).CopyTo(flipped.AsSpan((height - 1 - y) * row, row));
        return flipped;
    }

    private GpuTexture? Content(string name, EngineFilter filter, EngineWrap wrap)
    {
        if (_content.TryGetValue(name, out GpuTexture? known)) return known;
        string file = Path.Combine(_contentFolder, Path.HasExtension(name) ? name : name + ".png");
        GpuTexture? loaded = null;
        try
        {
            byte[] bytes = File.ReadAllBytes(file);
            Image image = Raylib.LoadImageFromMemory(Path.GetExtension(file).ToLowerInvariant(), bytes);
            if (image.Data != null)
            {
                Raylib.ImageFlipVertical(ref image);
                Texture2D texture = Raylib.LoadTextureFromImage(image);
                Raylib.UnloadImage(image);
                Raylib.SetTextureFilter(texture, Filter(filter));
                Raylib.SetTextureWrap(texture, Wrap(wrap));
                loaded = new GpuTexture { Texture = texture };
            }
            else
            {
                Log.Warning($"Texture '{name}' ({file}) could not be decoded; drawing white");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Texture '{name}' could not be read ({e.Message}); drawing white");
        }
        _content[name] = loaded;
        return loaded;
    }

    private static Texture2D Create(int width, int height, byte[] pixels, EngineFilter filter, EngineWrap wrap) =>
        Upload(width, height, pixels, filter, wrap);

    private static Texture2D Upload(int width, int height, ReadOnlySpan<byte> pixels, EngineFilter filter, EngineWrap wrap)
    {
        Texture2D texture;
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, Filter(filter));
        Raylib.SetTextureWrap(texture, Wrap(wrap));
        return texture;
    }

    private static Raylib_cs.TextureFilter Filter(EngineFilter f) =>
        f == EngineFilter.Point ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear;

    private static Raylib_cs.TextureWrap Wrap(EngineWrap w) =>
        w == EngineWrap.Clamp ? Raylib_cs.TextureWrap.Clamp : Raylib_cs.TextureWrap.Repeat;

    private static void Forget<TKey>(Dictionary<TKey, GpuTexture> cache, TKey key)
        where TKey : notnull
    {
        if (cache.Remove(key, out GpuTexture? gpu)) Raylib.UnloadTexture(gpu.Texture);
    }

    private static byte[] Disc(int size)
    {
        var pixels = new byte[size * size * 4];
        float r = size / 2f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - r) / r, dy = (y + 0.5f - r) / r;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = Math.Clamp(1f - d, 0f, 1f);
                int i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(255 * a * a * (3 - 2 * a));
            }
        }
        return pixels;
    }
}

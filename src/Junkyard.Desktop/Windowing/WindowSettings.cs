namespace Junkyard.Desktop.Windowing;

/// <summary>The window's remembered size, position and mode.</summary>
/// <remarks>Width and height are the windowed size (kept while fullscreen, so leaving fullscreen restores it).
/// A missing position lets the window system place the window.</remarks>
public sealed record WindowSettings
{
    /// <summary>The default width.</summary>
    public const int DefaultWidth = 1280;

    /// <summary>The default height.</summary>
    public const int DefaultHeight = 720;

    /// <summary>The smallest window side we open or remember.</summary>
    public const int MinSide = 320;

    /// <summary>The largest window side we open or remember.</summary>
    public const int MaxSide = 16384;

    /// <summary>Windowed width in pixels.</summary>
    public int Width { get; init; } = DefaultWidth;

    /// <summary>Windowed height in pixels.</summary>
    public int Height { get; init; } = DefaultHeight;

    /// <summary>Left edge of the window on the desktop, or null.</summary>
    public int? X { get; init; }

    /// <summary>Top edge of the window on the desktop, or null.</summary>
    public int? Y { get; init; }

    /// <summary>Fullscreen (borderless, at the monitor's size).</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Maximised.</summary>
    public bool Maximized { get; init; }

    /// <summary>A copy with every value brought into its valid range (absurd sizes become the defaults,
    /// absurd positions are dropped).</summary>
    public WindowSettings Sanitized()
    {
        const int farAway = 100_000;
        bool sizeOk = Width is >= MinSide and <= MaxSide && Height is >= MinSide and <= MaxSide;
        bool positionOk = X is { } x && Y is { } y && Math.Abs(x) < farAway && Math.Abs(y) < farAway;
        return this with
        {
            Width = sizeOk ? Width : DefaultWidth,
            Height = sizeOk ? Height : DefaultHeight,
            X = positionOk ? X : null,
            Y = positionOk ? Y : null,
        };
    }
}

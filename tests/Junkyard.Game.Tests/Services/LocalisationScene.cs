using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Platform;
using Junkyard.Game.Services;
using Language = Junkyard.Game.Services.LocalizationManager.Language;

namespace Junkyard.Game.Tests.Services;

/// <summary>A headless engine with a log that tests can read, and helpers to add a manager with small tables.</summary>
internal sealed class LocalisationScene : IDisposable
{
    /// <summary>A Chinese and an English table where "logo" has no picture text in English ("#null").</summary>
    public const string Zh = "*00 hello 你好\n*00 logo 标志\n*00 title 废品场\n";
    public const string En = "*00 hello Hello\n*00 logo #null\n*00 title Junkyard\n";

    private readonly ILogSink _previousSink = Log.Sink;
    private bool _disposed;

    public LocalisationScene()
    {
        Host = new HeadlessHost();
        Log.Sink = LogLines;
    }

    public HeadlessHost Host { get; }

    public MemoryLogSink LogLines { get; } = new();

    public IPreferences Preferences => Host.Engine.Services.Preferences;

    /// <summary>Adds a manager on a new object, with the Chinese table in its slot and the English one in the others.</summary>
    public LocalizationManager AddManager(string zh = Zh, string en = En)
    {
        var manager = new SceneObject("Localization").AddComponent<LocalizationManager>();
        var tables = Enumerable.Repeat<string?>(en, LocalizationManager.LanguageCount).ToArray();
        tables[(int)Language.Chinese] = zh;
        var fonts = Enumerable.Repeat<string?>("latin", LocalizationManager.LanguageCount).ToArray();
        fonts[(int)Language.Chinese] = "cjk";
        manager.UseContent(new LocalizationContent(tables, fonts, fonts.Select(f => f + "-3d").ToArray()));
        return manager;
    }

    /// <summary>The warnings logged so far that contain <paramref name="fragment"/>.</summary>
    public int WarningsAbout(string fragment) =>
        LogLines.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains(fragment, StringComparison.Ordinal));

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Host.Dispose();
        Log.Sink = _previousSink;
    }
}

using System.Numerics;
using Junkyard.Desktop.Sandbox;
using Junkyard.Desktop.Tests.Support;
using Junkyard.Engine.Rendering;

namespace Junkyard.Desktop.Tests.Window;

/// <summary>Two screenshots of the sandbox at the same frame, taken once for all the sandbox window tests: as it
/// starts (high shadows, the mouse away), and without shadows with the developer pointer held over the button.</summary>
public sealed class SandboxShots : IDisposable
{
    /// <summary>The engine frame both pictures show.</summary>
    public const int Frame = 30;

    private readonly TempFolder _temp = new();
    private readonly Lazy<(ProgramRun Run, Png Png)> _plain, _hover;

    public SandboxShots()
    {
        _plain = new(() => Shoot("plain", "--sandbox"));
        var (x, y, w, h) = SandboxPanel.ButtonBounds;
        _hover = new(() => Shoot("hover", "--sandbox", "--shadows", "off", "--dev", "--pointer", $"{x + w / 2},{y + h / 2}"));
    }

    /// <summary>The data folder of the plain run.</summary>
    public string PlainData => _temp.Combine("plain");

    /// <summary>High shadows, nothing hovered.</summary>
    public (ProgramRun Run, Png Png) Plain => _plain.Value;

    /// <summary>No shadows, the start button under the pointer.</summary>
    public (ProgramRun Run, Png Png) Hover => _hover.Value;

    /// <summary>Where a world point shows in the pictures: window pixels from the top left.</summary>
    public static (int X, int Y) ToPixel(Vector3 world)
    {
        (Vector3 position, Quaternion rotation) = SandboxScene.CameraPose(Frame);
        Matrix4x4 view = Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation));
        Matrix4x4 projection = Camera.Perspective(SandboxScene.FieldOfView, 1280f / 720f, SandboxScene.NearClip, SandboxScene.FarClip);
        Vector4 clip = Vector4.Transform(new Vector4(world, 1f), view * projection);
        float x = clip.X / clip.W, y = clip.Y / clip.W;
        return ((int)MathF.Round((x * 0.5f + 0.5f) * 1280), (int)MathF.Round((0.5f - y * 0.5f) * 720));
    }

    /// <inheritdoc />
    public void Dispose() => _temp.Dispose();

    private (ProgramRun, Png) Shoot(string name, params string[] args)
    {
        string shot = _temp.Combine("shots", name + ".png");
        ProgramRun run = DesktopProcess.RunWithWindow([.. args, "--data-dir", _temp.Combine(name), "--screenshot", shot, "--at-frame", $"{Frame}"]);
        Assert.True(run.ExitCode == 0, run.ToString());
        return (run, Png.Load(shot));
    }
}

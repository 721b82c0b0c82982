using Junkyard.Engine.Platform;
using Raylib_cs;

namespace Junkyard.Desktop.Hosting;

/// <summary>Saves what the window shows as a PNG at a path of our choosing.</summary>
/// <remarks>raylib's own screenshot call drops the folder and writes into the working directory, and its file
/// calls take narrow paths; so the frame is read back from the screen, encoded to PNG in memory, and written by
/// .NET. Call after the frame is drawn and before it is presented.</remarks>
public static unsafe class ScreenshotWriter
{
    /// <summary>Writes the current frame to <paramref name="path"/> (folders are created); false when that failed.</summary>
    public static bool Capture(string path)
    {
        string full = Path.GetFullPath(path);
        // Everything queued in raylib's batch must reach the frame before it is read back.
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        byte* png = null;
        try
        {
            int size = 0;
            fixed (byte* type = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (png is null || size <= 0)
            {
                Log.Error($"Screenshot {full} could not be encoded");
                return false;
            }
            string? folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            using (var file = new FileStream(full, FileMode.Create, FileAccess.Write))
                file.Write(new ReadOnlySpan<byte>(png, size));
            Log.Info($"Screenshot {full} ({image.Width}x{image.Height})");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot {full} could not be written: {e.Message}");
            return false;
        }
        finally
        {
            if (png is not null) Raylib.MemFree(png);
            Raylib.UnloadImage(image);
        }
    }
}

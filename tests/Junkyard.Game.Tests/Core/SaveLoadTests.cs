/*
 * Verifies the Save.dat round trip: SaveLoad turns items into JSON, and NrbfString wraps that text
 * in a binary string record. The record tests work on bytes alone, while the file tests need a
 * HeadlessHost for the data folder. SaveLoad.json and Log.Sink are static, so tests that swap the
 * sink restore it in a finally block.
 */
using System.Text;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Platform;
using Junkyard.Game.Core;

namespace Junkyard.Game.Tests.Core;

[Collection("Game")]
public class SaveLoadTests
{
    [Fact]
    public void StringRecordBytesMatchTheBinaryFormat()
    {
        byte[] expected =
        [
            0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, // header: root 1, header −1, version 1.0
            0x06, 0x01, 0x00, 0x00, 0x00, 0x03, (byte)'a', (byte)'b', (byte)'c', // string object 1, 3 bytes
            0x0B, // end
        ];

        Assert.Equal(expected, NrbfString.ToBytes("abc"));
    }

    [Fact]
    public void LongAndNonAsciiStringsUseASevenBitByteCount()
    {
        string text = new string('x', 198) + "é"; // 200 bytes of UTF-8
        byte[] bytes = NrbfString.ToBytes(text);

        // Offset 22 follows the 17-byte header, the record tag and the 4-byte object id. 200
        // splits into low seven bits 72, stored with the continue bit as 0xC8, and then 1.
        Assert.Equal([0xC8, 0x01], bytes[22..24]);
        Assert.Equal(text, NrbfString.Read(new MemoryStream(bytes)));
    }

    /// <summary>
    /// The cases are an empty stream, a header cut short, and a full-length header with the wrong
    /// first byte. They share one exception type, so a caller can catch a single kind.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { })]
    [InlineData(new byte[] { 0x00, 0x01, 0x00 })]
    [InlineData(new byte[] { 0x07, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00 })]
    public void BrokenRecordsAreReportedAsBadData(byte[] bytes) =>
        Assert.Throws<InvalidDataException>(() => NrbfString.Read(new MemoryStream(bytes)));

    [Fact]
    public void SaveWritesTheTwoItemsAsJsonAndLoadLogsThem()
    {
        using var host = new HeadlessHost();
        var log = new MemoryLogSink();
        Log.Sink = log;
        try
        {
            SaveLoad.Save();
            const string json = "{\"ItemSaves\":[{\"Id\":1,\"Position\":{\"x\":1.0,\"y\":1.0,\"z\":1.0}},{\"Id\":1,\"Position\":{\"x\":2.0,\"y\":2.0,\"z\":2.0}}]}";
            Assert.Equal(json, SaveLoad.json);
            Assert.Equal(host.DataFolder + "//Save.dat", SaveLoad.FilePath);
            Assert.Equal(NrbfString.ToBytes(json), File.ReadAllBytes(SaveLoad.FilePath));

            // Overwriting the field first means the match below can only come from the file.
            SaveLoad.json = "";
            SaveLoad.Load();

            Assert.Equal(json, SaveLoad.json);
            Assert.Equal(["json1 " + json, "1  (1.00, 1.00, 1.00)", "1  (2.00, 2.00, 2.00)"], log.Messages);
        }
        finally
        {
            Log.Sink = new ConsoleLogSink();
        }
    }

    [Fact]
    public void ShorterWriteOverALongerFileLeavesTheOldTailButReadsBackTheNewText()
    {
        using var host = new HeadlessHost();
        SaveLoad.Write(new string('#', 300));
        long longLength = new FileInfo(SaveLoad.FilePath).Length;

        SaveLoad.Write("{\"ItemSaves\":[]}");

        // Writing does not truncate the file, so bytes of the longer text remain. Reading works
        // because it stops at the end of the first record and not at the end of the file.
        Assert.Equal(longLength, new FileInfo(SaveLoad.FilePath).Length);
        using var file = File.OpenRead(SaveLoad.FilePath);
        Assert.Equal("{\"ItemSaves\":[]}", NrbfString.Read(file));
    }

    [Fact]
    public void LoadWithoutAFileDoesNothing()
    {
        using var host = new HeadlessHost();
        SaveLoad.json = "untouched";

        SaveLoad.Load();

        // A missing file is a normal state: Load returns without touching the field.
        Assert.Equal("untouched", SaveLoad.json);
    }

    [Fact]
    public void UnreadableFileIsSkippedWithAWarning()
    {
        using var host = new HeadlessHost();
        File.WriteAllBytes(SaveLoad.FilePath, Encoding.UTF8.GetBytes("not a record"));
        var log = new MemoryLogSink();
        Log.Sink = log;
        try
        {
            SaveLoad.Load();
        }
        finally
        {
            Log.Sink = new ConsoleLogSink();
        }

        // Only the start of the message is compared, so the detail after it may vary. Load must
        // log the problem and not throw.
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("Save.dat is unreadable", StringComparison.Ordinal));
    }

    [Fact]
    public void SaveItemDoesNothing()
    {
        using var host = new HeadlessHost();

        SaveLoad.SaveItem(new ItemParameters(3, default));

        // SaveItem must not even create the file.
        Assert.False(File.Exists(SaveLoad.FilePath));
    }
}

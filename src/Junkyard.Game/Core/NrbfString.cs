using System.Text;

namespace Junkyard.Game.Core;

/// <summary>One string as a published MS-NRBF binary stream: the serialization header record, one
/// BinaryObjectString record and the MessageEnd record.</summary>
/// <remarks>Written by hand because the runtime no longer ships the old binary formatter. Reading stops at the
/// end record, so bytes left behind it by an earlier, longer write are ignored.</remarks>
public static class NrbfString
{
    private const byte SerializedStreamHeader = 0x00;
    private const byte BinaryObjectString = 0x06;
    private const byte MessageEnd = 0x0B;
    private const int RootId = 1;
    private const int HeaderId = -1;
    private const int MajorVersion = 1;
    private const int MinorVersion = 0;
    private const int ObjectId = 1;

    /// <summary>Writes the three records holding <paramref name="value"/>.</summary>
    public static void Write(Stream stream, string value)
    {
        using var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        w.Write(SerializedStreamHeader);
        w.Write(RootId);
        w.Write(HeaderId);
        w.Write(MajorVersion);
        w.Write(MinorVersion);
        w.Write(BinaryObjectString);
        w.Write(ObjectId);
        w.Write(value); // length-prefixed: 7-bit encoded byte count, then UTF-8 bytes
        w.Write(MessageEnd);
    }

    /// <summary>The bytes of the three records for <paramref name="value"/>.</summary>
    public static byte[] ToBytes(string value)
    {
        using var ms = new MemoryStream();
        Write(ms, value);
        return ms.ToArray();
    }

    /// <summary>Reads the string; throws <see cref="InvalidDataException"/> when the records are not as written.</summary>
    public static string Read(Stream stream)
    {
        using var r = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
        try
        {
            Expect(r.ReadByte() == SerializedStreamHeader, "no serialization header");
            r.ReadInt32(); // root id
            r.ReadInt32(); // header id
            Expect(r.ReadInt32() == MajorVersion && r.ReadInt32() == MinorVersion, "unknown format version");
            Expect(r.ReadByte() == BinaryObjectString, "the root is not a string record");
            r.ReadInt32(); // object id
            string value = r.ReadString();
            Expect(r.ReadByte() == MessageEnd, "no end record after the string");
            return value;
        }
        catch (EndOfStreamException e)
        {
            throw new InvalidDataException("The string record is cut short.", e);
        }
        catch (FormatException e)
        {
            throw new InvalidDataException("The string record has a bad length.", e);
        }
    }

    private static void Expect(bool condition, string what)
    {
        if (!condition) throw new InvalidDataException("Not a string record: " + what + ".");
    }
}

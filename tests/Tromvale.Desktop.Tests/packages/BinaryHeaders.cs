using System.Buffers.Binary;

namespace Tromvale.Desktop.Tests;

/// <summary>What the headers of executables and libraries say they were built for.</summary>
internal static class BinaryHeaders
{
    // A managed assembly with no code compiled ahead of time says it is for 32-bit x86.
    public const ushort ILOnly = 0x14C;

    public const int MachOX64 = 0x01000007;
    public const int MachOArm64 = 0x0100000C;

    /// <summary>
    /// The machine a PE file (a .NET assembly or a Windows library) names, or null for any other file.
    /// Assemblies compiled ahead of time for Linux or macOS name their processor mixed with their system.
    /// </summary>
    public static ushort? PeMachine(ReadOnlySpan<byte> file)
    {
        if (file.Length < 0x40 || file[0] != 'M' || file[1] != 'Z') return null;
        var pe = BinaryPrimitives.ReadInt32LittleEndian(file[0x3C..]);
        if (pe < 0 || pe + 6 > file.Length || !file[pe..(pe + 4)].SequenceEqual("PE\0\0"u8)) return null;
        return BinaryPrimitives.ReadUInt16LittleEndian(file[(pe + 4)..]);
    }

    /// <summary>The machine an assembly compiled ahead of time for <paramref name="runtime"/> names.</summary>
    public static ushort ReadyToRunMachine(string runtime)
    {
        ushort processor = runtime.EndsWith("-arm64", StringComparison.Ordinal) ? (ushort)0xAA64 : (ushort)0x8664;
        ushort system = runtime.Split('-')[0] switch { "linux" => 0x7B79, "osx" => 0x4644, _ => 0 };
        return (ushort)(processor ^ system);
    }

    /// <summary>
    /// Whether a single-architecture 64-bit Mach-O file carries a code signature (an LC_CODE_SIGNATURE
    /// load command), which macOS on Apple silicon demands of all code before it runs it; null for other files.
    /// </summary>
    public static bool? MachOSigned(ReadOnlySpan<byte> file)
    {
        if (file.Length < 32 || BinaryPrimitives.ReadUInt32LittleEndian(file) != 0xFEEDFACF) return null;
        var commands = BinaryPrimitives.ReadInt32LittleEndian(file[16..]);
        for (int i = 0, at = 32; i < commands && at + 8 <= file.Length; i++)
        {
            if (BinaryPrimitives.ReadUInt32LittleEndian(file[at..]) == 0x1D) return true;
            at += BinaryPrimitives.ReadInt32LittleEndian(file[(at + 4)..]);
        }
        return false;
    }

    /// <summary>
    /// The processor types a Mach-O file holds code for (several for a universal "fat" file), or null
    /// when the file is not Mach-O.
    /// </summary>
    public static int[]? MachOProcessors(ReadOnlySpan<byte> file)
    {
        if (file.Length < 8) return null;
        var magic = BinaryPrimitives.ReadUInt32BigEndian(file);
        if (magic is 0xCFFAEDFE or 0xCEFAEDFE) return [BinaryPrimitives.ReadInt32LittleEndian(file[4..])];
        if (magic is 0xFEEDFACF or 0xFEEDFACE) return [BinaryPrimitives.ReadInt32BigEndian(file[4..])];
        if (magic is not (0xCAFEBABE or 0xCAFEBABF)) return null;
        var count = BinaryPrimitives.ReadInt32BigEndian(file[4..]);
        var entry = magic == 0xCAFEBABE ? 20 : 32;
        if (count is < 1 or > 16 || 8 + count * entry > file.Length) return null;
        var processors = new int[count];
        for (var i = 0; i < count; i++) processors[i] = BinaryPrimitives.ReadInt32BigEndian(file[(8 + i * entry)..]);
        return processors;
    }
}

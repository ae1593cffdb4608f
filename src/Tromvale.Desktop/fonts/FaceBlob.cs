using System.Runtime.InteropServices;
using HarfBuzzSharp;

namespace Tromvale.Desktop.Fonts;

/// <summary>
/// A HarfBuzz blob over a copy of a face's bytes in native memory. HarfBuzz reads a blob's memory
/// lazily, table by table, for as long as the face lives; a blob over a managed array is read after
/// the collector may have moved that array, which ends in a crash inside HarfBuzz.
/// </summary>
internal static class FaceBlob
{
    public static Blob Create(byte[] faceBytes)
    {
        var memory = Marshal.AllocHGlobal(faceBytes.Length);
        Marshal.Copy(faceBytes, 0, memory, faceBytes.Length);
        return new Blob(memory, faceBytes.Length, MemoryMode.ReadOnly, () => Marshal.FreeHGlobal(memory));
    }
}

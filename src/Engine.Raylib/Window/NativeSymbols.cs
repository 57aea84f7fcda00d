using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace Turnkeep.Engine.Raylib.Window;

/// <summary>
/// Finds functions inside the loaded raylib library by name: its exports first, and on Linux also the
/// library's own symbol table, which lists the functions of the window toolkit built into it that it
/// does not export. A table is trusted only when it places an exported function exactly where the
/// loader put it, so it is known to describe the library that is running.
/// </summary>
internal sealed class NativeSymbols
{
    private const string Library = "raylib";
    private const string Anchor = "InitWindow";
    private readonly IntPtr handle;
    private Dictionary<string, IntPtr>? table;
    private bool tableRead;

    private NativeSymbols(IntPtr handle) => this.handle = handle;

    /// <summary>The loaded raylib library, or null when it cannot be found.</summary>
    public static NativeSymbols? ForRaylib() =>
        NativeLibrary.TryLoad(Library, typeof(Raylib_cs.Raylib).Assembly, null, out var handle) ? new NativeSymbols(handle) : null;

    /// <summary>The address of the function, or zero when the library does not have it.</summary>
    public IntPtr Find(string name)
    {
        if (NativeLibrary.TryGetExport(handle, name, out var address)) return address;
        if (!tableRead)
        {
            tableRead = true;
            table = OperatingSystem.IsLinux() ? ReadLinuxTable() : null;
        }
        return table != null && table.TryGetValue(name, out address) ? address : IntPtr.Zero;
    }

    private unsafe Dictionary<string, IntPtr>? ReadLinuxTable()
    {
        if (!NativeLibrary.TryGetExport(handle, Anchor, out var anchor)) return null;
        if (!NativeLibrary.TryLoad("libc.so.6", out var libc) || !NativeLibrary.TryGetExport(libc, "dladdr", out var dladdrAddress)) return null;
        var dladdr = (delegate* unmanaged[Cdecl]<IntPtr, LoadedImage*, int>)dladdrAddress;
        LoadedImage image;
        if (dladdr(anchor, &image) == 0 || image.FileName == IntPtr.Zero) return null;
        var path = Marshal.PtrToStringUTF8(image.FileName);
        if (string.IsNullOrEmpty(path)) return null;
        try
        {
            var symbols = ElfFunctions(File.ReadAllBytes(path), out var lowestLoad);
            if (symbols == null || !symbols.TryGetValue(Anchor, out var anchorValue)) return null;
            var bias = (long)image.Base - (long)lowestLoad;
            if (bias + (long)anchorValue != (long)anchor) return null;
            var found = new Dictionary<string, IntPtr>(symbols.Count);
            foreach (var (name, value) in symbols) found[name] = (IntPtr)(bias + (long)value);
            return found;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The named functions of a 64-bit little-endian ELF file and its lowest loaded address; null for any other file.</summary>
    internal static Dictionary<string, ulong>? ElfFunctions(byte[] file, out ulong lowestLoad)
    {
        lowestLoad = 0;
        try
        {
            return ReadElf(file, ref lowestLoad);
        }
        catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException)
        {
            // Offsets that point outside the file: not a library we can read.
            return null;
        }
    }

    private static Dictionary<string, ulong>? ReadElf(byte[] file, ref ulong lowestLoad)
    {
        var f = file.AsSpan();
        if (f.Length < 64 || f[0] != 0x7F || f[1] != (byte)'E' || f[2] != (byte)'L' || f[3] != (byte)'F' || f[4] != 2 || f[5] != 1) return null;
        var programOffset = (int)BinaryPrimitives.ReadUInt64LittleEndian(f[32..]);
        var sectionOffset = (int)BinaryPrimitives.ReadUInt64LittleEndian(f[40..]);
        var programSize = BinaryPrimitives.ReadUInt16LittleEndian(f[54..]);
        var programCount = BinaryPrimitives.ReadUInt16LittleEndian(f[56..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(f[58..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(f[60..]);
        var lowest = ulong.MaxValue;
        for (var i = 0; i < programCount; i++)
        {
            var p = f.Slice(programOffset + i * programSize, programSize);
            const uint loadable = 1;
            if (BinaryPrimitives.ReadUInt32LittleEndian(p) != loadable) continue;
            var address = BinaryPrimitives.ReadUInt64LittleEndian(p[16..]);
            var align = Math.Max(1UL, BinaryPrimitives.ReadUInt64LittleEndian(p[48..]));
            lowest = Math.Min(lowest, address & ~(align - 1));
        }
        if (lowest == ulong.MaxValue) return null;
        lowestLoad = lowest;
        for (var i = 0; i < sectionCount; i++)
        {
            var s = f.Slice(sectionOffset + i * sectionSize, sectionSize);
            const uint symbolTable = 2;
            if (BinaryPrimitives.ReadUInt32LittleEndian(s[4..]) != symbolTable) continue;
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(s[40..]);
            var names = f.Slice(sectionOffset + link * sectionSize, sectionSize);
            return Functions(f, s, names);
        }
        return null;
    }

    private static Dictionary<string, ulong> Functions(ReadOnlySpan<byte> f, ReadOnlySpan<byte> table, ReadOnlySpan<byte> namesSection)
    {
        var offset = (int)BinaryPrimitives.ReadUInt64LittleEndian(table[24..]);
        var size = (int)BinaryPrimitives.ReadUInt64LittleEndian(table[32..]);
        var entrySize = Math.Max(24, (int)BinaryPrimitives.ReadUInt64LittleEndian(table[56..]));
        var names = f.Slice((int)BinaryPrimitives.ReadUInt64LittleEndian(namesSection[24..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(namesSection[32..]));
        var found = new Dictionary<string, ulong>();
        for (var at = offset; at + entrySize <= offset + size; at += entrySize)
        {
            var entry = f.Slice(at, entrySize);
            const int function = 2;
            if ((entry[4] & 0xF) != function) continue;
            var value = BinaryPrimitives.ReadUInt64LittleEndian(entry[8..]);
            if (value == 0) continue;
            var name = names[(int)BinaryPrimitives.ReadUInt32LittleEndian(entry)..];
            var end = name.IndexOf((byte)0);
            if (end <= 0) continue;
            found.TryAdd(Encoding.UTF8.GetString(name[..end]), value);
        }
        return found;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct LoadedImage
    {
        public IntPtr FileName;
        public IntPtr Base;
        public IntPtr SymbolName;
        public IntPtr SymbolAddress;
    }
}

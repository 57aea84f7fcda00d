/*
 * Checks the lookup of native functions at two levels. Some tests resolve names through the real
 * raylib library, where a missing name must give a zero pointer; the others hand raw bytes to the
 * ELF parser, which must answer null for input it cannot read. The malformed headers are built in
 * memory, so those cases need no files on disk.
 */
using System.Text;
using Turnkeep.Engine.Raylib.Window;

namespace Turnkeep.E2E;

/// <summary>The window hears every input event only if the toolkit's functions can be found in the bundled raylib library.</summary>
public sealed class NativeSymbolsTests
{
    [Theory]
    [InlineData("glfwSetMouseButtonCallback")]
    [InlineData("glfwSetCursorPosCallback")]
    [InlineData("glfwSetScrollCallback")]
    [InlineData("glfwSetKeyCallback")]
    [InlineData("glfwSetWindowSizeCallback")]
    [InlineData("glfwGetCurrentContext")]
    public void The_bundled_library_has_the_window_toolkits_functions(string name)
    {
        var symbols = NativeSymbols.ForRaylib();
        Assert.NotNull(symbols);
        Assert.NotEqual(IntPtr.Zero, symbols.Find(name));
    }

    [Fact]
    public void A_function_that_is_not_there_is_not_found()
    {
        Assert.Equal(IntPtr.Zero, NativeSymbols.ForRaylib()!.Find("glfwNoSuchFunction"));
    }

    /// <summary>
    /// The last two cases pass as ELF at first sight and fail only when their offsets are followed:
    /// 1 &lt;&lt; 20 is 1,048,576 in a 64-byte file, and ulong.MaxValue becomes -1 if cast to a
    /// signed long.
    /// </summary>
    public static TheoryData<string, byte[]> NotLibraries => new()
    {
        { "empty", [] },
        { "text", Encoding.ASCII.GetBytes(new string('x', 200)) },
        { "a header whose tables lie past the end", Header(programOffset: 1 << 20, sectionOffset: 1 << 20) },
        { "a header with negative offsets", Header(programOffset: ulong.MaxValue, sectionOffset: ulong.MaxValue) },
    };

    [Theory]
    [MemberData(nameof(NotLibraries))]
    public void A_file_that_is_not_a_readable_library_gives_no_table(string name, byte[] file)
    {
        Assert.True(NativeSymbols.ElfFunctions(file, out _) == null, name);
    }

    /// <summary>
    /// Lays out a 64-bit little-endian ELF header by its standard field positions. The entry sizes
    /// (56 and 64) and counts (3 each) are plausible, which leaves the two offsets as the only bad
    /// values.
    /// </summary>
    private static byte[] Header(ulong programOffset, ulong sectionOffset)
    {
        var f = new byte[64];
        f[0] = 0x7F;
        f[1] = (byte)'E';
        f[2] = (byte)'L';
        f[3] = (byte)'F';
        f[4] = 2;
        f[5] = 1;
        BitConverter.TryWriteBytes(f.AsSpan(32), programOffset);
        BitConverter.TryWriteBytes(f.AsSpan(40), sectionOffset);
        BitConverter.TryWriteBytes(f.AsSpan(54), (ushort)56);
        BitConverter.TryWriteBytes(f.AsSpan(56), (ushort)3);
        BitConverter.TryWriteBytes(f.AsSpan(58), (ushort)64);
        BitConverter.TryWriteBytes(f.AsSpan(60), (ushort)3);
        return f;
    }
}

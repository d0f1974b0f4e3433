/*
 * Checks the lookup of function symbols in an ELF file against the real libraylib.so in the test
 * output folder. Each wanted name has to be found, and input that is cut short or of another kind
 * has to give an empty result.
 */
using Engine.Input;

namespace Engine.Tests.Input;

public class ElfSymbolsTests
{
    private static readonly string[] Wanted = ["InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetKeyCallback"];

    private static byte[] BundledLibrary() =>
        File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so"));

    [Fact]
    public void TheBundledLinuxLibraryNamesTheWindowFunctionsTheClickTapNeeds()
    {
        var found = ElfSymbols.FindFunctions(BundledLibrary(), Wanted);
        Assert.Equal(Wanted.Order(StringComparer.Ordinal), found.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(found.Count, found.Values.Distinct().Count());
    }

    [Fact]
    public void ACutOrForeignFileGivesNothingRatherThanWrongAddresses()
    {
        var elf = BundledLibrary();
        Assert.Empty(ElfSymbols.FindFunctions(elf.AsSpan(0, elf.Length / 2), Wanted));
        Assert.Empty(ElfSymbols.FindFunctions("not a library at all, just some text of a decent length to read"u8, Wanted));
        var bigEndian = (byte[])elf.Clone();
        // In an ELF header byte 5 holds the byte order, and 2 means big-endian. Everything else
        // stays valid here.
        bigEndian[5] = 2;
        Assert.Empty(ElfSymbols.FindFunctions(bigEndian, Wanted));
    }
}

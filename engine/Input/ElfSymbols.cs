using System.Buffers.Binary;
using System.Text;

namespace Engine.Input;

/// <summary>
/// Reads the addresses of named functions from the full symbol table of a 64-bit little-endian ELF
/// shared library (the table a linker keeps unless the file was stripped). Addresses are relative to
/// where the library is loaded.
/// </summary>
internal static class ElfSymbols
{
    private const int SymtabSection = 2;
    private const int FunctionSymbol = 2;

    /// <summary>The wanted functions found in <paramref name="elf"/>; empty when it is not such a file or has no table.</summary>
    public static Dictionary<string, ulong> FindFunctions(ReadOnlySpan<byte> elf, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        try { Scan(elf, names, found); }
        catch (ArgumentOutOfRangeException) { found.Clear(); } // a truncated or odd file: nothing trusted from it
        return found;
    }

    private static void Scan(ReadOnlySpan<byte> elf, IReadOnlyCollection<string> names, Dictionary<string, ulong> found)
    {
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F') return;
        if (elf[4] != 2 || elf[5] != 1) return; // 64-bit, little-endian only
        ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        if (sectionSize < 0x40) return;
        for (int i = 0; i < sectionCount; i++)
        {
            var section = elf.Slice(Offset(sectionsAt + (ulong)(i * sectionSize)), sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymtabSection) continue;
            int tableAt = Offset(BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]));
            int tableSize = Offset(BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]));
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            int entrySize = Offset(BinaryPrimitives.ReadUInt64LittleEndian(section[0x38..]));
            if (entrySize < 24 || link >= sectionCount) continue;
            var strings = elf.Slice(Offset(sectionsAt + (ulong)(link * sectionSize)), sectionSize);
            int stringsAt = Offset(BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]));
            var table = elf.Slice(tableAt, tableSize);
            for (int at = 0; at + entrySize <= table.Length; at += entrySize)
            {
                var entry = table.Slice(at, entrySize);
                if ((entry[4] & 0xF) != FunctionSymbol) continue;
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(entry[8..]);
                if (value == 0) continue;
                var nameBytes = elf[(stringsAt + (int)BinaryPrimitives.ReadUInt32LittleEndian(entry))..];
                int end = nameBytes.IndexOf((byte)0);
                if (end <= 0) continue;
                string name = Encoding.ASCII.GetString(nameBytes[..end]);
                if (Contains(names, name)) found[name] = value;
            }
        }
    }

    private static bool Contains(IReadOnlyCollection<string> names, string name)
    {
        foreach (var n in names)
            if (string.Equals(n, name, StringComparison.Ordinal)) return true;
        return false;
    }

    private static int Offset(ulong value) => value <= int.MaxValue ? (int)value : throw new ArgumentOutOfRangeException(nameof(value));
}

namespace Zibbo.Game;

/// The checksum every Ogg page carries: CRC-32 with polynomial 0x04C11DB7, not reflected, starting at 0.
public static class OggCrc
{
    static readonly uint[] Table = MakeTable();

    public static uint Of(ReadOnlySpan<byte> data, uint crc = 0)
    {
        foreach (var b in data) crc = (crc << 8) ^ Table[(byte)(crc >> 24) ^ b];
        return crc;
    }

    static uint[] MakeTable()
    {
        var table = new uint[256];
        for (uint i = 0; i < 256; i++)
        {
            var r = i << 24;
            for (var k = 0; k < 8; k++) r = (r & 0x80000000) != 0 ? (r << 1) ^ 0x04C11DB7 : r << 1;
            table[i] = r;
        }
        return table;
    }
}

using System.Runtime.Intrinsics.X86;

namespace Tallowfen.Vision;

/// <summary>
/// Hashed look-up of 32-byte binary descriptors: each table keys a row by a fixed draw of its
/// bits, and a query is compared only with the rows that share its key in some table. Built once;
/// a look-up allocates nothing. Not thread-safe: one per worker.
/// </summary>
internal sealed class DescriptorIndex
{
    private const int Words = PosterFeatures.DescriptorBytes / 8;
    // A bucket is found by the key's top bits first, then among the few keys that share them.
    private const int CoarseBits = 12;

    private readonly ulong[] _rows;
    private readonly Table[] _tables;
    private readonly int _keyBits;
    // The look-up each row was last compared in, so that a row met in several tables costs once.
    private readonly int[] _seenAt;
    private int _lookUp;

    /// <summary>Indexes the rows of <paramref name="descriptors"/> (CV_8UC1, <see cref="PosterFeatures.DescriptorBytes"/> a row).</summary>
    public DescriptorIndex(Mat descriptors, int tables, int keyBits, int seed)
    {
        _keyBits = keyBits;
        var count = descriptors.Rows;
        _rows = new ulong[count * Words];
        for (var r = 0; r < count; r++) Read(descriptors, r, _rows.AsSpan(r * Words, Words));
        _seenAt = new int[count];
        var random = new Random(seed);
        _tables = new Table[tables];
        for (var t = 0; t < tables; t++) _tables[t] = new Table(DrawMasks(random, keyBits), _rows, count, keyBits);
    }

    public int Count => _seenAt.Length;

    /// <summary>
    /// The nearest and second nearest rows to <paramref name="query"/> among those sharing a key
    /// with it (-1 when there is none), and their bit distances.
    /// </summary>
    public void Nearest(ReadOnlySpan<ulong> query, out int best, out int bestDistance, out int second, out int secondDistance)
    {
        best = second = -1;
        bestDistance = secondDistance = int.MaxValue;
        if (++_lookUp == int.MaxValue)
        {
            Array.Clear(_seenAt);
            _lookUp = 1;
        }
        foreach (var table in _tables)
        {
            var key = table.KeyOf(query);
            var coarse = (int)(key >> (_keyBits - CoarseBits));
            for (var i = table.Starts[coarse]; i < table.Starts[coarse + 1]; i++)
            {
                if (table.Keys[i] != key) continue;
                var row = table.Members[i];
                if (_seenAt[row] == _lookUp) continue;
                _seenAt[row] = _lookUp;
                var at = row * Words;
                var distance = BitOperations.PopCount(_rows[at] ^ query[0]) + BitOperations.PopCount(_rows[at + 1] ^ query[1])
                    + BitOperations.PopCount(_rows[at + 2] ^ query[2]) + BitOperations.PopCount(_rows[at + 3] ^ query[3]);
                if (distance < bestDistance)
                {
                    second = best;
                    secondDistance = bestDistance;
                    best = row;
                    bestDistance = distance;
                }
                else if (distance < secondDistance)
                {
                    second = row;
                    secondDistance = distance;
                }
            }
        }
    }

    /// <summary>Copies one descriptor row into four words.</summary>
    public static unsafe void Read(Mat descriptors, int row, Span<ulong> into) =>
        new ReadOnlySpan<ulong>((void*)descriptors.Ptr(row), Words).CopyTo(into);

    private static ulong[] DrawMasks(Random random, int keyBits)
    {
        Span<int> bits = stackalloc int[Words * 64];
        for (var i = 0; i < bits.Length; i++) bits[i] = i;
        random.Shuffle(bits);
        var masks = new ulong[Words];
        for (var i = 0; i < keyBits; i++) masks[bits[i] / 64] |= 1UL << (bits[i] % 64);
        return masks;
    }

    /// <summary>One table: its key's bits, and the rows sorted by key with where each run of top bits starts.</summary>
    private sealed class Table
    {
        private readonly ulong[] _masks;
        private readonly int[] _widths = new int[Words];

        public Table(ulong[] masks, ulong[] rows, int count, int keyBits)
        {
            _masks = masks;
            for (var w = 0; w < Words; w++) _widths[w] = BitOperations.PopCount(masks[w]);
            Keys = new uint[count];
            Members = new int[count];
            for (var r = 0; r < count; r++)
            {
                Keys[r] = KeyOf(rows.AsSpan(r * Words, Words));
                Members[r] = r;
            }
            Array.Sort(Keys, Members);
            Starts = new int[(1 << CoarseBits) + 1];
            var at = 0;
            for (var c = 0; c <= 1 << CoarseBits; c++)
            {
                while (at < count && Keys[at] >> (keyBits - CoarseBits) < c) at++;
                Starts[c] = at;
            }
        }

        public uint[] Keys { get; }
        public int[] Members { get; }
        public int[] Starts { get; }

        public uint KeyOf(ReadOnlySpan<ulong> words)
        {
            ulong key = 0;
            var shift = 0;
            for (var w = 0; w < Words; w++)
            {
                key |= Gather(words[w], _masks[w]) << shift;
                shift += _widths[w];
            }
            return (uint)key;
        }

        private static ulong Gather(ulong value, ulong mask)
        {
            if (Bmi2.X64.IsSupported) return Bmi2.X64.ParallelBitExtract(value, mask);
            ulong gathered = 0;
            var to = 0;
            for (var m = mask; m != 0; m &= m - 1, to++)
            {
                if ((value & (m & ~(m - 1))) != 0) gathered |= 1UL << to;
            }
            return gathered;
        }
    }
}

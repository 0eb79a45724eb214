using System.Collections;

namespace Lanternkeep.State;

/// <summary>
/// Thread-safe table of characters by id. Unlike a hash table it enumerates in insertion order, so the
/// roster, the battle line-up and the save keep the order in which characters joined. Enumeration walks
/// a snapshot, so entries may be removed while walking (the battle does).
/// </summary>
public sealed class KeyedDictionary<TChara> : IReadOnlyDictionary<long, TChara> where TChara : class
{
    private readonly Lock gate = new();
    private readonly OrderedDictionary<long, TChara> entries = [];
    private KeyValuePair<long, TChara>[]? snapshot;

    public int Count
    {
        get { lock (gate) return entries.Count; }
    }

    public TChara this[long id]
    {
        get { lock (gate) return entries[id]; }
    }

    public IEnumerable<long> Keys => Snapshot().Select(e => e.Key);

    public IEnumerable<TChara> Values => Snapshot().Select(e => e.Value);

    /// <summary>The entries as they stand, in insertion order; kept until the table changes, so reading it costs nothing.</summary>
    public ReadOnlySpan<KeyValuePair<long, TChara>> Entries => Snapshot();

    /// <summary>Inserts <paramref name="chara"/> unless the id is taken; returns the entry now under the id.</summary>
    public TChara GetOrAdd(long id, TChara chara)
    {
        lock (gate)
        {
            if (entries.TryGetValue(id, out var existing)) return existing;
            entries.Add(id, chara);
            snapshot = null;
            return chara;
        }
    }

    public bool TryRemove(long id, out TChara chara)
    {
        lock (gate)
        {
            if (!entries.Remove(id, out var removed))
            {
                chara = null!;
                return false;
            }
            snapshot = null;
            chara = removed;
            return true;
        }
    }

    public bool Remove(long id) => TryRemove(id, out _);

    public void Clear()
    {
        lock (gate)
        {
            entries.Clear();
            snapshot = null;
        }
    }

    public bool ContainsKey(long id)
    {
        lock (gate) return entries.ContainsKey(id);
    }

    public bool TryGetValue(long id, out TChara chara)
    {
        lock (gate)
        {
            var found = entries.TryGetValue(id, out var value);
            chara = value!;
            return found;
        }
    }

    public KeyValuePair<long, TChara>[] ToArray() => [.. Snapshot()];

    public IEnumerator<KeyValuePair<long, TChara>> GetEnumerator() => ((IEnumerable<KeyValuePair<long, TChara>>)Snapshot()).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private KeyValuePair<long, TChara>[] Snapshot()
    {
        lock (gate) return snapshot ??= [.. entries];
    }
}

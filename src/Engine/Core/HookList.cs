namespace TruckGame.Engine.Core;

/// <summary>
/// The behaviours that override one frame hook, in the order they started. Removal leaves a hole
/// that is squeezed out after the frame, so lists never shift while a hook runs.
/// </summary>
internal sealed class HookList
{
    private readonly List<Behaviour?> items = new();
    private readonly Func<Behaviour, int> getSlot;
    private readonly Action<Behaviour, int> setSlot;
    private int holes;

    public HookList(Func<Behaviour, int> getSlot, Action<Behaviour, int> setSlot)
    {
        this.getSlot = getSlot;
        this.setSlot = setSlot;
    }

    public int Count => items.Count;

    public Behaviour? this[int i] => items[i];

    public void Add(Behaviour b)
    {
        if (getSlot(b) >= 0) return;
        setSlot(b, items.Count);
        items.Add(b);
    }

    public void Remove(Behaviour b)
    {
        int slot = getSlot(b);
        if (slot < 0) return;
        items[slot] = null;
        setSlot(b, -1);
        holes++;
    }

    public void Compact()
    {
        if (holes == 0) return;
        int w = 0;
        for (int r = 0; r < items.Count; r++)
        {
            var b = items[r];
            if (b == null) continue;
            items[w] = b;
            setSlot(b, w);
            w++;
        }
        items.RemoveRange(w, items.Count - w);
        holes = 0;
    }

    public void Clear()
    {
        foreach (var b in items)
        {
            if (b != null) setSlot(b, -1);
        }
        items.Clear();
        holes = 0;
    }
}

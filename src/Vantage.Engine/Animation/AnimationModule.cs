namespace Vantage.Engine;

/// <summary>
/// Steps every enabled animator and clip player of a scene once per frame, in the frame's after-update phase:
/// after Update, invokes and routines, before LateUpdate. Parameters set in Update therefore take effect
/// (transitions fire, poses are applied to the bones) in the same frame, and LateUpdate sees the posed bones.
/// It uses the scaled frame time, so a time scale of 0 stands every animation still.
/// </summary>
public sealed class AnimationModule : SceneModule
{
    private readonly List<IAnimated?> _items = new();
    private bool _stepping;
    private int _holes;
    private int _prepared;

    /// <summary>Animators and clip players stepped by this module.</summary>
    public int Count => _items.Count - _holes;

    /// <summary>Room for one more switched off now and on in play, counting every one prepared so.</summary>
    internal void MakeRoom() => _items.EnsureCapacity(_items.Count + ++_prepared);

    internal void Add(IAnimated item)
    {
        if (item.Module is not null) return;
        item.Module = this;
        item.ModuleSlot = _items.Count;
        _items.Add(item);
    }

    internal void Remove(IAnimated item)
    {
        if (item.Module != this) return;
        int slot = item.ModuleSlot;
        item.Module = null;
        item.ModuleSlot = -1;
        if (_stepping)
        {
            // Keep the order stable while stepping; the hole is closed after.
            _items[slot] = null;
            _holes++;
            return;
        }
        RemoveAt(slot);
    }

    /// <inheritdoc />
    protected internal override void AfterUpdate()
    {
        float dt = Scene.Runtime.Clock.DeltaTime;
        _stepping = true;
        try
        {
            var items = _items;
            for (int i = 0; i < items.Count; i++)
            {
                var item = items[i];
                if (item is null) continue;
                // An object kept across scene loads moves to the other scene's module.
                if (item.GameObject.Scene != Scene)
                {
                    Remove(item);
                    item.GameObject.Scene.GetModule<AnimationModule>().Add(item);
                    continue;
                }
                item.Evaluate(dt);
            }
        }
        finally
        {
            _stepping = false;
            if (_holes > 0) CloseHoles();
        }
    }

    /// <inheritdoc />
    protected internal override void Unload()
    {
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item is null) continue;
            item.Module = null;
            item.ModuleSlot = -1;
            if (item.GameObject.Scene != Scene && !item.GameObject.IsDestroyed)
                item.GameObject.Scene.GetModule<AnimationModule>().Add(item);
        }
        _items.Clear();
        _holes = 0;
    }

    private void RemoveAt(int slot)
    {
        int last = _items.Count - 1;
        var moved = _items[last];
        _items[slot] = moved;
        if (moved is not null) moved.ModuleSlot = slot;
        _items.RemoveAt(last);
    }

    private void CloseHoles()
    {
        int write = 0;
        for (int read = 0; read < _items.Count; read++)
        {
            var item = _items[read];
            if (item is null) continue;
            item.ModuleSlot = write;
            _items[write++] = item;
        }
        _items.RemoveRange(write, _items.Count - write);
        _holes = 0;
    }
}

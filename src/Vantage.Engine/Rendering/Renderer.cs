namespace Vantage.Engine;

/// <summary>Something the host draws with a material: a <see cref="MeshRenderer"/> or a <see cref="LineRenderer"/>.</summary>
public abstract class Renderer : Behaviour, ISlotted
{
    private Material? _material;
    private bool _materialIsOwn;

    private int _renderSlot = -1;

    /// <summary>Where it stands in its render world's list.</summary>
    int ISlotted.Slot
    {
        get => _renderSlot;
        set => _renderSlot = value;
    }

    private protected Renderer() { }

    /// <summary>The material, shared by reference with every renderer that uses it; null draws plain white.</summary>
    public Material? Material
    {
        get => _material;
        set
        {
            _material = value;
            _materialIsOwn = false;
        }
    }

    /// <summary>
    /// This renderer's own copy of its material, made on first use (a white one when it had none), so a fade or a tint
    /// changes this object alone. Later reads return the same copy until <see cref="Material"/> is set again.
    /// </summary>
    public Material OwnMaterial
    {
        get
        {
            if (!_materialIsOwn || _material is null)
            {
                _material = _material?.Clone() ?? new Material($"{GameObject.Name} material");
                _materialIsOwn = true;
            }
            return _material;
        }
    }

    /// <summary>Whether the object casts shadows, where the host draws them.</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>The world-space box around what this renderer draws, for culling.</summary>
    public abstract Bounds WorldBounds { get; }
}

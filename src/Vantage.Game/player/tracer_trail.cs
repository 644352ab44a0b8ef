using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>A glowing trail behind a flying object: its line runs from up to <see cref="length"/> units back to where it is now.</summary>
public sealed class tracer_trail : Behaviour
{
    public LineRenderer? line;
    public float length = 6f;

    private Vector3 _origin;

    protected override void Start()
    {
        line ??= GetComponent<LineRenderer>();
        _origin = Transform.Position;
        if (line is not null) line.PositionCount = 2;
    }

    protected override void LateUpdate()
    {
        if (line is null) return;
        Vector3 now = Transform.Position;
        Vector3 back = now - _origin;
        float travelled = back.Length();
        Vector3 tail = travelled > length ? now - back / travelled * length : _origin;
        line.SetPosition(0, tail);
        line.SetPosition(1, now);
    }
}

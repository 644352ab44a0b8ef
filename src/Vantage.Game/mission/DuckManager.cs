using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>On the player's rig: ducks behind cover and stands up again between two reference points.</summary>
public sealed class DuckManager : Behaviour
{
    public Transform? up;
    public Transform? down;
    public float speed = 5f;
    public Vector3 upPosition;
    public Vector3 downPosition;
    public bool isDucking;
    public bool canUpdateRun;

    public void DuckBehavior() => canUpdateRun = true;

    protected override void Update()
    {
        if (!canUpdateRun) return;
        var target = isDucking ? upPosition : downPosition;
        Transform.Position = Vectors.MoveTowards(Transform.Position, target, speed * Time.DeltaTime);
        if (Vector3.Distance(Transform.Position, target) < 0.1f)
        {
            // Settle on the point itself, so ducking and standing always end at the same heights.
            Transform.Position = target;
            isDucking = !isDucking;
            canUpdateRun = false;
        }
    }

    /// <summary>The vantage point moved by <paramref name="by"/>: the standing and ducked points ride along.</summary>
    public void carry(Vector3 by)
    {
        upPosition += by;
        downPosition += by;
    }

    /// <summary>Takes the standing and ducked points where the rig now stands (the assault walk calls it on arrival).</summary>
    public void UpdateDuckPositions()
    {
        if (up is not null) upPosition = up.Position;
        if (down is not null) downPosition = down.Position;
    }
}

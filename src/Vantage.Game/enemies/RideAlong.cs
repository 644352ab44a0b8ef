using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// Keeps a soldier aboard a vehicle standing on his seat as it moves (his attacker lets go of every parent when
/// it starts). Once the seat is gone, with its wreck, he is on his own.
/// </summary>
public sealed class RideAlong : Behaviour
{
    public Transform? seat;

    protected override void LateUpdate()
    {
        if (seat is null) return;
        if (seat.IsDestroyed || !GameObject.CompareTag(GameTags.enemy_soldier))
        {
            seat = null;
            return;
        }
        Transform.Position = seat.Position;
    }
}

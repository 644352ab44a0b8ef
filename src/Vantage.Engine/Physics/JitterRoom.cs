using System.Reflection;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Vantage.Engine;

/// <summary>
/// Room made ahead in Jitter's own bookkeeping of a body, which Jitter grows as the body first touches others and as
/// its island takes in the bodies jointed to it, and offers no call to reserve: a ragdoll made ahead and switched on
/// in play then falls and meets the ground without allocating.
/// </summary>
internal static class JitterRoom
{
    /// <summary>Contacts a body is given room for: a limb on the ground and against its neighbours.</summary>
    public const int Contacts = 8;

    /// <summary>Bodies an island is given room for: a whole ragdoll.</summary>
    public const int IslandBodies = 16;

    // Jitter 2.13's own fields; should a later version rename them, nothing is reserved and only allocation suffers.
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly FieldInfo? ContactSet = typeof(RigidBody).GetField("InternalContacts", Fields);
    private static readonly FieldInfo? IslandSet = typeof(Island).GetField("InternalBodies", Fields);

    public static void ReserveContacts(RigidBody body)
    {
        if (ContactSet?.GetValue(body) is HashSet<Arbiter> set) set.EnsureCapacity(Contacts);
    }

    /// <summary>The island the body is in now takes in a ragdoll's bodies without growing (a merge keeps the larger island).</summary>
    public static void ReserveIsland(RigidBody body)
    {
        if (body.Island is { } island && IslandSet?.GetValue(island) is HashSet<RigidBody> set) set.EnsureCapacity(IslandBodies);
    }
}

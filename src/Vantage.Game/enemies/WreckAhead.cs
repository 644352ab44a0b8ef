using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>A vehicle's burning wreck built with the vehicle (switched off) and switched on where it falls.</summary>
internal static class WreckAhead
{
    /// <summary>Builds the one wreck a vehicle leaves, when it has one and it is not built yet.</summary>
    public static void Prepare(Template? wreck, ref PrebuiltCopies? copies)
    {
        if (wreck is null) return;
        copies ??= new PrebuiltCopies(wreck);
        copies.Fill(1);
    }

    /// <summary>The wreck built ahead, placed and switched on, or one built now for a vehicle never prepared.</summary>
    public static GameObject Take(Template wreck, ref PrebuiltCopies? copies, Vector3 at, Quaternion rotation) =>
        (copies ??= new PrebuiltCopies(wreck)).Instantiate(at, rotation);
}

using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// What the playtest bots share about looking: headings of directions, where the look finger rests, how far a
/// dragged pixel turns the look, which part of a soldier a ray from the eye meets first, and how tall a soldier
/// stands on screen.
/// </summary>
public static class BotSight
{
    /// <summary>Where the look finger rests: above the centre, clear of every control.</summary>
    public static readonly Vector2 LookHome = new(640f, 420f);

    // The parts a bot aims at, best first; the head leads for a soldier whom one round in the body would leave standing.
    private static readonly string[] BodyFirst = ["torso", "hips", "head", "upper_leg_l", "upper_leg_r"];
    private static readonly string[] HeadFirst = ["head", "torso", "hips", "upper_leg_l", "upper_leg_r"];

    // From the head's centre to the top of the helmet.
    private const float HeadTop = 0.15f;

    /// <summary>Yaw (degrees, 0 along +Z, positive to the right) and elevation (positive up) of a direction.</summary>
    public static (float Yaw, float Elevation) Angles(Vector3 to)
    {
        float horizontal = MathF.Sqrt(to.X * to.X + to.Z * to.Z);
        return (MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg, MathF.Atan2(to.Y, horizontal) * Mathf.Rad2Deg);
    }

    /// <summary>The same heading expressed within half a turn of the reference, so the look never spins the long way.</summary>
    public static float NearestTurn(float yaw, float reference)
    {
        while (yaw - reference > 180f) yaw -= 360f;
        while (yaw - reference < -180f) yaw += 360f;
        return yaw;
    }

    /// <summary>The look turns by this many degrees for each pixel a finger drags.</summary>
    public static float DegreesPerPixel(MouseLook look)
    {
        float mainFov = Camera.Main?.FieldOfView ?? 60f;
        return MathF.Max(1e-4f, mainFov / 850f * look.sensitivityPalyer * MouseLook.sensitivity);
    }

    /// <summary>
    /// What it takes to bring the point under the view's centre. The view camera sits on the sway layer, whose
    /// drift and kick move the aim away from where the look points; the drag is what still separates where the
    /// look is headed from where it must head for the camera to meet the point, in the look's own pixels.
    /// </summary>
    public static LookSteer Steer(MouseLook look, Camera view, Vector3 point)
    {
        (float yaw, float elevation) = Angles(point - view.Transform.Position);
        (float camYaw, float camElevation) = Angles(view.Transform.Forward);
        yaw = NearestTurn(yaw, camYaw);
        // Where the look must head: as far again as the camera is off the point. The look's own angles are
        // taken against the craft it rides, which turns under it.
        float wantYaw = Mathf.Clamp(look.rotationX + (yaw - camYaw), look.x_min_limit, look.x_max_limit);
        float wantElevation = Mathf.Clamp(look.rotationY + (elevation - camElevation), look.y_min_limit, look.y_max_limit);
        var drag = new Vector2(wantYaw - look.rotationXtemp, wantElevation - look.rotationYtemp) / DegreesPerPixel(look);
        float cameraOff = MathF.Abs(yaw - camYaw) + MathF.Abs(elevation - camElevation);
        (float lookYaw, float lookElevation) = Angles(Vector3.Transform(Vectors.Forward, look.Transform.LocalRotation));
        float turning = MathF.Abs(NearestTurn(lookYaw, look.rotationXtemp) - look.rotationXtemp) + MathF.Abs(look.rotationYtemp - lookElevation);
        return new LookSteer(drag, cameraOff, turning);
    }

    /// <summary>Everything a player must shoot: the living soldiers, then the vehicles and carriers still standing.</summary>
    public static void Targets(List<GameObject> into)
    {
        into.Clear();
        GameObject.FindGameObjectsWithTag(GameTags.enemy_soldier, into);
        GameObject.FindGameObjectsWithTag(GameTags.Enemy, into);
    }

    /// <summary>True while the target still has to be shot: a living soldier, or a vehicle not yet wrecked.</summary>
    public static bool IsLive(GameObject target) =>
        !target.IsDestroyed && (target.CompareTag(GameTags.enemy_soldier) || target.CompareTag(GameTags.Enemy));

    /// <summary>
    /// Degrees of turning a player would rather make to deal with a vehicle first: it is the heaviest fire on him,
    /// and its men go down with it.
    /// </summary>
    public const float VehicleFirstDegrees = 60f;

    /// <summary>What choosing a target costs beyond the turn to it: less for a vehicle, less for the one tracked.</summary>
    public static float Preference(GameObject target, GameObject? tracked) =>
        (IsVehicle(target) ? -VehicleFirstDegrees : 0f) - (target == tracked ? 5f : 0f);

    /// <summary>True for a vehicle or carrier, which takes many rounds where a soldier takes one.</summary>
    public static bool IsVehicle(GameObject target) => target.CompareTag(GameTags.Enemy);

    /// <summary>
    /// Health grows with the level while a new save's rifle does not: where one round in the body would leave the
    /// soldier standing, a player takes the head, which any round kills.
    /// </summary>
    public static bool BodyRoundSpares(GameObject soldier, Gun gun) =>
        soldier.GetComponent<enemy_damage>() is { } health && health.health_value > gun.gun_damage;

    /// <summary>
    /// Where to aim at a target the eye can reach: a soldier's first visible part (his head first when
    /// <paramref name="headFirst"/>), a vehicle's hull.
    /// </summary>
    public static Vector3? VisibleAim(GameObject target, Vector3 eye, bool headFirst = false) =>
        IsVehicle(target) ? VisibleHull(target, eye) : VisiblePart(target, eye, headFirst ? HeadFirst : BodyFirst);

    /// <summary>The centre of a vehicle's hull, when a ray from the eye meets the hull first within the rifle's reach.</summary>
    public static Vector3? VisibleHull(GameObject vehicle, Vector3 eye)
    {
        if (vehicle.GetComponent<Collider>() is not { } hull) return null;
        Vector3 point = hull.Bounds.Center;
        Vector3 to = point - eye;
        float d = to.Length();
        if (d < 1e-3f || d > Gun.SniperRayLength) return null;
        return Physics.Raycast(eye, to / d, out var hit, d + 1f, Gun.ShotMask) && hit.GameObject == vehicle ? point : null;
    }

    /// <summary>The target the centre of the view rests on: a soldier (from any of his parts) or a vehicle.</summary>
    public static GameObject? UnderCrosshair(Camera view)
    {
        var ray = view.ScreenPointToRay(new Vector2(view.PixelWidth / 2, view.PixelHeight / 2));
        if (!Physics.Raycast(ray, out var hit, Gun.SniperRayLength, Gun.ShotMask)) return null;
        if (IsVehicle(hit.GameObject)) return hit.GameObject;
        var soldier = Gun.SoldierOf(hit.GameObject);
        return soldier.CompareTag(GameTags.enemy_soldier) ? soldier : null;
    }

    /// <summary>A world heading as the look's own yaw: less the turn of the craft the look rides, near its current yaw.</summary>
    public static float LookYaw(MouseLook look, float worldYaw) => NearestTurn(worldYaw - FrameYaw(look), look.rotationX);

    /// <summary>The heading of the craft the look rides (0 on a fixed vantage), in degrees.</summary>
    public static float FrameYaw(MouseLook look)
    {
        float world = Angles(look.Transform.Forward).Yaw;
        float local = Angles(Vector3.Transform(Vectors.Forward, look.Transform.LocalRotation)).Yaw;
        return Mathf.DeltaAngle(local, world);
    }

    /// <summary>
    /// Where to aim at a moving soldier from a moving, turning eye: his place a moment ahead, seen from where the
    /// eye will be then and turned back by the craft's turn meanwhile, so a player on a circuit leads for his own
    /// motion as well as the soldier's.
    /// </summary>
    public static Vector3 Lead(Vector3 eye, Vector3 point, Vector3 soldierVelocity, Vector3 eyeVelocity, float frameDegreesPerSecond, float seconds)
    {
        Vector3 ahead = point + soldierVelocity * seconds - eyeVelocity * EyeLeadSeconds - eye;
        return eye + Vector3.Transform(ahead, Quat.AngleAxis(-frameDegreesPerSecond * EyeLeadSeconds, Vectors.Up));
    }

    /// <summary>
    /// How far ahead a player leads for his own motion: the look follows a drag within a few frames, so only the
    /// frames between the drag and the shot leaving are to be made up.
    /// </summary>
    public const float EyeLeadSeconds = LookSettleSeconds;

    /// <summary>
    /// Whether a shot may go: the camera is on the soldier himself, and the look is turning no more than a
    /// look tracking him must: one that follows a mark sliding across the view at
    /// <paramref name="trackingDegreesPerSecond"/> is always that rate times its settling time behind its aim.
    /// </summary>
    public static bool Settled(MouseLook look, Camera view, Vector3 point, Vector3 led, float degrees, float trackingDegreesPerSecond)
    {
        float tracking = trackingDegreesPerSecond * LookSettleSeconds;
        return Steer(look, view, point).CameraOff < degrees + tracking * 0.5f && Steer(look, view, led).LookTurning < degrees + tracking;
    }

    /// <summary>About how long the look takes to catch up with a drag (the chase and the turn of its steps).</summary>
    public const float LookSettleSeconds = 0.15f;

    /// <summary>How fast a point slides across the view of an eye that moves and turns, in degrees a second.</summary>
    public static float Sliding(Vector3 eye, Vector3 point, Vector3 relativeVelocity, float frameDegreesPerSecond)
    {
        Vector3 to = point - eye;
        float d = to.Length();
        if (d < 1e-3f) return MathF.Abs(frameDegreesPerSecond);
        Vector3 dir = to / d;
        Vector3 across = relativeVelocity - dir * Vector3.Dot(dir, relativeVelocity);
        return across.Length() / d * Mathf.Rad2Deg + MathF.Abs(frameDegreesPerSecond);
    }

    /// <summary>How fast the rig carries the eye, in units a second.</summary>
    public static Vector3 EyeVelocity(Gun gun) => gun.FPSmotor?.velocity ?? Vector3.Zero;

    /// <summary>The centre of the first aimable part of the soldier that a ray from the eye meets, within the rifle's reach.</summary>
    private static Vector3? VisiblePart(GameObject soldier, Vector3 eye, string[] parts)
    {
        foreach (var name in parts)
        {
            var part = soldier.Transform.FindDeep(name);
            if (part is null) continue;
            Vector3 point = part.GameObject.GetComponent<Collider>()?.Bounds.Center ?? part.Position;
            Vector3 to = point - eye;
            float d = to.Length();
            if (d < 1e-3f || d > Gun.SniperRayLength) continue;
            if (Physics.Raycast(eye, to / d, out var hit, d + 1f, Gun.ShotMask) && Gun.SoldierOf(hit.GameObject) == soldier) return point;
        }
        return null;
    }

    /// <summary>
    /// How many pixels tall the soldier stands in the view's picture, feet to helmet: what a player's eye has to
    /// work with. Zero when he is behind the camera.
    /// </summary>
    public static float ApparentHeight(Camera view, GameObject soldier)
    {
        var head = soldier.Transform.FindDeep("head");
        Vector3 feet = soldier.Transform.Position;
        Vector3 top = head is null ? feet + new Vector3(0f, 1.8f, 0f) : head.Position + new Vector3(0f, HeadTop, 0f);
        Vector3 a = view.WorldToScreenPoint(feet), b = view.WorldToScreenPoint(top);
        if (a.Z <= view.NearClipPlane || b.Z <= view.NearClipPlane) return 0f;
        return Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
    }
}
